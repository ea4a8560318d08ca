/*
 * Runs Animator state machines frame by frame in a test host and checks their states, clip times,
 * events and effects on transforms and colours. Animated sets up one object with an animator and
 * adds it to the host without stepping a frame. The tests then set triggers or flags or call Play,
 * advance the host by a fixed frame time, and read the result. Expected values are counted in
 * frames, so changing Frame or a clip length means working them out again.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Tests.Engine;

public sealed class AnimationTests
{
    // A frame time that adds up exactly, so clip times land on frames.
    private const float Frame = 1f / 16;

    /// <summary>
    /// The states are built while the component is being added, before the host receives the
    /// object, so the animator has them when it starts. It starts in the state added first, which
    /// the tests rely on.
    /// </summary>
    private static (EngineHost host, SceneObject obj, Animator anim) Animated(Action<Animator> build)
    {
        var host = TestHost.Create();
        var obj = new SceneObject("Window");
        var anim = obj.AddComponent<Animator>(build);
        host.Add(obj);
        return (host, obj, anim);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_whose_event_fires_once_at_its_time_and_the_clip_end_moves_on()
    {
        var fired = new List<int>();
        // The event needs the host's frame count, but the host exists only once Animated returns.
        // The closure therefore reads this variable, which is filled in before any frame runs.
        EngineHost? h = null;
        var (host, _, anim) = Animated(a =>
        {
            a.AddState("Idle", new Clip(1, loop: true).Pulse(0.1f));
            a.AddState("Close", new Clip(0.5f).Scale(1, 0).Event(0.25f, () => fired.Add(h!.Time.frameCount)));
            a.AddState("Closed", new Clip(0));
            a.AddAnyStateTransition("Close").OnTrigger("Close");
            a.AddTransition("Close", "Closed");
        });
        h = host;
        host.Frames(3, Frame);
        anim.SetTrigger("Close");
        host.Frames(1, Frame);
        Assert.True(anim.IsInState("Close"));
        // Taking the transition uses up the trigger; left set, it would make the any-state
        // transition fire again.
        Assert.False(anim.IsTriggerSet("Close"));

        // Close lasts 0.5 s, which is 8 frames, so 20 frames run well past its end and would also
        // reveal a second firing of the event.
        host.Frames(20, Frame);
        // Entered at the end of frame 4; 0.25 s is four frames later.
        Assert.Equal(new[] { 8 }, fired);
        Assert.True(anim.IsInState("Closed"));
    }

    [Fact]
    public void A_state_left_at_its_end_on_frame_times_that_do_not_add_up_exactly_still_fires_its_end_event_every_pass()
    {
        var ends = 0;
        var (host, _, anim) = Animated(a =>
        {
            a.AddState("Blow", new Clip(1.3f).Event(1.3f, () => ends++));
            a.AddTransition("Blow", "Blow").OnEnd();
        });
        // 1/60 s frames sum to a hair under 1.3 s at the frame where the exit time counts as reached.
        host.Frames(60 * 13 + 5, 1f / 60);
        // 785 frames of 1/60 s make about 13.08 s, and ten passes of 1.3 s take 13 s. A pass that
        // skipped its end event would leave the count below ten.
        Assert.Equal(10, ends);
        Assert.True(anim.IsInState("Blow"));
    }

    [Fact]
    public void Flags_switch_between_states_both_ways()
    {
        var (host, _, anim) = Animated(a =>
        {
            a.AddState("Walk", new Clip(1, loop: true));
            a.AddState("Eat", new Clip(1, loop: true));
            a.AddTransition("Walk", "Eat").When("AtTarget");
            a.AddTransition("Eat", "Walk").When("AtTarget", false);
        });
        host.Frames(2, Frame);
        Assert.True(anim.IsInState("Walk"));
        // Unlike a trigger, a flag keeps its value after a transition, so the way back needs it
        // set to false.
        anim.SetBool("AtTarget", true);
        host.Frames(1, Frame);
        Assert.True(anim.IsInState("Eat"));
        anim.SetBool("AtTarget", false);
        host.Frames(1, Frame);
        Assert.True(anim.IsInState("Walk"));
    }

    [Theory]
    // a loop wraps a start beyond its end; a single pass stops at its end
    [InlineData(true, 0.75f, 0.75f)]
    [InlineData(true, 1.5f, 0.5f)]
    [InlineData(false, 1.5f, 1f)]
    public void Play_restarts_a_state_at_a_share_of_its_clip(bool loop, float start, float expected)
    {
        var (host, _, anim) = Animated(a =>
        {
            a.AddState("Idle", new Clip(0));
            a.AddState("Walk", new Clip(2, loop));
        });
        host.Frames(1, Frame);
        // No frame is run after Play, so the new state and time must be readable at once.
        anim.Play("Walk", start);
        Assert.True(anim.IsInState("Walk"));
        Assert.Equal(expected, anim.normalizedTime, 4);
    }

    [Fact]
    public void A_state_restarted_by_its_entry_listener_goes_on_from_the_new_time()
    {
        var started = false;
        var (host, _, anim) = Animated(a => a.AddState("Walk", new Clip(2, loop: true)));
        anim.StateEntered += state =>
        {
            // Play enters the state again and so calls this listener again; without the guard it
            // would restart itself without end.
            if (started) return;
            started = true;
            anim.Play(state, 0.25f);
        };
        anim.Play("Walk");
        host.Frames(4, Frame);
        // Four frames are 0.25 s, or 0.125 of the 2 s clip, so the expected share is 0.25 + 0.125
        // = 0.375.
        Assert.Equal(0.25f + 4 * Frame / 2, anim.normalizedTime, 4);
    }

    /// <summary>
    /// Both rows cover exactly one second, once in 16 short frames and once in a single frame
    /// longer than the clip. The long frame has to go through both full passes and the start of the
    /// third, which gives the fifth entry.
    /// </summary>
    [Theory]
    [InlineData(16, Frame)]
    [InlineData(1, 1f)]
    public void A_looping_clip_calls_each_event_once_per_pass_in_time_order_whatever_the_frame_length(int frames, float frameTime)
    {
        var log = new List<string>();
        var (host, _, _) = Animated(a => a.AddState("Eat", new Clip(0.5f, loop: true)
            .Event(0, () => log.Add("bite"))
            .Event(0.25f, () => log.Add("chew"))));
        host.Frames(frames, frameTime);
        // Passes begin at 0, 0.5 and 1.0 s.
        Assert.Equal(new[] { "bite", "chew", "bite", "chew", "bite" }, log);
    }

    [Fact]
    public void An_event_that_hides_its_object_ends_the_playback_and_the_rest_of_its_events()
    {
        var log = new List<string>();
        // Filled in after Animated returns, because the event has to hide an object that does not
        // exist yet when the clip is built.
        SceneObject? self = null;
        var (host, obj, anim) = Animated(a => a.AddState("Death", new Clip(1)
            .Event(0.5f, () => { log.Add("death"); self!.SetActive(false); })
            .Event(0.5f, () => log.Add("after"))));
        self = obj;
        anim.SetBool("Destroyed", true);
        host.Frames(20, Frame);
        // Both events lie at 0.5 s, so the second is due in the same frame and is dropped only
        // because the first hid the object.
        Assert.Equal(new[] { "death" }, log);
        Assert.Null(anim.currentState);
        // Hiding the object also clears its flags, so it does not come back with Destroyed still
        // set.
        Assert.False(anim.GetBool("Destroyed"));

        // Showing the object again starts the first state from time 0, with no frame needed.
        obj.SetActive(true);
        Assert.True(anim.IsInState("Death"));
        Assert.Equal(0, anim.stateTime);
    }

    [Fact]
    public void A_bob_adds_to_movement_made_by_others_and_leaves_nothing_behind_when_it_stops()
    {
        var (host, obj, anim) = Animated(a => a.AddState("Walk", new Clip(1, loop: true).Bob(new Vector2(0, 1))));
        for (var i = 0; i < 4; i++)
        {
            // Stands for other code moving the object each frame. The bob has to add its offset to
            // this movement; writing a remembered position would lose the steps along X.
            obj.transform.localPosition += new Vector3(1, 0, 0);
            host.Step(Frame);
        }
        // A quarter of a pass: the bob is at its top.
        Assert.Equal(4, obj.transform.localPosition.X, 4);
        Assert.Equal(1, obj.transform.localPosition.Y, 4);
        // The offset is taken back as part of disabling, since no frame runs before the checks.
        anim.enabled = false;
        Assert.Equal(4, obj.transform.localPosition.X, 4);
        Assert.Equal(0, obj.transform.localPosition.Y, 4);
    }

    [Fact]
    public void A_scale_is_relative_to_the_object_own_scale_and_is_given_back_after()
    {
        var (host, obj, anim) = Animated(a =>
        {
            a.AddState("Idle", new Clip(0));
            a.AddState("Close", new Clip(1).Scale(1, 0));
            a.AddAnyStateTransition("Close").OnTrigger("Close");
        });
        obj.transform.localScale = new Vector2(2, 4);
        host.Frames(1, Frame);
        anim.SetTrigger("Close");
        // The first of the nine frames takes the trigger and enters Close; the other eight are 0.5
        // s, half the clip. The factor is then 0.5, which turns (2, 4) into (1, 2).
        host.Frames(9, Frame);
        Assert.Equal(new Vector2(1, 2), obj.transform.localScale);
        obj.SetActive(false);
        Assert.Equal(new Vector2(2, 4), obj.transform.localScale);
    }

    [Fact]
    public void A_fade_dims_every_drawable_of_the_object_from_its_own_opacity_and_restores_it()
    {
        var (host, obj, anim) = Animated(a =>
        {
            a.AddState("Idle", new Clip(0));
            a.AddState("Death", new Clip(1).Fade(1, 0));
            a.AddTransition("Idle", "Death").When("Destroyed");
        });
        var body = obj.AddComponent<ShapeRenderer>(s => s.color = Color.White.WithAlpha(0.8f));
        // The head sits on a child object, so the fade has to reach drawables below the animator's
        // own object as well.
        var head = obj.AddChild(new SceneObject("Head")).AddComponent<ShapeRenderer>();
        anim.SetBool("Destroyed", true);
        host.Frames(9, Frame);
        // As with the scale, eight frames of Death have passed and the factor is 0.5: 0.8 becomes
        // 0.4 for the body, and 1 becomes 0.5 for the head.
        Assert.Equal(0.4f, body.color.a, 4);
        Assert.Equal(0.5f, head.color.a, 4);

        anim.enabled = false;
        Assert.Equal(0.8f, body.color.a, 4);
        Assert.Equal(1f, head.color.a, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.25f)]
    public void A_paused_game_stops_animations_unless_they_run_in_real_time(bool unscaled, float expected)
    {
        var (host, _, anim) = Animated(a =>
        {
            a.useUnscaledTime = unscaled;
            a.AddState("Spin", new Clip(1, loop: true).Spin(90));
        });
        // With a time scale of 0, scaled time stands still while real time still gains 4/16 = 0.25
        // s over the four frames.
        host.Time.timeScale = 0;
        host.Frames(4, Frame);
        Assert.Equal(expected, anim.stateTime, 4);
        // At 90 degrees a second, 0.25 s gives 22.5 degrees; the paused row stays at 0.
        Assert.Equal(expected * 90, anim.transform.localRotation, 3);
    }

    [Fact]
    public void A_trigger_not_used_by_the_current_state_waits_until_a_state_takes_it()
    {
        var (host, _, anim) = Animated(a =>
        {
            a.AddState("Open", new Clip(0.25f));
            a.AddState("Idle", new Clip(1, loop: true));
            a.AddState("Increase", new Clip(0.25f));
            a.AddTransition("Open", "Idle");
            a.AddTransition("Idle", "Increase").OnTrigger("Increase");
            a.AddTransition("Increase", "Idle");
        });
        anim.SetTrigger("Increase");
        host.Frames(2, Frame);
        Assert.True(anim.IsInState("Open"));
        // Open lasts four frames. After five in all, Idle has been reached and has taken the
        // waiting trigger, while Increase, also four frames long, is still running.
        host.Frames(3, Frame);
        Assert.True(anim.IsInState("Increase"));
    }

    [Fact]
    public void A_transition_to_a_missing_state_is_refused_while_building()
    {
        var anim = new Animator();
        anim.AddState("Idle", new Clip(1));
        // A target state must be added before a transition names it, and state names must be
        // unique. Both are checked at the call, so no host or frame is needed here.
        Assert.Throws<ArgumentException>(() => anim.AddTransition("Idle", "Close"));
        Assert.Throws<ArgumentException>(() => anim.AddState("Idle", new Clip(1)));
    }
}
