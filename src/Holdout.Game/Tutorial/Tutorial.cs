using Holdout.Engine.Localization;
using System.Collections;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.Map;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Tutorial;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The tutorial of one scene: shows a step's bubble, Next button and arrow, and finishes steps.
/// One lives on the map's controller object and one on the settlement's; each shows only the
/// steps of its own scene. Finished steps are kept in the progress (<c>doneTutorials</c>) and
/// never shown again; they reach the save file with the next save.
/// </summary>
public sealed class Tutorial : Component, ISettlementTutorial, IMapTutorial
{
    private readonly List<TutorialStep> tutorialSteps = TutorialSteps.Build();
    /// <summary>Game seconds before an auto-continued step follows the one just finished.</summary>
    private float timeDelay = 1.5f;
    /// <summary>The step shown last; kept after its bubble is hidden, and what the hooks compare with.</summary>
    public int curStep { get; set; }
    /// <summary>
    /// Interface units between a bottom bubble and the bottom edge: clear of the hint line low on
    /// the map; and between a top bubble and the top edge: clear of the counters and their captions.
    /// </summary>
    private float padding = 90, topPadding = 160;

    /// <summary>The bubble.</summary>
    public SceneObject? tutorialContainer;
    /// <summary>The bubble's box, whose height places it.</summary>
    public RectTransform? tutorialRect;
    public UiText? tutorialText;
    /// <summary>The arrow; carries a <see cref="TutorialArrow"/> and its graphic child "TutorialArrow".</summary>
    public SceneObject? tutorialArrow;
    /// <summary>The Next button; its click finishes the step.</summary>
    public SceneObject? buttonNext;

    /// <summary>The overlay's own canvas: set aside while a window is open, so the window and its questions stay on top.</summary>
    public Canvas? overlay;

    private Position shownAt = Position.Bottom;
    /// <summary>The scene's windows (shown or not; the side menu is none), found once on the first frame.</summary>
    private readonly List<ClosePopup> windows = new();

    public float Padding => padding;
    public float TopPadding => topPadding;

    protected internal override void Awake()
    {
        if (tutorialContainer?.GetComponent<TutorialBubble>() is { } bubble)
            bubble.resized = () => PositionContainer(shownAt);
    }

    protected internal override void Start()
    {
        HideTutorial();
        foreach (var root in Host.AllRoots())
            foreach (var window in root.GetComponentsInChildren<ClosePopup>(includeInactive: true))
                if (!window.isSideMenu) windows.Add(window);
    }

    protected internal override void LateUpdate()
    {
        if (overlay == null) return;
        var windowOpen = false;
        foreach (var window in windows)
            if (window is { IsDestroyed: false, gameObject.activeInHierarchy: true }) windowOpen = true;
        overlay.enabled = !windowOpen;
    }

    private static List<int>? Done => DataManager.instance?.data.doneTutorials;

    /// <summary>The step of this table with that number for the scene now shown, or none.</summary>
    public TutorialStep? Find(int step)
    {
        var scene = Host.Scenes.ActiveScene.name;
        return tutorialSteps.Find(s => s.step == step && s.scene == scene);
    }

    /// <summary>Shows a step of this scene not yet finished; any other number does nothing.</summary>
    public void ShowTutorial(int step)
    {
        var entry = Find(step);
        if (entry == null || Done?.Contains(step) == true) return;
        if (step == 1) AnalyticsManager.instance?.LogEvent("tutorial_begin");
        AnalyticsManager.instance?.LogEvent("tutorial", "begin", step);

        curStep = step;
        if (tutorialText != null) tutorialText.source = Texts.Of(entry.descId);
        tutorialArrow?.SetActive(false);
        if (entry.target.Length > 0 && TutorialTargets.Find(Host, entry.target) != null && tutorialArrow != null)
        {
            tutorialArrow.SetActive(true);
            tutorialArrow.GetComponent<TutorialArrow>()?.SetTarget(entry);
        }
        buttonNext?.SetActive(entry.nextButton);
        tutorialContainer?.SetActive(true);
        PositionContainer(entry.position);
    }

    /// <summary>Finishes the step shown last: remembers it as done and, if the step says so, shows the next one after the delay.</summary>
    public void FinishStep()
    {
        HideTutorial();
        if (curStep <= 0) return;
        var done = DataManager.instance?.data is { } data ? data.doneTutorials ??= new List<int>() : null;
        if (done != null && !done.Contains(curStep))
        {
            done.Add(curStep);
            AnalyticsManager.instance?.LogEvent("tutorial", "complete", curStep);
            if (Game.Live is { } game && game.Host == Host && curStep == TutorialSteps.LastStep)
            {
                game.tutorialMode = false;
                AnalyticsManager.instance?.LogEvent("tutorial_complete");
            }
        }
        if (tutorialSteps.Find(s => s.step == curStep) is { autoContinue: true })
            StartRoutine(NextStep(timeDelay));
    }

    public void HideTutorial()
    {
        tutorialContainer?.SetActive(false);
        tutorialArrow?.SetActive(false);
    }

    /// <summary>Hides the bubble and drops any step still waiting to be shown.</summary>
    public void StopTutorial()
    {
        StopAllRoutines();
        HideTutorial();
    }

    /// <summary>Places the bubble, fitted to its text, half its height plus the padding from the top or bottom edge (each its own).</summary>
    public void PositionContainer(Position position)
    {
        shownAt = position;
        if (tutorialContainer == null) return;
        tutorialRect?.canvas?.ForceUpdateLayout();
        tutorialContainer.GetComponent<TutorialBubble>()?.FitToText();
        var rect = tutorialRect ?? tutorialContainer.GetComponent<RectTransform>();
        if (rect == null) return;
        var offset = rect.sizeDelta.Y / 2 + (position == Position.Top ? topPadding : padding);
        var anchor = position == Position.Top ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        if (position == Position.Top) offset = -offset;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, offset);
    }

    /// <summary>Waits game seconds, then shows the step after the one shown last.</summary>
    public IEnumerator NextStep(float timeToWait)
    {
        yield return new WaitForSeconds(timeToWait);
        ShowTutorial(curStep + 1);
    }
}
