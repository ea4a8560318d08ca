/*
 * Pins down the exact frames in which routines and scheduled calls resume. ResumeFrames runs a
 * WaitLoop on a new host with a fixed frame time and returns the frame numbers it recorded. Since
 * Start runs in frame 1, waits count from the time of that frame and not from zero. Separate
 * components cover nested routines and repeating calls.
 */
using System.Collections;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;

namespace Holdout.Tests.Engine;

public sealed class RoutineTimingTests
{
    /// <summary>Starts a loop of waits on its first frame and records the frames it resumed in.</summary>
    private sealed class WaitLoop : Component
    {
        /// <summary>
        /// Called again on every pass of the loop, so each wait is a new object with its own
        /// deadline.
        /// </summary>
        public Func<object?> MakeWait = () => null;
        public readonly List<int> Resumes = new();

        protected internal override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return MakeWait();
                Resumes.Add(Time.frameCount);
            }
        }
    }

    /// <summary>
    /// The time scale and the wait are both set before the first frame, because Start begins the
    /// loop there and asks for its first wait at once.
    /// </summary>
    private static List<int> ResumeFrames(float frameTime, float timeScale, Func<object?> wait, int frames)
    {
        var host = TestHost.Create();
        host.Time.timeScale = timeScale;
        var obj = new SceneObject("looper");
        var loop = obj.AddComponent<WaitLoop>(l => l.MakeWait = wait);
        host.Add(obj);
        host.Frames(frames, frameTime);
        return loop.Resumes;
    }

    // The routine starts in frame 1, whose game time is one frame time. A wait ends in the first
    // frame that reaches its deadline; the overshoot carries into the next wait, up to one frame.
    public static TheoryData<string, float, float, float, int, int[]> GameTimeCases => new()
    {
        // name, frame time, time scale, wait, frames, frames in which the routine resumes
        { "a wait of two and a half frames alternates 2 and 3", 0.1f, 1f, 0.25f, 11, new[] { 4, 6, 9, 11 } },
        { "a wait of exactly two frames resumes every second frame", 0.1f, 1f, 0.2f, 9, new[] { 3, 5, 7, 9 } },
        { "a wait shorter than a frame resumes once per frame", 0.1f, 1f, 0.05f, 5, new[] { 2, 3, 4, 5 } },
        { "a zero wait resumes in the next frame", 0.1f, 1f, 0f, 4, new[] { 2, 3, 4 } },
        { "double speed halves the frames a wait takes", 0.1f, 2f, 0.4f, 9, new[] { 3, 5, 7, 9 } },
        { "a paused game never ends a game-time wait", 0.1f, 0f, 0.1f, 20, Array.Empty<int>() },
        { "sixtieths add up to exactly two resumes a second", 1f / 60f, 1f, 0.5f, 121, new[] { 31, 61, 91, 121 } },
    };

    /// <summary>
    /// Traced for the 0.25 wait: the routine starts at 0.1, so its deadline is 0.35 and it resumes
    /// in frame 4 at 0.4. The overshoot of 0.05 is carried over, so the next deadlines are 0.6,
    /// 0.85 and 1.1, reached in frames 6, 9 and 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameTimeCases))]
    public void Game_time_waits_resume_in_the_frame_that_reaches_their_deadline(string name, float frameTime, float scale, float wait, int frames, int[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        Assert.Equal(expected, ResumeFrames(frameTime, scale, () => new WaitForSeconds(wait), frames));
    }

    [Fact]
    public void Real_time_waits_go_on_while_the_game_is_paused()
    {
        // A time scale of 0 stops game time, but each step still adds 0.1 of real time. From frame
        // 1, a wait of 0.3 ends three frames later, in 4 and then in 7.
        Assert.Equal(new[] { 4, 7 }, ResumeFrames(0.1f, 0f, () => new WaitForSecondsRealtime(0.3f), 8));
    }

    [Fact]
    public void A_routine_resumes_at_most_once_per_frame_even_when_its_wait_ends_at_once()
    {
        // The loop has no other exit, so if a finished wait let it go on within the same frame,
        // that frame would never end.
        var resumed = ResumeFrames(0.1f, 1f, () => new WaitUntil(() => true), 3);
        Assert.Equal(new[] { 2, 3 }, resumed);
    }

    private sealed class Nested : Component
    {
        public readonly List<string> Log = new();
        protected internal override void Start() => StartRoutine(Outer());

        /// <summary>
        /// Yielding another enumerator runs it up to its first yield in the same frame. When it
        /// ends, the outer routine goes on in that frame too, without losing one.
        /// </summary>
        private IEnumerator Outer()
        {
            Log.Add($"outer {Time.frameCount}");
            yield return Inner();
            Log.Add($"outer again {Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            Log.Add($"inner {Time.frameCount}");
            yield return null;
            Log.Add($"inner again {Time.frameCount}");
        }
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_caller_which_goes_on_when_it_ends()
    {
        var host = TestHost.Create();
        var obj = new SceneObject();
        var nested = obj.AddComponent<Nested>();
        host.Add(obj);
        host.Frames(3);
        Assert.Equal(new[] { "outer 1", "inner 1", "inner again 2", "outer again 2" }, nested.Log);
    }

    private sealed class Scheduled : Component
    {
        public readonly List<int> Calls = new();
        protected internal override void Start() => ScheduleRepeating(() => Calls.Add(Time.frameCount), 0.2f, 0.3f);
    }

    [Fact]
    public void Repeating_calls_come_after_their_delay_then_at_their_interval_in_game_time()
    {
        var host = TestHost.Create();
        var obj = new SceneObject();
        var s = obj.AddComponent<Scheduled>();
        host.Add(obj);
        host.Frames(10, 0.1f);
        // Scheduled in frame 1 (time 0.1): due at 0.3, 0.6, 0.9.
        Assert.Equal(new[] { 3, 6, 9 }, s.Calls);
        // Without the cancel, the next calls would fall due at 1.2 and 1.5, both within the five
        // further frames.
        s.CancelScheduled();
        host.Frames(5, 0.1f);
        Assert.Equal(3, s.Calls.Count);
    }
}
