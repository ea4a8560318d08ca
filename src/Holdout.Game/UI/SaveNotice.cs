using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Data;

namespace Holdout.Game.UI;

/// <summary>
/// A small notice over every scene while the progress cannot be saved, saying why ("Progress could
/// not be saved: the disk is full"). It sits on a canvas of its own above all others, kept across
/// scenes, made with the data manager; it never catches the pointer, so play goes on under it.
/// It hides again as soon as a save works. At start-up it also tells, for
/// <see cref="LoadNoticeSeconds"/>, that the progress came from another copy than the save file
/// (which one, and where the damaged file was kept).
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string PanelName = "Panel";
    public const string TextName = "Panel/Text";
    public static string Heading => Texts.Get("save-failed-heading");
    /// <summary>Real seconds from start-up that the notice about the loaded copy stays.</summary>
    public const float LoadNoticeSeconds = 30;

    public static SaveNotice? instance;

    public SceneObject? panel;
    public UiText? label;

    private string? _shown;

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        Host.Scenes.KeepAcrossScenes(gameObject);
        panel?.SetActive(false);
    }

    protected internal override void Update()
    {
        if (instance != this) return;
        var manager = DataManager.instance;
        var shown = manager?.saveProblem != null
            ? Texts.Get("save-failed", ("problem", manager.saveProblemShown ?? manager.saveProblem))
            : manager?.loadNotice is { } loaded && Time.realtimeSinceStartup < LoadNoticeSeconds ? LoadNoticeInLanguage(manager, loaded) : null;
        if (shown == _shown) return;
        _shown = shown;
        if (label != null && shown != null) label.text = shown;
        panel?.SetActive(shown != null);
    }

    /// <summary>English keeps the whole report, reasons included; the other languages say what was played and kept, in their words.</summary>
    private static string LoadNoticeInLanguage(Data.DataManager manager, string english) =>
        Texts.current == Texts.library.source ? english : manager.loadNoticeShown ?? english;

    protected internal override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The notice's canvas: a dark strip at the top centre with one line of text.</summary>
    public static SceneObject Create()
    {
        var canvas = new SceneObject(ObjectName);
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 10_000);
        canvas.AddComponent<RectTransform>(r => r.Stretch());

        var panel = new SceneObject(PanelName);
        panel.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
            r.pivot = new Vector2(0.5f, 1);
            r.anchoredPosition = new Vector2(0, -124); // below the wallet row of the settlement and the map
            r.sizeDelta = new Vector2(1100, 96); // room for two lines: the notice about a copy played is long
        });
        panel.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 14;
            i.color = new Color(0.55f, 0.1f, 0.08f, 0.9f);
            i.raycastTarget = false;
        });
        canvas.AddChild(panel);

        var text = new SceneObject("Text");
        text.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.sizeDelta = new Vector2(-48, -12); // a margin inside the strip
        });
        var label = text.AddComponent<UiText>(t =>
        {
            t.fontSize = 30;
            t.color = Color.Hex(0xFFF4E0);
            t.shrinkToFit = true;
            t.wrap = true;
        });
        panel.AddChild(text);

        canvas.AddComponent<SaveNotice>(n =>
        {
            n.panel = panel;
            n.label = label;
        });
        return canvas;
    }
}
