/*
 * Checks that a server told to stop still finishes a request whose body is only half received. The
 * server runs as a separate process because the test needs a real SIGTERM and a real exit. The
 * test waits for the health page, writes half of a batch over a raw socket, signals the process,
 * then sends the rest and expects a 200, an exit and a stored row. The order matters: the signal
 * must fall between the two halves.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Holdout.Server.Storage;
using Holdout.Server.Tests.Support;
using static Holdout.Server.Tests.Support.Batches;

namespace Holdout.Server.Tests.Limits;

public sealed class StopTests
{
    [SkippableFact]
    public async Task A_stop_lets_a_batch_still_arriving_finish_and_store_before_the_server_exits()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "SIGTERM is a POSIX signal");
        var folder = TempFolder.Create("holdout-server-stop");
        var port = FreePort();
        var start = new ProcessStartInfo(Holdout.Tests.ProgramRuns.ProgramProcess.DotnetHost)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Holdout.Server.dll"), "--urls", $"http://127.0.0.1:{port}",
                     "--console-urls", $"http://127.0.0.1:{FreePort()}", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        using var server = Process.Start(start)!;
        // Both pipes are read from the start, since a full pipe would block the server. The tasks
        // complete when the process closes its ends.
        var output = server.StandardOutput.ReadToEndAsync();
        var errors = server.StandardError.ReadToEndAsync();
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            var ready = false;
            // A refused or timed-out connection waits 100 ms before the next of up to 300 tries,
            // and the loop ends early if the process exits.
            for (var i = 0; i < 300 && !ready && !server.HasExited; i++)
            {
                try { ready = (await http.GetAsync($"http://127.0.0.1:{port}/health")).IsSuccessStatusCode; }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { await Task.Delay(100); }
            }
            if (!ready) Assert.Fail("the server did not start: " + await errors);

            var body = Encoding.UTF8.GetBytes(Batch(Event("in-flight")));
            using var client = new TcpClient();
            await client.ConnectAsync("127.0.0.1", port);
            var stream = client.GetStream();
            // The request is written by hand so the test decides when each part leaves.
            // Content-Length gives the full body size, which keeps the server waiting for the
            // second half.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /v1/events HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n"));
            // The later write starts at the same index, so an odd length loses nothing: 301 bytes
            // go as 150 and 151.
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
            // Gives the server time to start on the request before the signal arrives.
            await Task.Delay(300);
            // SIGTERM asks the process to stop, where Process.Kill would end it at once.
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString()])) await term.WaitForExitAsync();
            await Task.Delay(1000);
            await stream.WriteAsync(body.AsMemory(body.Length / 2));
            var answer = new byte[1024];
            // Bounds the read, so a server that never answers fails the test after 30 seconds and
            // does not hang it.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            var read = await stream.ReadAsync(answer, limit.Token);

            Assert.StartsWith("HTTP/1.1 200", Encoding.ASCII.GetString(answer, 0, read));
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(30)), "the server did not exit after SIGTERM");
            await using var database = new SqliteDatabase(Path.Combine(folder, SqliteDatabase.FileName));
            await using var connection = await database.OpenAsync();
            Assert.Equal(1, await Sql.ScalarAsync(connection, null, "SELECT COUNT(*) FROM events WHERE event_id = 'in-flight'", default));
            // Awaiting the output is sound here because the process has exited. P1 is the player
            // id that Event uses by default.
            Assert.DoesNotContain("P1", await output + await errors);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            // Pooled SQLite connections can keep the database file open after disposal, so the
            // pools are cleared before the folder is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            TempFolder.Delete(folder);
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port; the listener is stopped so the
    /// server can bind to that number.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
