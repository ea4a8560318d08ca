/*
 * Checks the wait EventUploader.Backoff gives after failed uploads, with the jitter passed in so
 * that each expected value is exact.
 */
using Holdout.Engine.Platform;

namespace Holdout.Tests.Engine;

public sealed class UploadBackoffTests
{
    /// <summary>
    /// The wait of 30 s doubles up to 600 and is then multiplied by 0.5 + jitter, so 50 failures at
    /// jitter 1 give 900.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5, null, 30)]
    [InlineData(2, 0.5, null, 60)]
    [InlineData(3, 0.5, null, 120)]
    [InlineData(5, 0.5, null, 480)]
    [InlineData(6, 0.5, null, 600)]
    [InlineData(50, 0.5, null, 600)]
    [InlineData(1, 0.0, null, 15)]
    [InlineData(50, 1.0, null, 900)]
    [InlineData(1, 0.5, 120.0, 120)]
    [InlineData(3, 0.5, 5.0, 120)]
    public void After_each_failure_the_uploader_waits_twice_as_long_up_to_ten_minutes_with_jitter_and_never_less_than_Retry_After(
        int failures, double jitter, double? retryAfter, double seconds)
    {
        var wait = EventUploader.Backoff(failures, retryAfter is { } r ? TimeSpan.FromSeconds(r) : null, jitter);

        Assert.Equal(seconds, wait.TotalSeconds, 6);
    }
}
