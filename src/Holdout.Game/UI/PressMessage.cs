using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// A short line that answers a press that can do nothing ("Nothing to collect"): shown for a
/// couple of seconds of real time, whatever the game speed or a pause, then hidden. It never
/// catches the pointer. A new message replaces the one shown.
/// </summary>
public sealed class PressMessage : Component
{
    public const float ShowSeconds = 2.2f;

    public SceneObject? panel;
    public UiText? label;

    private float _left;

    /// <summary>The text shown now, or null.</summary>
    public string? Shown => panel is { activeSelf: true } ? label?.text : null;

    protected internal override void Start() => panel?.SetActive(false);

    protected internal override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0) panel?.SetActive(false);
    }

    public void Show(string text)
    {
        if (label != null) label.text = text;
        panel?.SetActive(true);
        _left = ShowSeconds;
    }

    /// <summary>Shows the text on the scene's message line, if the scene has one.</summary>
    public static void Say(EngineHost? host, string text) => host?.FindObjectOfType<PressMessage>()?.Show(text);
}
