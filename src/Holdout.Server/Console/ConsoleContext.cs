/*
 * Builds one set of stores over a single database and clock; the game server registers the result
 * as a singleton and hands the same instance to the console's web application, so both ports work
 * through these objects.
 */
using Holdout.Server.Console.Access;
using Holdout.Server.Console.Views;
using Holdout.Server.Publishing;

namespace Holdout.Server.Console;

/// <summary>Everything the console's pages work with, made once from the database and the clock.</summary>
public sealed class ConsoleContext
{
    public ConsoleContext(IConsoleDatabase database, TimeProvider clock)
    {
        Database = database;
        Clock = clock;
        Accounts = new AccountStore(database, clock);
        Publishing = new PublishingStore(database, clock);
        Catalogues = new GameDataCatalogues(database);
        Events = new EventTable(database);
        // Has to come after Events and Catalogues are assigned: it reads those properties, which
        // would still be null if this line moved above them.
        Folder = new RollupFolder(database, Events, Catalogues, clock);
        Views = new ConsoleViews(database);
        Ratings = new Ratings.RatingStore(database, clock);
        Players = new PlayerData(database);
    }

    /// <summary>
    /// Both web applications also keep their data-protection keys here, through DatabaseKeyRing.
    /// </summary>
    public IConsoleDatabase Database { get; }
    public TimeProvider Clock { get; }
    public AccountStore Accounts { get; }
    public PublishingStore Publishing { get; }
    public GameDataCatalogues Catalogues { get; }
    public EventTable Events { get; }
    public RollupFolder Folder { get; }
    public ConsoleViews Views { get; }
    public Ratings.RatingStore Ratings { get; }
    public PlayerData Players { get; }

    /// <summary>Today as whole days since 1970-01-01, UTC.</summary>
    public long Today => Clock.GetUtcNow().ToUnixTimeMilliseconds() / RollupFolder.DayMs;
}
