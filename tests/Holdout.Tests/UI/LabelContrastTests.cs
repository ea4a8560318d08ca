using System.Globalization;
using System.Text;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Tests.Map;

namespace Holdout.Tests.UI;

/// <summary>
/// Every label of the settlement's and the map's interfaces against what lies behind it, as a
/// table of pairs: the label's colour and the fill of the nearest shape under it (laid over the
/// worst ground where that fill lets the ground through), in the usable look and, inside a
/// control, in the greyed look. Text reaches 4.5:1 and large text 3:1 (WCAG AA). A label with no
/// shape under it stands over the field, and must wear a dark rim that it reaches 4.5:1 against.
/// </summary>
public sealed class LabelContrastTests
{
    /// <summary>Large text from this size in reference units: 24 pixels in the smallest window, 1280×720.</summary>
    private const float LargeText = 36;
    /// <summary>A rim this wide (reference units) or wider carries a label on its own.</summary>
    private const float CarryingRim = 1.5f;

    /// <summary>Every ground the interface can lie over: each scenery's land, shore and water, and the sea.</summary>
    private static readonly Color[] Grounds = GameScenePalette.All
        .SelectMany(p => new[] { p.land, p.landDark, p.landLight, p.beach, p.shallows, p.path, p.accent })
        .Append(GameScenePalette.Sea).ToArray();

    private sealed record Pair(string path, string text, Color ink, Color ground, float ratio, float needed);

    [Fact]
    public void Every_label_of_the_settlement_interface_reads_against_what_lies_behind_it_usable_and_greyed()
    {
        var scene = new GameSceneFixture();
        // The rows the menus fill from the game data, laid on the side menu's panel as the menus lay them.
        var content = scene.Find("Canvas/SideMenu/Content");
        foreach (var row in new[] { UpgradeRows.Row(), UpgradeRows.Divider(), PowerupInterface.EntryTemplate(), PowerupInterface.DividerTemplate() })
            content.AddChild(row);
        scene.Find("Canvas").AddChild(PowerupInterface.IndicatorTemplate());
        AssertReadable(scene.host.AllRoots());
    }

    [Fact]
    public void Every_label_of_the_map_interface_reads_against_what_lies_behind_it_usable_and_greyed()
    {
        using var map = new MapFixture(saved: d => d.levelData.Add(MapFixture.SavedRecord(1, 30, money: 50)));
        AssertReadable(map.Run.Host.AllRoots());
    }

    [Fact]
    public void World_labels_over_the_settlement_wear_a_rim_they_read_against()
    {
        var scene = new GameSceneFixture();
        AssertWorldLabelsReadable(scene.host.AllRoots());
    }

    [Fact]
    public void World_labels_over_the_map_wear_a_rim_they_read_against()
    {
        using var map = new MapFixture(saved: d => d.levelData.Add(MapFixture.SavedRecord(1, 30, money: 50)));
        AssertWorldLabelsReadable(map.Run.Host.AllRoots());
    }

    private static void AssertWorldLabelsReadable(IEnumerable<SceneObject> roots)
    {
        var labels = All(roots).SelectMany(o => o.GetComponents<TextRenderer>()).ToList();
        Assert.NotEmpty(labels);
        var faults = new StringBuilder();
        foreach (var label in labels)
        {
            // A label on a badge reads against the badge; any other stands over the field.
            var badge = BadgeUnder(label);
            var ratio = badge is { color.a: >= 0.5f }
                ? Grounds.Min(g => Color.ContrastRatio(label.color, badge.color.Over(g)))
                : label.outlineWidth > 0 ? Color.ContrastRatio(label.color, label.outlineColor.Over(Worst(label.color))) : Grounds.Min(g => Color.ContrastRatio(label.color, g));
            if (ratio < 4.5f) faults.AppendLine(CultureInfo.InvariantCulture, $"{PathOf(label.gameObject)}: {ratio:0.00}:1");
        }
        Assert.True(faults.Length == 0, "world labels below 4.5:1:\n" + faults);
    }

    /// <summary>A solid shape under a world label: on its parent, or drawn by an earlier sibling round the label's place.</summary>
    private static ShapeRenderer? BadgeUnder(TextRenderer label)
    {
        if (label.gameObject.Parent is not { } parent) return null;
        if (parent.GetComponent<ShapeRenderer>() is { } own) return own;
        var at = label.transform.position;
        foreach (var sibling in parent.Children)
        {
            if (sibling == label.gameObject) break;
            foreach (var shape in sibling.GetComponents<ShapeRenderer>())
            {
                var p = sibling.transform.position;
                var half = shape.size * MathF.Abs(sibling.transform.lossyScale.X) / 2;
                if (MathF.Abs(at.X - p.X) <= half.X && MathF.Abs(at.Y - p.Y) <= half.Y) return shape;
            }
        }
        return null;
    }

