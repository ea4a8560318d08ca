using Holdout.Engine.RaylibBackend;
using Holdout.Tests.Engine;

namespace Holdout.Tests.ProgramRuns;

/// <summary>When the window hands freed native memory back: on the frames where a scene was replaced.</summary>
public sealed class QuietMomentTests
{
    [Fact]
    public void Only_a_frame_that_follows_a_scene_change_is_a_quiet_moment()
    {
        var host = TestHost.Create();
        host.Scenes.Register("Map", _ => { });
        host.Scenes.Register("Game", _ => { });
        var moments = 0;
        var quiet = new QuietMoments(() => moments++);
        host.Scenes.LoadScene("Map");
        void Frame()
        {
            quiet.BeginFrame(host.Scenes.ActiveScene);
            host.Step(TestHost.FrameTime);
        }

        Frame();
        Frame();
        Frame();
        Assert.Equal(1, moments); // the empty world before the first scene gave way to the map
        host.Scenes.LoadScene("Game");
        Frame();
        Frame();
        Frame();
        Assert.Equal(2, moments);
        // Loading the same scene again builds a new one: what the old one held is freed too.
        host.Scenes.LoadScene("Game");
        Frame();
        Frame();
        Assert.Equal(3, moments);
    }

    [SkippableFact]
    public void The_trim_reaches_glibc_on_linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the trim is glibc's; elsewhere it does nothing");
        // A wrong library or entry name would let the freed memory pile up without a word.
        Assert.True(NativeAllocator.ReturnFreeMemory());
    }
}
