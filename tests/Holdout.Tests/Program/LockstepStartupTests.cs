using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Tests.Startup;

namespace Holdout.Tests.ProgramRuns;

/// <summary>
/// Start-up through the program's loop against a real server on 127.0.0.1: with a fixed frame time
/// the frames wait for the game-data request, so the intro comes at the same frame however long the
/// answer takes.
/// </summary>
public sealed class LockstepStartupTests : IDisposable
{
    private const float FixedDt = 0.05f;
    private const int Frames = 12;
    /// <summary>The client's own limit in real seconds: above the late answer, short enough for the case of no answer.</summary>
    private static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(3);

    private readonly List<string> _folders = new();

    public void Dispose()
    {
        Config.ResetBackendUrl();
        foreach (var folder in _folders) StartupRun.RemoveFolder(folder);
    }

    /// <summary>Runs the loop for a few frames of a fixed frame time; the frame after which the intro was up (null: never), the game time then and the first settlement's name.</summary>
    private (int? introAfter, double gameTime, string? firstSettlement) Run(BackendReply reply)
    {
        using var server = new LocalBackend(reply);
        var folder = StartupRun.NewFolder();
        _folders.Add(folder);
        var run = new StartupRun(folder, new SystemHttp { Timeout = RequestLimit }, options: new GameOptions(BackendUrl: server.BaseUrl));
        int? introAfter = null;
        var gameTime = 0.0;
        void Watch(float dt)
        {
            if (introAfter != null || run.Scene != DataManager.IntroSceneName) return;
            introAfter = run.Host.Time.frameCount;
            gameTime = run.Host.Time.time;
        }

        new GameLoop(run.Host, new HeadlessFrames(paced: false), Frames, FixedDt, beforeFrame: Watch).Run();

        var name = GameDataDocuments.FirstName(run.Manager);
        run.Manager.WaitForSaves();
        return (introAfter, gameTime, name);
    }

    [Fact]
    public void With_a_fixed_frame_time_the_intro_comes_at_the_same_frame_whether_the_backend_answers_at_once_late_or_never()
    {
        var document = GameDataDocuments.Named("Backend Harbour");

        var atOnce = Run(BackendReply.Json(document));
        var late = Run(BackendReply.Json(document) with { Delay = TimeSpan.FromSeconds(1.5) });
        var never = Run(BackendReply.Silent());

        Assert.NotNull(atOnce.introAfter);
        Assert.Equal(atOnce.introAfter, late.introAfter);
        Assert.Equal(atOnce.gameTime, late.gameTime);
        Assert.Equal("Backend Harbour", late.firstSettlement);
        // A backend that never answers still runs out of the client's real-time limit, and start-up
        // goes on with the packaged game data at the same frame.
        Assert.Equal(atOnce.introAfter, never.introAfter);
        Assert.Equal(GameDataDocuments.PackagedFirstName, never.firstSettlement);
    }
}
