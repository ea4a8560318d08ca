using System.Numerics;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;

namespace Holdout.Game.Scenes;

/// <summary>
/// A ring of dots with a bright head running around it, in real time so it keeps moving
/// whatever the game's time scale: the sign that start-up is still at work.
/// </summary>
public sealed class LoadingIndicator : UiGraphic
{
    public int dotCount = 10;
    /// <summary>Turns per second.</summary>
    public float speed = 0.8f;
    /// <summary>Dot radius as a share of the element's half size.</summary>
    public float dotScale = 0.14f;

    public LoadingIndicator() => raycastTarget = false;

    public override void Draw(IRenderer renderer)
    {
        var box = rectTransform.screenRect;
        var radius = Math.Min(box.width, box.height) / 2;
        if (radius <= 0 || dotCount <= 0) return;
        var dot = radius * dotScale;
        var head = (float)(Host.Time.realtimeSinceStartup * speed % 1.0) * dotCount;
        for (var i = 0; i < dotCount; i++)
        {
            // Clockwise from the top; each dot dims with its distance behind the head.
            var angle = MathF.PI / 2 - i * 2 * MathF.PI / dotCount;
            var behind = (head - i + dotCount) % dotCount;
            var glow = 1 - behind / dotCount;
            var centre = box.center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - dot);
            renderer.Circle(centre, dot * (0.6f + 0.4f * glow), drawColor.WithAlpha(drawColor.a * (0.2f + 0.8f * glow)));
        }
    }
}
