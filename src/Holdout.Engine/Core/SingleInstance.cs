namespace Holdout.Engine.Core;

/// <summary>
/// The shared instance of a component kind: the first copy claims it on creation, a later copy
/// destroys its own object. A claimant left behind by another host (an ended test run, say) or
/// already destroyed counts as none.
/// </summary>
public static class SingleInstance
{
    /// <summary>Claims <paramref name="slot"/> for <paramref name="candidate"/>; false (and the candidate's object destroyed) when a live rival holds it.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        var current = slot;
        if (current != null && current != candidate && !current.IsDestroyed && current.gameObject?.Host == candidate.gameObject.Host)
        {
            candidate.Destroy(candidate.gameObject);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Frees the slot when <paramref name="leaving"/> holds it.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (slot == leaving) slot = null;
    }
}