    private static void AssertReadable(IEnumerable<SceneObject> roots)
    {
        var pairs = new List<Pair>();
        foreach (var o in All(roots))
        {
            foreach (var text in o.GetComponents<UiText>()) pairs.AddRange(PairsOf(text));
            foreach (var tip in o.GetComponents<UiTooltipView>())
                pairs.Add(new Pair(PathOf(o), "tooltip", tip.textColor, tip.color, Color.ContrastRatio(tip.textColor, tip.color), 4.5f));
        }
        Assert.NotEmpty(pairs);
        var faults = pairs.Where(p => p.ratio < p.needed).ToList();
        var table = new StringBuilder();
        foreach (var p in faults)
            table.AppendLine(CultureInfo.InvariantCulture, $"{p.path} \"{p.text}\": {Hex(p.ink)} on {Hex(p.ground)} = {p.ratio:0.00}:1, needs {p.needed}");
        Assert.True(faults.Count == 0, $"{faults.Count} labels below their contrast:\n{table}");
    }

    /// <summary>The label's pair in the usable look, and in the greyed look when it belongs to a control.</summary>
    private static IEnumerable<Pair> PairsOf(UiText text)
    {
        yield return PairOf(text, "usable");
        if (UiControlAround(text.gameObject) is not { } control || !control.interactable) yield break;
        control.interactable = false;
        try { yield return PairOf(text, "greyed"); }
        finally { control.interactable = true; }
    }

    private static Pair PairOf(UiText text, string look)
    {
        var ink = text.drawColor;
        var needed = text.fontSize >= LargeText ? 3f : 4.5f;
        var path = $"{PathOf(text.gameObject)} ({look})";
        var rimmed = text.outlineWidth >= CarryingRim && text.outlineColor.a >= 0.99f;
        var rim = Color.ContrastRatio(ink.WithAlpha(1), text.drawOutlineColor);
        if (BackdropOf(text.gameObject, text) is not { } backdrops)
        {
            // Over the field: only a rim carries it.
            var ratio = rimmed ? rim : Grounds.Min(g => Color.ContrastRatio(ink.Over(g), g));
            return new Pair(path, text.text, ink, Color.Clear, ratio, needed);
        }
        backdrops = WithShapesUnder(text, backdrops);
        var worst = backdrops.MinBy(g => Color.ContrastRatio(ink.Over(g), g));
        var against = Color.ContrastRatio(ink.Over(worst), worst);
        return new Pair(path, text.text, ink, worst, rimmed ? MathF.Max(against, rim) : against, needed);
    }

    /// <summary>
    /// The shapes shown before the label in its own box and under its middle, laid in drawing
    /// order: a whole one (a marker) covers what was there; a bar's fill, which may reach under
    /// the label at any moment, adds itself to it.
    /// </summary>
    private static Color[] WithShapesUnder(UiText text, Color[] backdrops)
    {
        if (text.gameObject.Parent is not { } box) return backdrops;
        var middle = text.rectTransform.screenRect.center;
        foreach (var sibling in box.Children)
        {
            if (sibling == text.gameObject) break;
            if (!sibling.activeSelf) continue;
            foreach (var shape in sibling.GetComponents<UiImage>())
            {
                if (shape.shape == ShapeKind.Ring || shape.color.a < 0.3f || !shape.rectTransform.screenRect.Contains(middle)) continue;
                var laid = backdrops.Select(b => shape.drawColor.Over(b));
                backdrops = shape.fillAmount >= 1 ? laid.ToArray() : [.. backdrops, .. laid];
            }
        }
        return backdrops;
    }

    /// <summary>
    /// What the eye sees behind a label: the nearest filled shape at or above it, as drawn, laid over
    /// what lies behind that shape in turn (or over every ground, at the bottom); none when the label
    /// stands over the field.
    /// </summary>
    private static Color[]? BackdropOf(SceneObject from, UiGraphic? skip)
    {
        for (var o = from; o != null; o = o.Parent)
            foreach (var graphic in o.GetComponents<UiGraphic>())
            {
                if (graphic == skip || graphic is UiText || graphic.color.a < 0.3f) continue;
                if (graphic is UiImage image && (image.shape == ShapeKind.Ring || image.fillAmount < 1)) continue;
                var fill = graphic.drawColor;
                if (fill.a >= 0.99f) return [fill];
                var below = BackdropOf(o, graphic) ?? Grounds;
                return below.Select(b => fill.Over(b)).ToArray();
            }
        return null;
    }

    private static UiSelectable? UiControlAround(SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x.GetComponent<UiSelectable>() is { } control) return control;
        return null;
    }

    /// <summary>The ground a rim is least distinct from, for a rim that lets some through.</summary>
    private static Color Worst(Color ink) => Grounds.MinBy(g => Color.ContrastRatio(ink, g));

    private static IEnumerable<SceneObject> All(IEnumerable<SceneObject> roots)
    {
        var stack = new Stack<SceneObject>(roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            foreach (var child in o.Children) stack.Push(child);
        }
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var x = o; x != null; x = x.Parent) names.Add(x.name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Hex(Color c) => c.a <= 0 ? "the field" :
        string.Create(CultureInfo.InvariantCulture, $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}");
}
