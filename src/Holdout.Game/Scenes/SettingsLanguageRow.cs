using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

/// <summary>
/// "Language" on the settings' play page: the button shows the language in use, in its own name;
/// pressing it lists every language in its own name, and a press on one applies it at once.
/// </summary>
internal static class SettingsLanguageRow
{
    public const string RowName = "LanguageRow", ButtonName = "ButtonLanguage", ListName = "LanguageList";

    private const float ListWidth = 560, ChoiceHeight = 56;

    /// <summary>Fills the row; gives the list of languages, hidden, for the page to hold over all its rows.</summary>
    public static SceneObject Add(SceneObject row)
    {
        StartupUi.Label(row, "Caption", Texts.Of("settings-language"), new Vector2(0, 0.5f), new Vector2(30 + 110, 0), new Vector2(220, 70), 30,
            GameWindows.Ink, TextAlignment.MiddleLeft);
        var choice = row.AddComponent<LanguageChoice>();
        var open = GameWindows.TextButton(row, ButtonName, () => Texts.current.nativeName + " \u25BC", new Vector2(1, 0.5f), new Vector2(-20 - 140, 0),
            new Vector2(280, 60), GameWindows.Row);
        open.gameObject.AddComponent<ButtonSoundPlayer>();
        open.onClick.AddListener(choice.Open);

        var languages = Texts.library.languages;
        var rows = (languages.Count + 1) / 2;
        var list = StartupUi.Placed(ListName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth, rows * (ChoiceHeight + 8) + 16));
        list.AddComponent<UiImage>(i =>
        {
            i.shape = ShapeKind.RoundedBox;
            i.cornerRadius = 18;
            i.color = GameWindows.Panel;
            i.outlineColor = GameWindows.Gold;
            i.outlineWidth = 3;
        });
        choice.marks = new SceneObject[languages.Count];
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var column = i % 2;
            var line = i / 2;
            // Each language in its own name, whatever the language shown.
            var button = GameWindows.TextButton(list, "Language" + language.code, language.nativeName, new Vector2(0.5f, 1),
                new Vector2((column - 0.5f) * (ListWidth / 2), -8 - ChoiceHeight / 2 - line * (ChoiceHeight + 8)), new Vector2(ListWidth / 2 - 16, ChoiceHeight),
                GameWindows.Row);
            button.gameObject.AddComponent<ButtonSoundPlayer>();
            choice.marks[i] = SettingsPages.SelectedMarker(button, 14);
            button.onClick.AddListener(() => choice.Choose(language.code));
        }
        list.SetActive(false);
        choice.list = list;
        return list;
    }
}
