using System.Collections;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Routines;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.Scenes;

/// <summary>
/// Plays the intro's story panels one after another, each fading in, holding and fading out,
/// and enables <see cref="introEnd"/> once the last has played. A panel fades through its
/// "Shade", a cover in the background colour on top of it, so its shapes never show through
/// one another half-way. The skip keys act like the skip control; a click anywhere else moves on
/// to the next panel. Timing runs in game time, like the rest of the game's animation.
/// </summary>
public sealed class IntroStory : Component
{
    /// <summary>The panels in the order they play; all but the one playing are hidden.</summary>
    public List<SceneObject> panels = new();
    public IntroEnd? introEnd;
    public IntroController? introController;
    public float fadeSeconds = 0.6f;
    public float holdSeconds = 3.2f;
    public Key[] skipKeys = [Key.Escape, Key.Space, Key.Enter];

    /// <summary>The panel playing now, -1 before the first and after the last.</summary>
    public int currentPanel { get; private set; } = -1;

    // A click asked to move on: the panel playing stops holding and fades out.
    private bool _advance;

    public const string ShadeName = "Shade";

    protected internal override void Start()
    {
        foreach (var panel in panels) panel.SetActive(false);
        StartRoutine(Play());
    }

    protected internal override void Update()
    {
        if (Host.Pointer.wentDown && !OverAControl()) _advance = true;
        if (introController == null) return;
        foreach (var key in skipKeys)
        {
            if (!Host.Keyboard.WentDown(key)) continue;
            introController.SkipMap();
            return;
        }
    }

    private IEnumerator Play()
    {
        for (var i = 0; i < panels.Count; i++)
        {
            currentPanel = i;
            var panel = panels[i];
            panel.SetActive(true);
            _advance = false;
            yield return Fade(panel, 0, 1);
            for (float held = 0; held < holdSeconds && !_advance; held += Time.deltaTime) yield return null;
            _advance = false;
            yield return Fade(panel, 1, 0);
            panel.SetActive(false);
        }
        currentPanel = -1;
        if (introEnd != null) introEnd.enabled = true;
    }

    /// <summary>Fades a panel's visibility from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private IEnumerator Fade(SceneObject panel, float from, float to)
    {
        var shade = panel.Find(ShadeName)?.GetComponent<UiGraphic>();
        if (shade == null) yield break;
        // A click during a fade finishes it at once.
        for (float t = 0; t < fadeSeconds && !_advance; t += Time.deltaTime)
        {
            shade.tint = Color.White.WithAlpha(1 - (from + (to - from) * (t / fadeSeconds)));
            yield return null;
        }
        shade.tint = Color.White.WithAlpha(1 - to);
    }

    /// <summary>Whether the pointer is on a control (the skip button), whose own click it is.</summary>
    private bool OverAControl() =>
        Host.HitTestInterface(Host.Pointer.position)?.gameObject.GetComponentInParent<UiSelectable>() != null;
}
