using System.Numerics;

namespace Holdout.Engine.Core;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a scene object relative to its
/// parent. The z coordinate of the position is kept for the game's data and for drawing order; it
/// takes no part in rotation or scale.
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Vector3 localPosition;
    public float localRotation;
    public Vector2 localScale = Vector2.One;

    public Transform? parent => gameObject.Parent?.transform;

    /// <summary>The position in the world (or, for interface elements, in the canvas).</summary>
    public Vector3 position
    {
        get => parent is { } p ? p.TransformPoint(localPosition) : localPosition;
        set => localPosition = parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>The world rotation in degrees.</summary>
    public float rotation
    {
        get => parent is { } p ? p.rotation + localRotation : localRotation;
        set => localRotation = parent is { } p ? value - p.rotation : value;
    }

    /// <summary>The world scale.</summary>
    public Vector2 lossyScale => parent is { } p ? p.lossyScale * localScale : localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X, local.Y) * localScale;
        var turned = Rotate(scaled, localRotation);
        var own = new Vector3(localPosition.X + turned.X, localPosition.Y + turned.Y, localPosition.Z + local.Z);
        return parent is { } p ? p.TransformPoint(own) : own;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is { } p ? p.InverseTransformPoint(world) : world;
        var offset = new Vector2(inParent.X - localPosition.X, inParent.Y - localPosition.Y);
        var unturned = Rotate(offset, -localRotation);
        var sx = localScale.X == 0 ? 0 : unturned.X / localScale.X;
        var sy = localScale.Y == 0 ? 0 : unturned.Y / localScale.Y;
        return new Vector3(sx, sy, inParent.Z - localPosition.Z);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public int childCount => gameObject.Children.Count;
    public Transform GetChild(int index) => gameObject.Children[index].transform;
    public Transform? Find(string path) => gameObject.Find(path)?.transform;

    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        gameObject.SetParent(newParent?.gameObject, worldPositionStays);

    public int GetSiblingIndex() => gameObject.SiblingIndex;
    public void SetSiblingIndex(int index) => gameObject.SetSiblingIndex(index);
    public void SetAsLastSibling() => gameObject.SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => gameObject.SetSiblingIndex(0);
}
