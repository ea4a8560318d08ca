using System.Collections;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;

namespace Holdout.Game.UI;

/// <summary>
/// Closes a window: with an animation on the window, its "Close" clip plays with the close sound
/// and the window is hidden <see cref="timeToWait"/> seconds of game time later, so at a faster game
/// speed it goes sooner. While game time stands still (paused) real time counts instead: a window
/// closed just before a pause still goes, rather than leaving its outline on screen catching
/// clicks. Without an animation it is hidden at once and silently. A window opened again while it is still closing stays open:
/// its close is called off and its animation starts over from the opening.
/// </summary>
public sealed class ClosePopup : Component
{
    public const string CloseTrigger = "Close";

    /// <summary>Game seconds between the start of the close animation and the hiding.</summary>
    public float timeToWait = 0.5f;
    /// <summary>The window is the side menu, which has its own close sound.</summary>
    public bool isSideMenu;

    private Animator? anim;
    private bool looked;
    private Routine? closing;

    /// <summary>The close animation runs; the window is on its way out and no longer counts as open.</summary>
    public bool IsClosing => closing is { IsDone: false };

    /// <summary>Shown and not on its way out.</summary>
    public bool IsOpen => gameObject.activeInHierarchy && !IsClosing;

    /// <summary>The last close played the close sound as its animation began (so the hiding itself need not).</summary>
    public bool ClosedWithSound { get; private set; }

    protected internal override void Start() => FindAnimator();

    protected internal override void OnEnable() => ClosedWithSound = false;

    // Hiding stops the routine; nothing is left pending for the next time the window is shown.
    protected internal override void OnDisable() => closing = null;

    public void Close()
    {
        FindAnimator();
        if (anim == null)
        {
            gameObject.SetActive(false);
            return;
        }
        if (IsClosing) return;
        anim.SetTrigger(CloseTrigger);
        if (isSideMenu) SoundManager.Instance?.PlaySideMenuCloseSound();
        else SoundManager.Instance?.PlayPopupCloseSound();
        ClosedWithSound = true;
        closing = StartRoutine(CloseWindow());
    }

    /// <summary>Hides the window once the close animation has had its time.</summary>
    public IEnumerator CloseWindow()
    {
        for (var waited = 0f; waited < timeToWait;)
        {
            yield return null;
            waited += Time.timeScale > 0 ? Time.deltaTime : Time.unscaledDeltaTime;
        }
        closing = null;
        gameObject.SetActive(false);
    }

    /// <summary>Shows the window; one still closing is kept open and plays its opening again.</summary>
    public void Open()
    {
        if (IsClosing)
        {
            StopRoutine(closing);
            closing = null;
            ClosedWithSound = false;
            anim!.ResetTrigger(CloseTrigger);
            if (anim.defaultState is { } opening) anim.Play(opening);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Shows a window through its close behaviour when it has one, so a pending close is called off.</summary>
    public static void Show(SceneObject? window)
    {
        if (window == null) return;
        if (window.GetComponent<ClosePopup>() is { } close) close.Open();
        else window.SetActive(true);
    }

    /// <summary>Whether a window is shown and not on its way out.</summary>
    public static bool IsShown(SceneObject? window) =>
        window != null && (window.GetComponent<ClosePopup>() is { } close ? close.IsOpen : window.activeInHierarchy);

    // A window closed before its first frame still finds its animation.
    private void FindAnimator()
    {
        if (looked) return;
        looked = true;
        anim = GetComponent<Animator>();
    }
}
