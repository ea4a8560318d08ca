using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Holdout.Server.Console;

/// <summary>Folds the new events into the views' roll-ups every few seconds, in the background of the server.</summary>
public sealed class FoldService(ConsoleContext console, ILogger<FoldService> log) : BackgroundService
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(3);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Every);
        do
        {
            try
            {
                while (!stoppingToken.IsCancellationRequested && console.Folder.FoldBatch() > 0) { }
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException)
            {
                // A busy or briefly unreachable database: the same events are folded on the next round.
                // Only the kind of failure is logged: a database's message can quote a row, and rows hold player ids.
                log.LogWarning("holdout console: folding events into the views failed ({Kind}); trying again", e.GetType().Name);
            }
        } while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false));
    }
}
