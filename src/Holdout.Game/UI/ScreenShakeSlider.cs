using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The play page's "Screen shake" slider: a press on its track, or a drag along it, sets the
/// shake from 0 to 100 percent in steps of <see cref="Step"/>, kept at once in the player's
/// settings; the fill, the knob and the label show the value.
/// </summary>
public sealed class ScreenShakeSlider : Component
{
    public const int Step = 5;
    /// <summary>Canvas units above and below the track that a press still counts on, so a thin track is easy to hit.</summary>
    public const float Reach = 24;

    public RectTransform? track;
    public UiImage? fill;
    public RectTransform? knob;
    public UiText? label;

    private bool dragging;

    protected internal override void OnDisable() => dragging = false;

    protected internal override void Update()
    {
        var pointer = Host.Pointer;
        if (track != null)
        {
            var box = track.screenRect;
            var scale = track.canvas?.scaleFactor ?? 1;
            if (pointer.wentDown)
                dragging = pointer.position.X >= box.xMin - Reach * scale && pointer.position.X <= box.xMax + Reach * scale
                    && MathF.Abs(pointer.position.Y - box.center.Y) <= box.height / 2 + Reach * scale;
            if (dragging && pointer.primaryHeld && box.width > 0)
                Host.Settings.ScreenShake = ValueAt((pointer.position.X - box.xMin) / box.width);
            if (!pointer.primaryHeld) dragging = false;
        }
        Show();
    }

    /// <summary>The value at a share of the track's length, in whole steps.</summary>
    public static int ValueAt(float share) => (int)MathF.Round(Math.Clamp(share, 0, 1) * 100 / Step) * Step;

    private void Show()
    {
        var value = Host.Settings.ScreenShake;
        if (fill != null) fill.fillAmount = value / 100f;
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture) + " %";
        if (knob != null && track != null)
            knob.anchoredPosition = new System.Numerics.Vector2(track.anchoredPosition.X + track.sizeDelta.X * (value / 100f - 0.5f), knob.anchoredPosition.Y);
    }
}
