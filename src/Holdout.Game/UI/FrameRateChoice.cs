using Holdout.Engine.Core;

namespace Holdout.Game.UI;

/// <summary>The settings window's frame rate choices, bound to the player's settings: a press keeps the rate at once, and the chosen one is marked.</summary>
public sealed class FrameRateChoice : Component
{
    /// <summary>The rates offered, in the order of <see cref="marks"/>.</summary>
    public int[] rates = [];
    /// <summary>The marker shown over each choice while it is the chosen one.</summary>
    public SceneObject[] marks = [];

    public void Choose(int rate)
    {
        Host.Settings.FrameRate = rate;
        ShowChosen();
    }

    protected internal override void OnEnable() => ShowChosen();

    private void ShowChosen()
    {
        var chosen = Host.Settings.FrameRate;
        for (var i = 0; i < marks.Length && i < rates.Length; i++) marks[i].SetActive(rates[i] == chosen);
    }
}
