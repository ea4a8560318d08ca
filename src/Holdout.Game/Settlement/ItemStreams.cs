using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Settlement;

/// <summary>
/// Keeps a dense stream of items readable as items. A high-level building sends many items a
/// second down each link, far closer together than an item is wide, and drawn all they would
/// merge into one solid bar. Every unit still flies and is delivered; only an item sent closer
/// than <see cref="Spacing"/> behind the last one drawn on its link is left undrawn. Items on a
/// link leave the same point for the same point at the same speed, so the spaces between them
/// never change in flight, and the items drawn stay drawn: the stream does not flicker.
/// </summary>
internal sealed class ItemStreams
{
    /// <summary>The least distance between the centres of two items drawn on one link: a little more than an item is wide.</summary>
    public const float Spacing = 0.46f;

    /// <summary>Past this many links remembered, those to buildings that are gone are forgotten.</summary>
    private const int TidyAbove = 16;

    private readonly Dictionary<SceneObject, MaterialMove> _lastDrawn = new();

    /// <summary>Decides whether an item just sent to <paramref name="receiver"/> is drawn, and so whether it is shown.</summary>
    public void Sent(SceneObject receiver, MaterialMove item)
    {
        var drawn = !_lastDrawn.TryGetValue(receiver, out var last)
            || !last.gameObject.activeSelf
            || last.target != receiver
            || System.Numerics.Vector3.DistanceSquared(last.transform.position, item.transform.position) >= Spacing * Spacing;
        if (item.GetComponent<Drawable>() is { } look) look.enabled = drawn;
        if (!drawn) return;
        if (_lastDrawn.Count > TidyAbove) Tidy();
        _lastDrawn[receiver] = item;
    }

    /// <summary>An item that flies off the links (to a hungry zombie) is always drawn.</summary>
    public static void Unspaced(MaterialMove item)
    {
        if (item.GetComponent<Drawable>() is { } look) look.enabled = true;
    }

    private void Tidy()
    {
        List<SceneObject>? gone = null;
        foreach (var receiver in _lastDrawn.Keys)
            if (receiver.IsDestroyed) (gone ??= new()).Add(receiver);
        if (gone != null) foreach (var receiver in gone) _lastDrawn.Remove(receiver);
    }
}
