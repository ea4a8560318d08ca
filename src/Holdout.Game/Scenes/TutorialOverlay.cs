using Holdout.Engine.Localization;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Tutorial;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// The tutorial's overlay, shared by the map and the settlement: a canvas of its own above every
/// other interface, holding the speech bubble (text and Next button) and the arrow, and the
/// <see cref="Tutorial.Tutorial"/> component on the scene's controller object that drives them.
/// </summary>
public static class TutorialOverlay
{
    public const string CanvasName = "TutorialCanvas";
    public const string ContainerName = "TutorialContainer";
    public const string TextName = "Text";
    public const string NextName = "ButtonNext";
    public const string ArrowName = "Arrow";
    /// <summary>Above the scene's own interface; the tutorial sets it aside while a window is open.</summary>
    public const int SortingOrder = 100;

    private static readonly Color Ink = Color.Hex(0xF4F1E6);
    private static readonly Color Outline = Color.Hex(0x0E171D);
    private static readonly Color NextGreen = Color.Hex(0x3DBE6E);
    private static readonly Color ArrowYellow = Color.Hex(0xFFD43B);

    /// <summary>Puts a tutorial on <paramref name="controller"/> and returns the overlay, to be added to the scene.</summary>
    public static SceneObject Attach(SceneObject controller)
    {
        var root = new SceneObject(CanvasName);
        var canvas = root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        root.AddComponent<RectTransform>(r => r.Stretch());

        // The arrow first, so the bubble lies above it where the two meet.
        var arrow = new SceneObject(ArrowName);
        arrow.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        });
        arrow.AddComponent<TutorialArrow>();
        var graphic = new SceneObject(TutorialArrow.GraphicName);
        graphic.AddComponent<RectTransform>(r => r.sizeDelta = Vector2.Zero);
        graphic.AddComponent<TutorialArrowGraphic>(g => g.color = ArrowYellow);
        arrow.AddChild(graphic);
        arrow.SetActive(false);
        root.AddChild(arrow);

        var container = new SceneObject(ContainerName);
        var rect = container.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = new Vector2(0.5f, 0);
            r.sizeDelta = new Vector2(800, 200);
        });
        var bubble = container.AddComponent<TutorialBubble>();
        var text = new SceneObject(TextName);
        text.AddComponent<RectTransform>();
        var label = text.AddComponent<UiText>(t =>
        {
            t.fontSize = 40;
            t.color = Ink;
            t.wrap = true;
            t.lineSpacing = 1.15f;
        });
        container.AddChild(text);

        var next = new SceneObject(NextName);
        next.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(220, 74));
        next.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 22;
            i.color = NextGreen;
            i.outlineColor = Outline;
            i.outlineWidth = 3;
        });
        var button = next.AddComponent<UiButton>();
        next.AddComponent<ButtonSoundPlayer>();
        StartupUi.Label(next, "Text", Texts.Of("tutorial-next"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60), 36, InterfaceShapes.InkOn(NextGreen));
        container.AddChild(next);
        bubble.text = label;
        bubble.nextButton = next;
        container.SetActive(false);
        root.AddChild(container);

        var tutorial = controller.AddComponent<Tutorial.Tutorial>(t =>
        {
            t.tutorialContainer = container;
            t.tutorialRect = rect;
            t.tutorialText = label;
            t.tutorialArrow = arrow;
            t.buttonNext = next;
            t.overlay = canvas;
        });
        button.onClick.AddListener(tutorial.FinishStep);
        return root;
    }
}
