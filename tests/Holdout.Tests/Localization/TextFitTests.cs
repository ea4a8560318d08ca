/*
 * Measures the labels of the built scenes and reports those whose text is larger than their box.
 * Overflowing does the measuring for all the tests: it lays each label out with the shared font
 * renderer at the canvas's scale and returns one line for each misfit. One test proves the
 * measuring itself on labels made to fit or fail; the others build a scene per language and
 * interface size and expect an empty list. The language scope is opened before the scene is built,
 * and popups are opened and stepped a frame before they are measured.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Localization;
using Holdout.Engine.Ui;
using Holdout.Game.Languages;
using Holdout.Game.Scenes;
using Holdout.Tests.Map;
using Holdout.Tests.UI;

namespace Holdout.Tests.Localization;

/// <summary>
/// Every label of the settlement's and the map's interfaces, windows and pages included (shown
/// or not), fits its box in every language at 100 % and 200 % interface size, measured with the
/// game's own font. A label may wrap and shrink as it is made to, down to its smallest size.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Each language gives two cases, one per interface size in percent, so a language added to
    /// GameLanguages.All is covered without a change here.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndScales()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in GameLanguages.All)
            foreach (var scale in new[] { 100, 200 })
                data.Add(language.code, scale);
        return data;
    }

    private static readonly FontMetricsRenderer Font = FontMetricsRenderer.ForGameFont();

    /// <summary>The labels under the roots that do not fit their boxes, as "path: text (why)".</summary>
    internal static List<string> Overflowing(IEnumerable<SceneObject> roots)
    {
        var found = new List<string>();
        foreach (var root in roots)
            foreach (var label in root.GetComponentsInChildren<UiText>(includeInactive: true))
            {
                // A label may take its text from a source, so it is read again before measuring;
                // otherwise an old or empty text could be judged.
                label.Refresh();
                // Labels with no text, no canvas or a box without area are skipped, not reported.
                // The callers therefore assert separately that there was text to measure.
                if (string.IsNullOrEmpty(label.text) || label.rectTransform.canvas is not { } canvas) continue;
                var box = label.rectTransform.screenRect;
                if (box.width <= 0 || box.height <= 0) continue;
                var scale = canvas.scaleFactor;
                // The box is in screen pixels, so the font size and the smallest size are
                // multiplied by the canvas scale to match it. Fit returns the lines and the size
                // it settled on.
                var layout = TextLayout.Fit(Font, label.text, label.fontSize * scale, box.size, label.wrap, label.shrinkToFit, label.minFontSize * scale, label.lineSpacing);
                // The widest line counts, measured at the size Fit chose and not at the label's
                // own size.
                var width = layout.lines.Max(l => Font.MeasureText(l, layout.size).X);
                // Half a pixel for rounding.
                if (width > box.width + 0.5f || layout.height > box.height + 0.5f)
                    found.Add($"{PathOf(label.gameObject)}: \"{label.text.Replace("\n", "\\n")}\" needs {width:0}×{layout.height:0} in {box.width:0}×{box.height:0}");
            }
        return found;
    }

    /// <summary>
    /// Walks up to the root, giving a path such as "Canvas/TooWide".
    /// </summary>
    private static string PathOf(SceneObject o) => o.Parent == null ? o.name : PathOf(o.Parent) + "/" + o.name;

    [Fact]
    public void Texts_are_measured_with_the_games_font_and_one_too_long_for_its_box_is_found()
    {
        // 'A' advances 639 of Noto Sans's 1362 units of line height: 30 whole pixels at 64.
        Assert.Equal(new System.Numerics.Vector2(60, 64), Font.MeasureText("AA", 64));
        // Shows that widths differ by glyph and that Cyrillic is measured too.
        Assert.True(Font.MeasureText("Ш", 32).X > Font.MeasureText("i", 32).X * 2);

        var ui = new Holdout.Tests.Engine.UiFixture();
        // Every box is 40 high with a font size of 30 and a smallest size of 20; only the text,
        // the width and the two switches vary.
        UiText Label(string name, string text, float width, bool shrink, bool wrap)
        {
            var o = ui.Box(name, 0, 0, width, 40);
            return o.AddComponent<UiText>(t => { t.text = text; t.fontSize = 30; t.shrinkToFit = shrink; t.wrap = wrap; t.minFontSize = 20; });
        }
        Label("Fits", "Einstellungen", 400, shrink: false, wrap: false);
        Label("Shrinks", "Einstellungen", 120, shrink: true, wrap: false);
        // Same text and width as "Shrinks", so shrinking alone decides between passing and being
        // found.
        Label("TooWide", "Einstellungen", 120, shrink: false, wrap: false);
        Label("TooTallWhenWrapped", "Pause, wenn das Fenster in den Hintergrund geht", 200, shrink: false, wrap: true);
        // May both wrap and shrink, yet a single word has no space to break at and is still wider
        // than 80 at size 20.
        Label("OneWordTooLong", "Oberflächengröße", 80, shrink: true, wrap: true);
        var found = Overflowing([ui.canvas]);
        // The part before the colon is the path; the list is compared in the order the labels were
        // made.
        Assert.Equal(["Canvas/TooWide", "Canvas/TooTallWhenWrapped", "Canvas/OneWordTooLong"], found.Select(f => f[..f.IndexOf(':')]));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScales))]
    public void Every_label_of_the_settlement_fits_its_box(string code, int scale)
    {
        using var _ = Texts.Scope(code);
        var s = new GameSceneFixture();
        s.host.Settings.InterfaceScale = scale;
        var found = Overflowing(s.host.AllRoots());
        // The building popup's figures and statuses are written when it opens: once for each building.
        var popup = (Holdout.Game.UI.PopupBuilding)s.game.popupBuilding!;
        // One popup is reused for all the buildings, so it has to be measured inside the loop,
        // before the next Init replaces its contents.
        foreach (var node in s.buildings.GetComponentsInChildren<Holdout.Game.Settlement.Node>())
        {
            popup.Init(node);
            s.host.Step(Holdout.Tests.Engine.TestHost.FrameTime);
            // Without figures in the popup the measuring would pass with nothing checked.
            Assert.NotEmpty(popup.containerStats!.Children);
            found.AddRange(Overflowing([popup.gameObject]));
        }
        // Misfits are gathered first and asserted once, so a failure lists them all.
        Assert.True(found.Count == 0, $"{code} at {scale} %:\n" + string.Join("\n", found));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScales))]
    public void Every_label_of_the_map_fits_its_box(string code, int scale)
    {
        using var _ = Texts.Scope(code);
        // Declared after the language scope, so the map is disposed while that language is still
        // in use.
        using var map = new MapFixture();
        map.Run.Host.Settings.InterfaceScale = scale;
        var found = Overflowing(map.Run.Host.AllRoots());
        // The island popup's faces are filled when it opens: a settlement not yet won.
        map.Popup.OpenPopup(map.Levels[0]);
        map.Run.Host.Step(Holdout.Tests.Engine.TestHost.FrameTime);
        // Proves that the popup was filled, as a label with empty text is skipped.
        Assert.NotEqual("", map.Popup.textProgress!.text);
        found.AddRange(Overflowing([map.Popup.gameObject]));
        Assert.True(found.Count == 0, $"{code} at {scale} %:\n" + string.Join("\n", found));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScales))]
    public void Every_label_of_the_loading_screen_and_the_intro_fits_its_box(string code, int scale)
    {
        using var _ = Texts.Scope(code);
        foreach (var (name, build) in new (string, Action<Holdout.Engine.Scenes.Scene>)[]
                 {
                     (LoadingScreenScene.Name, scene => LoadingScreenScene.Build(scene, new Holdout.Game.GameOptions())),
                     (IntroScene.Name, IntroScene.Build),
                 })
        {
            // A fresh host for each scene, so no labels of the loading screen are measured with
            // the intro.
            var host = Holdout.Tests.Engine.TestHost.Create();
            host.Camera.screenSize = new System.Numerics.Vector2(1920, 1080);
            host.Settings.InterfaceScale = scale;
            host.Scenes.Register(name, build);
            host.Scenes.LoadScene(name);
            host.Step(Holdout.Tests.Engine.TestHost.FrameTime);
            // At least one label must have text, or an unbuilt scene would pass. Refresh comes
            // first because the text may not have been read from its source yet.
            Assert.Contains(host.AllRoots().SelectMany(r => r.GetComponentsInChildren<UiText>(includeInactive: true)), t => { t.Refresh(); return t.text.Length > 0; });
            var found = Overflowing(host.AllRoots());
            Assert.True(found.Count == 0, $"{name} in {code} at {scale} %:\n" + string.Join("\n", found));
        }
    }
}
