using Dapper;
using Microsoft.AspNetCore.Identity;

namespace Holdout.Server.Console.Access;

/// <summary>A console account as a login sees it.</summary>
public sealed record ConsoleAccount
{
    public string Name { get; init; } = "";
    public string Role { get; init; } = "";
}

public enum LoginOutcome { Accepted, Refused, Locked }

/// <summary>
/// The console's accounts: made from the command line only (there is no default account), each
/// with a slow salted password hash (ASP.NET Core's password hasher: PBKDF2 with a per-password
/// salt), locked after <see cref="MaxFailedLogins"/> failed logins in a row until the command line
/// unlocks it.
/// </summary>
public sealed class AccountStore(IConsoleDatabase database, TimeProvider clock)
{
    public const int MaxFailedLogins = 10;
    public const int MinPasswordLength = 10;
    public const int MaxNameLength = 64;

    private static readonly PasswordHasher<ConsoleAccount> Hasher = new();
    /// <summary>Hashed once, so a login under an unknown name takes as long as one under a known name.</summary>
    private static readonly Lazy<string> DecoyHash = new(() => Hasher.HashPassword(null!, "no account has this password"));

    /// <summary>Why a name cannot be an account's, or null: 1 to 64 letters, digits, '.', '_' or '-'.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length is 0 or > MaxNameLength) return $"an account name has 1 to {MaxNameLength} characters";
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            return "an account name holds only letters, digits, '.', '_' and '-'";
        return null;
    }

    /// <summary>Makes an account, or says why it cannot: a bad name or role, a short password, or a name already taken.</summary>
    public string? Add(string name, string role, string password)
    {
        if (NameProblem(name) is { } problem) return problem;
        if (!ConsoleRole.IsKnown(role)) return $"the role is '{ConsoleRole.Viewer}' or '{ConsoleRole.Publisher}'";
        if (password.Length < MinPasswordLength) return $"the password has at least {MinPasswordLength} characters";
        using var db = database.Open();
        if (db.ExecuteScalar<long>("SELECT COUNT(*) FROM console_accounts WHERE name = @name", new { name }) > 0)
            return $"an account named '{name}' exists already";
        var hash = Hasher.HashPassword(new ConsoleAccount { Name = name, Role = role }, password);
        db.Execute("INSERT INTO console_accounts (name, role, password_hash, failed_logins, locked, created_ms) VALUES (@name, @role, @hash, 0, 0, @now)",
            new { name, role, hash, now = clock.GetUtcNow().ToUnixTimeMilliseconds() });
        return null;
    }

    /// <summary>Lifts a lock-out and clears the count of failed logins; false when there is no such account.</summary>
    public bool Unlock(string name)
    {
        using var db = database.Open();
        return db.Execute("UPDATE console_accounts SET locked = 0, failed_logins = 0 WHERE name = @name", new { name }) > 0;
    }

    /// <summary>
    /// Checks a login. A wrong password counts against the account and the tenth in a row locks
    /// it; a locked account is refused even with the right password, so guessing gains nothing.
    /// </summary>
    public (LoginOutcome outcome, ConsoleAccount? account) Login(string name, string password)
    {
        using var db = database.Open();
        var row = db.QuerySingleOrDefault<AccountRow>(
            "SELECT name AS Name, role AS Role, password_hash AS Hash, failed_logins AS Failed, locked AS Locked FROM console_accounts WHERE name = @name",
            new { name });
        if (row == null)
        {
            Hasher.VerifyHashedPassword(null!, DecoyHash.Value, password);
            return (LoginOutcome.Refused, null);
        }
        if (row.Locked != 0) return (LoginOutcome.Locked, null);

        var account = new ConsoleAccount { Name = row.Name, Role = row.Role };
        var verdict = Hasher.VerifyHashedPassword(account, row.Hash, password);
        if (verdict == PasswordVerificationResult.Failed)
        {
            // One statement, so two logins at once cannot both count from the same number.
            db.Execute("UPDATE console_accounts SET failed_logins = failed_logins + 1, locked = CASE WHEN failed_logins + 1 >= @max THEN 1 ELSE 0 END WHERE name = @name",
                new { name, max = MaxFailedLogins });
            bool locked = db.ExecuteScalar<long>("SELECT locked FROM console_accounts WHERE name = @name", new { name }) != 0;
            return (locked ? LoginOutcome.Locked : LoginOutcome.Refused, null);
        }
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            db.Execute("UPDATE console_accounts SET password_hash = @hash WHERE name = @name", new { name, hash = Hasher.HashPassword(account, password) });
        db.Execute("UPDATE console_accounts SET failed_logins = 0 WHERE name = @name", new { name });
        return (LoginOutcome.Accepted, account);
    }

    /// <summary>The account as it is now (a session is checked against it on every request), or null when it is gone or locked.</summary>
    public ConsoleAccount? Current(string name)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<ConsoleAccount>(
            "SELECT name AS Name, role AS Role FROM console_accounts WHERE name = @name AND locked = 0", new { name });
    }

    private sealed class AccountRow
    {
        public string Name { get; set; } = "";
        public string Role { get; set; } = "";
        public string Hash { get; set; } = "";
        public long Failed { get; set; }
        public long Locked { get; set; }
    }
}
