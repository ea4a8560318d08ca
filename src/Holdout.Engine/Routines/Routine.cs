using System.Collections;
using Holdout.Engine.Core;

namespace Holdout.Engine.Routines;

/// <summary>A running timed routine; <see cref="IsDone"/> once it ended or was stopped.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double Deadline;
    internal int LastResumeFrame = -1;
    /// <summary>The routine's own clocks: where the last expired wait ended, so its leftover carries on.</summary>
    internal double GameClock, RealClock;
}
