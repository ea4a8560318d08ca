using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Settlement;

/// <summary>
/// On a link line: the building the line leads to. The lines under a building's "Connections"
/// child, in child order, are the receivers its sending routine turns over.
/// </summary>
public sealed class Target : Component
{
    public SceneObject? target;

    private LineRenderer? line;

    /// <summary>Draws the line from one anchor to the other in world coordinates, in the origin's colour and line style.</summary>
    internal void Draw(Vector3 from, Vector3 to, Color colour, LineStyle style)
    {
        line ??= GetComponent<LineRenderer>();
        if (line == null) return;
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.startColor = colour;
        line.endColor = colour;
        line.style = style;
    }
}
