using Holdout.Game.Data;

namespace Holdout.Game.Map;

/// <summary>What one catch-up credit did to one won settlement: how long it covered and its store before and after.</summary>
public readonly record struct IdleCredit(Level level, float seconds, float before, float after, float capacity)
{
    public float gained => after - before;
    /// <summary>The store ended at its capacity: the settlement stopped earning while away.</summary>
    public bool capped => after >= capacity;
}
