namespace Holdout.Server.Console.Access;

/// <summary>What an account may do: a viewer sees every page; a publisher also uploads, publishes, rolls back and deletes a player's data.</summary>
public static class ConsoleRole
{
    public const string Viewer = "viewer";
    public const string Publisher = "publisher";

    public static bool IsKnown(string role) => role is Viewer or Publisher;
}
