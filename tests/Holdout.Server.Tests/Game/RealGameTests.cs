/*
 * Plays one seeded run of the game as a child process against a server the test starts, then
 * checks the traces the run leaves on both sides. ServedDocument stands in for the server's
 * document source, so whatever it returns can be told from the packaged text by content and by
 * data version. The test reads the file the game saved, then the stats_rows and events tables, and
 * last the game's own event queue file.
 */
using Holdout.Game.Data;
using Holdout.Server.Protocol;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using Holdout.Tests.ProgramRuns;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Holdout.Server.Tests.Game;

/// <summary>The real game, headless with a fixed frame time, against the real server on 127.0.0.1.</summary>
public sealed class RealGameTests
{
    /// <summary>The packaged document with its first settlement renamed, so only the served one can be what the game plays.</summary>
    private sealed class ServedDocument : IGameDataSource
    {
        /// <summary>
        /// Replace returns the text unchanged when the name is not found, so the test first asserts
        /// that the two documents differ; without that, the later checks could pass on the packaged
        /// document.
        /// </summary>
        public readonly string Text = new PackagedGameData().Document.Replace("Driftwood Landing", "Served Landing");
        public string DocumentFor(string app, string playerId) => Text;
    }

    [Fact]
    public async Task The_game_plays_the_served_document_sends_statistics_once_a_minute_and_its_events_at_quit()
    {
        var served = new ServedDocument();
        Assert.NotEqual(new PackagedGameData().Document, served.Text);
        await using var test = await TestDatabase.CreateAsync(SqlDialect.Sqlite);
        await using var server = await RunningServer.StartAsync(test, services => services.Replace(ServiceDescriptor.Singleton<IGameDataSource>(served)));
        var gameFolder = TempFolder.Create("holdout-real-game");
        try
        {
            // 1400 frames of 1/8 s: 175 s of play, so statistics at 60 s and 120 s, and once more at quit.
            var run = ProgramProcess.RunProgram(["--headless", "--fixed-dt", "0.125", "--frames", "1400", "--seed", "7",
                "--data-dir", gameFolder, "--backend-url", server.BaseUrl]);
            Assert.True(run.exitCode == 0, run.stderr);

            Assert.Equal(served.Text, File.ReadAllText(Path.Combine(gameFolder, Config.json_file)));
            await using var connection = await server.Database.OpenAsync();
            var stats = new List<(string player, long duration, long level, long rated)>();
            await using (var command = Sql.Command(connection, null, "SELECT player_id, duration, level, rated FROM stats_rows ORDER BY duration"))
            await using (var reader = await command.ExecuteReaderAsync())
                while (await reader.ReadAsync())
                    stats.Add((reader.GetString(0), Convert.ToInt64(reader.GetValue(1)), Convert.ToInt64(reader.GetValue(2)), Convert.ToInt64(reader.GetValue(3))));
            Assert.Equal([60L, 120L, 175L], stats.Select(s => s.duration));
            Assert.All(stats, s => Assert.Equal((0L, 0L), (s.level, s.rated)));
            // The single id taken from the statistics is compared with the events below, which
            // ties both tables to one player.
            var player = Assert.Single(stats.Select(s => s.player).Distinct());

            var events = new List<(string kind, string name, string player, string version, string game)>();
            // Sorting by session_index puts the session's first event at events[0], where the
            // login is expected.
            await using (var command = Sql.Command(connection, null, "SELECT kind, name, player_id, data_version, game_version FROM events ORDER BY session_index"))
            await using (var reader = await command.ExecuteReaderAsync())
                while (await reader.ReadAsync())
                    events.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
            Assert.Equal(("event", "login"), (events[0].kind, events[0].name));
            Assert.Contains(events, e => e is { kind: "screen", name: "Intro" } && e.version == GameDataVersion.Of(served.Text));
            Assert.All(events, e => Assert.Equal((player, AppVersion.Number), (e.player, e.game)));
            // An event may carry an empty version or the served one; the packaged document's
            // version would fail here.
            Assert.All(events, e => Assert.Contains(e.version, new[] { "", GameDataVersion.Of(served.Text) }));
            // Length throws when the file is missing, so this needs the queue file to exist and to
            // be empty, meaning no event is still waiting after quit.
            Assert.Equal(0, new FileInfo(Path.Combine(gameFolder, Holdout.Engine.Platform.EventQueue.FileName)).Length);
        }
        finally
        {
            TempFolder.Delete(gameFolder);
        }
    }
}
