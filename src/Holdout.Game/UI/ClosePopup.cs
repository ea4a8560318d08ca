using System.Collections;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;

namespace Holdout.Game.UI;

/// <summary>
/// Closes a window: with an animation on the window, its "Close" clip plays with the close sound
/// and the window is hidden <see cref="timeToWait"/> game seconds later; without one it is
/// hidden at once and silently.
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

    protected internal override void Start() => FindAnimator();

    public void Close()
    {
        FindAnimator();
        if (anim == null)
        {
            gameObject.SetActive(false);
            return;
        }
        anim.SetTrigger(CloseTrigger);
        if (isSideMenu) SoundManager.Instance?.PlaySideMenuCloseSound();
        else SoundManager.Instance?.PlayPopupCloseSound();
        StartRoutine(CloseWindow());
    }

    /// <summary>Hides the window once the close animation has had its time.</summary>
    public IEnumerator CloseWindow()
    {
        yield return new WaitForSeconds(timeToWait);
        gameObject.SetActive(false);
    }

    // A window closed before its first frame still finds its animation.
    private void FindAnimator()
    {
        if (looked) return;
        looked = true;
        anim = GetComponent<Animator>();
    }
}
