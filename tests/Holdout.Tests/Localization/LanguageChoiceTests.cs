using Holdout.Engine.Localization;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Localization;

/// <summary>"Language" on the settings' play page: a choice applies at once to the open window and is kept.</summary>
public sealed class LanguageChoiceTests
{
    private const string Window = "Canvas/" + SettingsWindow.Name;
    private const string Panel = Window + "/" + GameWindows.PanelName;
    private const string Row = Panel + "/" + SettingsPages.PlayPage + "/" + SettingsLanguageRow.RowName;
    private const string List = Panel + "/" + SettingsPages.PlayPage + "/" + SettingsLanguageRow.ListName;

    private static string Text(GameSceneFixture s, string path) => s.Find(path).GetComponent<UiText>()!.text;

    [Fact]
    public void Choosing_a_language_redraws_the_open_window_in_it_keeps_it_and_lists_each_language_in_its_own_name()
    {
        // The language is changed for this test's own flow only, so tests beside it keep English.
        using var _ = Texts.Scope("en");
        var s = new GameSceneFixture();
        s.Click(s.Find("Canvas/" + SettingsWindow.OpenButtonName));
        s.host.Frames(15);
        s.Click(s.Find(Panel + "/TabPlay"));
        Assert.Equal("Settings", Text(s, Panel + "/Title"));
        Assert.Equal("English \u25BC", Text(s, Row + "/" + SettingsLanguageRow.ButtonName + "/Text"));

        s.Click(s.Find(Row + "/" + SettingsLanguageRow.ButtonName));
        var list = s.Find(List);
        Assert.True(list.activeSelf);
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Português (Brasil)", "Italiano", "Polski", "Русский"],
            list.Children.Where(c => c.name.StartsWith("Language")).Select(c => c.Find("Text")!.GetComponent<UiText>()!.text));

        s.Click(s.Find(List + "/Languageru"));
        s.host.Frames(2);
        // The next frame drawn shows the window in Russian.
        var drawn = new UiRecordingRenderer();
        s.host.Render(drawn);
        Assert.True(drawn.Of("text").Any(c => c.text == "Настройки"), string.Join(" / ", drawn.Of("text").Select(c => c.text)));
        Assert.DoesNotContain("Settings", drawn.Of("text").Select(c => c.text));
        Assert.Equal("ru", s.host.Settings.Language);
        Assert.False(list.activeSelf);
        // The window stays open and every label in it reads its text again: the title, a tab, this row.
        Assert.True(s.Find(Window).activeSelf);
        Assert.Equal("Настройки", Text(s, Panel + "/Title"));
        Assert.Equal("Игра", Text(s, Panel + "/TabPlay/Text"));
        Assert.Equal("Язык", Text(s, Row + "/Caption"));
        Assert.Equal("Русский \u25BC", Text(s, Row + "/" + SettingsLanguageRow.ButtonName + "/Text"));
        // The list keeps each language in its own name, and marks the one chosen.
        Assert.Equal("Deutsch", Text(s, List + "/Languagede/Text"));
        Assert.True(s.Find(List + "/Languageru/Selected").activeSelf);
        Assert.False(s.Find(List + "/Languageen/Selected").activeSelf);
    }
}
