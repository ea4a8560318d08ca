using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Localization;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The settings window's interface size: its − and + buttons step the player's interface scale
/// by <see cref="Step"/> percent within its limits, kept at once in the player's settings; the
/// label shows the percent, and a button that would pass a limit cannot be pressed. A window too
/// small for the size chosen grants less (its windows must still fit): the note under the caption
/// then says how much this window grants.
/// </summary>
public sealed class InterfaceScaleControl : Component
{
    public const int Step = 25;

    public UiText? label;
    public UiButton? smaller;
    public UiButton? larger;
    /// <summary>The caption, raised while the note shows under it, and the note itself.</summary>
    public RectTransform? caption;
    public UiText? note;

    public const string NoteName = "Granted";

    /// <summary>Adds the note under the row's caption.</summary>
    public static void AddNote(SceneObject row, InterfaceScaleControl control)
    {
        control.caption = row.Find("Caption")?.GetComponent<RectTransform>();
        var note = new SceneObject(NoteName);
        note.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = new System.Numerics.Vector2(0, 0.5f);
            r.anchoredPosition = new System.Numerics.Vector2(160, -24);
            r.sizeDelta = new System.Numerics.Vector2(260, 30);
        });
        control.note = note.AddComponent<UiText>(t =>
        {
            t.fontSize = 22;
            t.color = Holdout.Engine.Drawing.Color.Hex(0x9FB3BF);
            t.alignment = Holdout.Engine.Drawing.TextAlignment.MiddleLeft;
        });
        row.AddChild(note);
    }

    /// <summary>The percent the interface is drawn at in this window, which may be less than the one chosen.</summary>
    public int Granted
    {
        get
        {
            var canvas = gameObject.GetComponentInParent<Canvas>();
            if (canvas == null) return Host.Settings.InterfaceScale;
            var screen = canvas.screenSize;
            var automatic = MathF.Sqrt(screen.X / canvas.referenceResolution.X * (screen.Y / canvas.referenceResolution.Y));
            return automatic <= 0 ? Host.Settings.InterfaceScale : (int)MathF.Round(canvas.scaleFactor / automatic * 100);
        }
    }

    protected internal override void Update() => Show();

    /// <summary>One step smaller (−1) or larger (+1).</summary>
    public void Change(int steps)
    {
        var settings = Host.Settings;
        settings.InterfaceScale = PlayerSettings.ClampScale(settings.InterfaceScale + steps * Step);
        Show();
    }

    private void Show()
    {
        var percent = Host.Settings.InterfaceScale;
        if (label != null) label.text = percent.ToString(CultureInfo.InvariantCulture) + " %";
        var granted = Granted;
        var capped = granted < percent;
        if (note != null) note.text = capped ? Texts.Get("settings-interface-size-granted", ("percent", granted)) : "";
        if (caption != null) caption.anchoredPosition = new System.Numerics.Vector2(caption.anchoredPosition.X, capped ? 12 : 0);
        if (smaller != null) smaller.interactable = percent > PlayerSettings.MinInterfaceScale;
        if (larger != null) larger.interactable = percent < PlayerSettings.MaxInterfaceScale;
    }
}
