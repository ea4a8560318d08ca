using Holdout.Engine.Core;
using Holdout.Engine.Localization;

namespace Holdout.Game.UI;

/// <summary>
/// The settings' language choice, bound to the player's settings: a press shows the texts in that
/// language at once (every open label reads its text again) and keeps the choice.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>The list of the languages, shown while the player chooses.</summary>
    public SceneObject? list;
    /// <summary>The marker over each language's button, in the order of <see cref="Texts.library"/>'s languages.</summary>
    public SceneObject[] marks = [];

    public void Open()
    {
        ShowChosen();
        list?.SetActive(!(list.activeSelf));
    }

    public void Choose(string code)
    {
        Host.Settings.Language = code;
        Texts.Use(code);
        list?.SetActive(false);
        ShowChosen();
    }

    protected internal override void OnEnable()
    {
        list?.SetActive(false);
        ShowChosen();
    }

    private void ShowChosen()
    {
        var languages = Texts.library.languages;
        for (var i = 0; i < marks.Length && i < languages.Count; i++) marks[i].SetActive(languages[i] == Texts.current);
    }
}
