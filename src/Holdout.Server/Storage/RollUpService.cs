/*
 * Runs a round at start-up and then on every timer tick, each round handing the counting and
 * folding to DailyRollUp. Stopping ends that loop first and then makes one last count of today.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Holdout.Server.Storage;

/// <summary>Keeps the daily counts of today and yesterday fresh, folds the days past the retention, and counts today once more on a stop.</summary>
public sealed class RollUpService(IDatabase database, TimeProvider clock, ServerOptions options, ILogger<RollUpService> log) : BackgroundService
{
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(5);

    private readonly DailyRollUp _rollUp = new(database);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period, clock);
        try
        {
            // Rounds run one after another, and ticks that pass during a long round merge into
            // one.
            do await RunOnceAsync(stoppingToken);
            while (await timer.WaitForNextTickAsync(stoppingToken));
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested) { }
    }

    public async Task RunOnceAsync(CancellationToken token)
    {
        try
        {
            var now = clock.GetUtcNow();
            // Yesterday is counted again for rows that came after its last round: with rounds at
            // 23:58 and 00:03, a row from 23:59 is first counted here.
            await _rollUp.RollUpAsync(GameStore.DayOf(now - TimeSpan.FromDays(1)), token);
            await _rollUp.RollUpAsync(GameStore.DayOf(now), token);
            // The day passed is the first one kept. Even at the smallest retention From accepts,
            // 1, that is yesterday, so the two days counted above are not folded.
            var folded = await _rollUp.FoldBeforeAsync(GameStore.DayOf(now - TimeSpan.FromDays(options.RetentionDays)), token);
            if (folded.Count > 0) log.LogInformation("folded {Days} days of raw rows into daily counts", folded.Count);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            // The next round tries again; nothing is deleted before its counts are stored.
            log.LogWarning("daily counts not brought up to date: {Error}", e.GetType().Name);
        }
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        // Cancels the loop and waits for it, so the last count normally follows any round in
        // progress.
        await base.StopAsync(cancellationToken);
        // A failure here is dropped, as the raw rows remain for a later round to count.
        try { await _rollUp.RollUpAsync(GameStore.DayOf(clock.GetUtcNow()), cancellationToken); }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or OperationCanceledException) { }
    }
}
