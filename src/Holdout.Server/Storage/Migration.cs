namespace Holdout.Server.Storage;

/// <summary>One step of the schema: applied once, in order of <see cref="Version"/>, in its own transaction.</summary>
/// <param name="Version">Its place in the order; never reused, never changed once shipped.</param>
/// <param name="Name">What it does, in a few words (kept in the database beside the version).</param>
/// <param name="Sqlite">Its statements for SQLite, separated by ";".</param>
/// <param name="Postgres">Its statements for PostgreSQL, separated by ";".</param>
public sealed record Migration(int Version, string Name, string Sqlite, string Postgres)
{
    public string SqlFor(SqlDialect dialect) => dialect == SqlDialect.Sqlite ? Sqlite : Postgres;
}

/// <summary>
/// A list of migrations from one part of the server. The host takes every source registered with
/// its services, so another part adds its tables by registering a source of its own.
/// </summary>
public interface IMigrationSource
{
    IReadOnlyList<Migration> Migrations { get; }
}
