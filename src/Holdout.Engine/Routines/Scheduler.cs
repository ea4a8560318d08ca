using System.Collections;
using Holdout.Engine.Core;

namespace Holdout.Engine.Routines;

/// <summary>
/// Runs timed routines (C# iterators) and scheduled calls, once a frame after the each-frame steps.
///
/// A routine runs at once to its first yield when started, then resumes at most once per frame:
/// <c>null</c> resumes next frame; <see cref="WaitForSeconds"/> in game time;
/// <see cref="WaitForSecondsRealtime"/> in real time; <see cref="WaitUntil"/>/<see cref="WaitWhile"/>
/// in the first frame the condition allows; an <see cref="IWaitable"/> once it is done; a nested
/// <see cref="IEnumerator"/> runs as part of the routine and the routine goes on when it ends.
///
/// Leftover time: a wait of t seconds ends in the first frame whose time reaches its deadline.
/// The time by which the frame overshot the deadline is carried into the routine's next wait
/// (so a loop of 0.5 s waits runs twice per second at any frame time), but never more than one
/// frame's worth, since a routine cannot resume twice in a frame.
///
/// A routine stops when its owner's object is hidden or destroyed, or when stopped by hand.
/// Scheduled calls run in game time, at most once per frame each, until cancelled or their
/// owner is destroyed.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;
    private readonly Time _time;
    private readonly List<Routine> _routines = new();
    private readonly List<ScheduledCall> _calls = new();

    private readonly Action<Exception> _onError;

    internal Scheduler(Time time, Action<Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    public int RunningCount => _routines.Count(r => !r.IsDone);

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { GameClock = _time.time, RealClock = _time.realtimeSinceStartup };
        if (!owner.gameObject.activeInHierarchy) { routine.IsDone = true; return routine; }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    // Stopping only marks a routine; the list drops ended routines after the walk of a frame, so
    // a routine may stop another (or itself) mid-walk without the walk skipping any.
    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner, bool includeScheduledCalls = false)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
        if (includeScheduledCalls) Cancel(owner, null);
    }

    public void Schedule(Component owner, Action call, float delay, float interval) =>
        _calls.Add(new ScheduledCall(owner, call, _time.time + Math.Max(0, delay), interval));

    public void Cancel(Component owner, Action? call)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner && (call == null || _calls[i].Call.Equals(call))) _calls[i].Cancelled = true;
    }

    public bool IsScheduled(Component owner, Action call) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Call.Equals(call));

    /// <summary>The routines step of a frame.</summary>
    internal void Step()
    {
        var frame = _time.frameCount;
        // Walk by index over the routines present at the start: those started during the walk
        // are appended and wait for the next frame (they already ran to their first wait).
        var count = _routines.Count;
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || routine.LastResumeFrame == frame) continue;
            if (IsReady(routine)) Advance(routine);
        }
        _routines.RemoveAll(r => r.IsDone);

        var callCount = _calls.Count;
        for (var i = 0; i < callCount && i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || _time.time + Epsilon < call.Due) continue;
            if (call.Interval < 0) call.Cancelled = true;
            else call.Due += Math.Max(call.Interval, 1e-4);
            try { call.Call(); }
            catch (Exception e) { _onError(e); }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    private bool IsReady(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                r.GameClock = _time.time;
                r.RealClock = _time.realtimeSinceStartup;
                return true;
            case WaitForSeconds:
                if (_time.time + Epsilon < r.Deadline) return false;
                r.GameClock = Math.Max(r.Deadline, _time.time - _time.deltaTime);
                r.RealClock = _time.realtimeSinceStartup;
                return true;
            case WaitForSecondsRealtime:
                if (_time.realtimeSinceStartup + Epsilon < r.Deadline) return false;
                r.RealClock = Math.Max(r.Deadline, _time.realtimeSinceStartup - _time.unscaledDeltaTime);
                r.GameClock = _time.time;
                return true;
            case WaitUntil until:
                return Ready(r, until.Condition());
            case WaitWhile whileWait:
                return Ready(r, !whileWait.Condition());
            case IWaitable waitable:
                return Ready(r, waitable.IsDone);
            default:
                return Ready(r, true);
        }
    }

    private bool Ready(Routine r, bool ready)
    {
        if (ready) { r.GameClock = _time.time; r.RealClock = _time.realtimeSinceStartup; }
        return ready;
    }

    /// <summary>Runs the routine to its next wait (through nested routines).</summary>
    private void Advance(Routine r)
    {
        r.LastResumeFrame = _time.frameCount;
        r.Waiting = null;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // A failing routine ends; the frame and the other routines go on.
                r.IsDone = true;
                _onError(e);
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { r.Stack.Push(nested); continue; }
            r.Waiting = yielded;
            switch (yielded)
            {
                case WaitForSeconds w: r.Deadline = r.GameClock + w.Seconds; break;
                case WaitForSecondsRealtime w: r.Deadline = r.RealClock + w.Seconds; break;
            }
            return;
        }
    }

    private sealed class ScheduledCall(Component owner, Action call, double due, float interval)
    {
        public Component Owner { get; } = owner;
        public Action Call { get; } = call;
        public double Due = due;
        public float Interval { get; } = interval;
        public bool Cancelled;
    }
}
