using Holdout.Engine.Localization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>
/// The destroy block's question: a press on Destroy first asks (a building destroyed is gone, with
/// nothing given back), and only "Yes, destroy" goes through; "Keep" puts the block back. With the
/// player's setting off, Destroy goes through at once.
/// </summary>
public sealed class DestroyConfirmation : Component
{
    public static string Question => Texts.Get("building-destroy-question");

    /// <summary>The Destroy button as it first shows.</summary>
    public SceneObject? ask;
    /// <summary>The question with its two answers.</summary>
    public SceneObject? confirm;
    /// <summary>What destroying does (the popup's own destroy).</summary>
    public Action? destroy;

    public bool Asking => confirm is { activeSelf: true };

    protected internal override void Awake() => Show(asking: false);

    /// <summary>The Destroy button: asks first unless the player turned the question off.</summary>
    public void Press()
    {
        if (!Host.Settings.ConfirmDestroy) destroy?.Invoke();
        else Show(asking: true);
    }

    public void Confirm()
    {
        Show(asking: false);
        destroy?.Invoke();
    }

    public void Keep() => Show(asking: false);

    private void Show(bool asking)
    {
        ask?.SetActive(!asking);
        confirm?.SetActive(asking);
    }
}
