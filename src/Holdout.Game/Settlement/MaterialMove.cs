using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Game.Settlement;

/// <summary>
/// A pooled material item in flight: it flies straight to the point fixed when it was sent and,
/// on arrival, adds its unit to the receiving building's store; then it hides itself, which gives
/// it back to the pool. An item sent to a zombie, or whose receiver is gone or being removed,
/// delivers nothing. An item whose link is cut while it flies (its sender was carried or shoved
/// out of reach) hurries to its point: with no line under it, it would seem to hang in the air.
/// </summary>
public sealed class MaterialMove : Component
{
    /// <summary>The speed an item flies at to a building, in units per game second; a template may set another.</summary>
    public float normalSpeed = 1.5f;
    private float speed;
    /// <summary>The receiver: a building or a zombie.</summary>
    public SceneObject? target;
    private SceneObject self = null!;
    /// <summary>Where the item flies to, fixed when it is sent.</summary>
    public Vector3 targetPosition;
    public string materialType = "";

    /// <summary>Closer than this to its point, the item has arrived.</summary>
    public const float ArrivalDistance = 0.1f;
    /// <summary>The speed of an item whose link was cut under it, in units per game second.</summary>
    public const float CutLinkSpeed = 8f;

    /// <summary>The building that sent the item, whose link it rides on; none for an item sent otherwise.</summary>
    public Node? sender;

    public float Speed => speed;

    protected internal override void Awake()
    {
        self = gameObject;
        speed = normalSpeed;
    }

    /// <summary>Aims the item at the receiver's "Connections" anchor (or the receiver itself).</summary>
    public void SetTarget(SceneObject receiver, string materialType)
    {
        target = receiver;
        this.materialType = materialType;
        targetPosition = (receiver.Find("Connections") ?? receiver).transform.position;
    }

    public void SetSpeed(float s) => speed = s;

    protected internal override void Update()
    {
        if (speed < CutLinkSpeed && IsLinkCut()) speed = CutLinkSpeed;
        var position = transform.position;
        var step = speed * Time.deltaTime;
        var offset = targetPosition - position;
        var distance = offset.Length();
        position = distance <= step || distance == 0 ? targetPosition : position + offset / distance * step;
        transform.position = position;
        if (Vector3.Distance(position, targetPosition) >= ArrivalDistance) return;
        // A building being removed is gone for what flies to it: its unit is lost, not delivered
        // (so no construction completes for a building that vanishes at the end of the frame).
        if (target.Exists() && target!.GetComponent<Node>() is { isDeleting: false } node) node.MaterialDelivered(materialType);
        self.SetActive(false);
    }

    private bool IsLinkCut() =>
        sender != null && target.Exists() && target!.GetComponent<Node>() is { } receiver
        && (sender.IsDestroyed || !sender.HasLinkTo(receiver));
}
