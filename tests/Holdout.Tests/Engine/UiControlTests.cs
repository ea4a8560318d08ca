/*
 * Drives buttons, labels and toggles through a headless host and checks which clicks, presses,
 * tints and value changes come out. Each test builds its own UiFixture, so no state passes between
 * tests. Input goes in through Pointer, which steps one frame per call, and Tap is a held frame
 * followed by a released one. Listeners write into local counters or lists, and the assertions
 * read those after the frames have run. The two tab tests share the Tabs helper, which sets up
 * three toggles in one group with the first already on.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Input;
using Holdout.Engine.Physics;
using Holdout.Engine.Ui;

namespace Holdout.Tests.Engine;

public sealed class UiControlTests
{
    /// <summary>
    /// Counts the presses that get past the interface to a world object, so a count of zero means
    /// that something above it took the press.
    /// </summary>
    private sealed class WorldProbe : Component, IPointerDownHandler
    {
        public int presses;
        public void OnPointerDown(PointerEvent e) => presses++;
    }

    [Theory]
    // press point, release point, usable → clicks
    [InlineData(150, 150, true, 1)]
    [InlineData(150, 500, true, 0)]   // pressed on it, released off it
    [InlineData(500, 150, true, 0)]   // pressed off it, released on it
    [InlineData(150, 150, false, 0)]  // not usable
    public void A_button_clicks_only_when_pressed_and_released_over_it_while_usable(float pressY, float releaseY, bool interactable, int clicks)
    {
        // The button spans x 100 to 300 and y 100 to 200, so a pointer at y 150 is on it and one
        // at y 500 is well above it.
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        button.interactable = interactable;
        var heard = 0;
        button.onClick.AddListener(() => heard++);

        // Three frames are needed: press at the first point, move while still held, then release.
        // Without the middle frame the pointer would jump and let go in the same frame, and the
        // drag off or onto the button would not be played out.
        ui.Pointer(150, pressY, held: true);
        ui.Pointer(150, releaseY, held: true);
        ui.Pointer(150, releaseY, held: false);

        Assert.Equal(clicks, heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_over_a_world_object_takes_the_press_even_when_not_usable(bool interactable)
    {
        var ui = new UiFixture();
        ui.host.Camera.orthographicSize = 10;
        var building = new SceneObject("Building");
        building.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
        var probe = building.AddComponent<WorldProbe>();
        ui.host.Add(building);
        // World (0, 0) is the middle of the screen.
        var button = ui.Button("Button", 900, 480, 120, 120);
        button.interactable = interactable;

        // The tap at (960, 540) falls inside the button, which spans 900 to 1020 by 480 to 600,
        // and also on the building at the world origin behind it.
        ui.Tap(960, 540);
        Assert.Equal(0, probe.presses);

        // Hiding the button and tapping the same point again proves that the building could be
        // reached there. Without this half, a misplaced collider would also give the zero above.
        button.gameObject.SetActive(false);
        ui.Tap(960, 540);
        Assert.Equal(1, probe.presses);
    }

    [Fact]
    public void A_label_over_a_button_lets_the_press_through_to_it()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        // As a child of the button with the same size and no offset, the label covers it
        // completely, so the tap at (150, 150) meets the text before the button.
        var label = ui.Box("Label", 0, 0, 200, 100, button.gameObject);
        label.AddComponent<UiText>(t => t.text = "Buy");
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_next_one_from_hearing_the_click()
    {
        var errors = new List<Exception>();
        // The fixture's default host throws again from its error handler, which would end this
        // test at the first failure. Collecting the errors lets the click run on and shows that
        // the failure was still reported once.
        var ui = new UiFixture(onError: errors.Add);
        var button = ui.Button("Button", 100, 100, 200, 100);
        var heard = false;
        // The failing listener is added ahead of the one that sets the flag, so the flag proves
        // that the calls went on after the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("broken sound"));
        button.onClick.AddListener(() => heard = true);
        ui.Tap(150, 150);
        Assert.True(heard);
        Assert.Single(errors);
    }

    [Fact]
    public void A_button_shades_its_graphic_while_hovered_pressed_and_unusable()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        var image = button.GetComponent<UiImage>()!;
        // Each look needs a frame with the pointer in its new state before the tint is read.
        // Starting far from the button gives the normal tint.
        ui.Pointer(1000, 1000, held: false);
        Assert.Equal(button.colors.normal, image.tint);
        ui.Pointer(150, 150, held: false);
        Assert.Equal(button.colors.highlighted, image.tint);
        ui.Pointer(150, 150, held: true);
        Assert.Equal(button.colors.pressed, image.tint);
        ui.Pointer(150, 150, held: false);
        // No frame runs between this change and the assertions, so the tint has to follow at once.
        // The pointer still rests on the button, which shows that the disabled tint wins over the
        // highlighted one.
        button.interactable = false;
        Assert.Equal(button.colors.disabled, image.tint);
        Assert.Equal(UiDisabledLook.Apply(image.color * button.colors.disabled), image.drawColor);
    }

    [Fact]
    public void A_control_that_cannot_be_used_draws_all_its_graphics_in_the_disabled_look_and_a_usable_one_in_its_own_colours()
    {
        var ui = new UiFixture();
        var button = ui.Button("Buy", 100, 100, 200, 100);
        button.GetComponent<UiImage>()!.color = Color.Hex(0x2E9E5B);
        var label = ui.Box("Cost", 10, 10, 100, 40, button.gameObject);
        var text = label.AddComponent<UiText>(t => { t.text = "150"; t.color = Color.Hex(0xFFD54A); });
        // The coin sits under the label, which sits under the button, so the disabled look has to
        // reach two levels down and not just the direct children.
        var coin = ui.Box("Coin", 0, 0, 30, 30, label).AddComponent<UiImage>(i => i.color = Color.Hex(0xF2B01E));
        // Moves the pointer off the button so that no hover tint gets into the colours recorded as
        // the usable look.
        ui.Pointer(1000, 1000, held: false);

        var usable = (button.GetComponent<UiImage>()!.drawColor, text.drawColor, coin.drawColor);
        Assert.Equal((Color.Hex(0x2E9E5B), Color.Hex(0xFFD54A), Color.Hex(0xF2B01E)), usable);

        button.interactable = false;
        foreach (var graphic in new UiGraphic[] { button.GetComponent<UiImage>()!, text, coin })
        {
            var c = graphic.drawColor;
            // The gap between the strongest and weakest channel is 0 for pure grey. The label's
            // own colour 0xFFD54A has a gap of (255 - 74) / 255, about 0.71, so a graphic left in
            // its own colour fails the 0.15 limit.
            var spread = Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b));
            Assert.True(spread < 0.15f && c.a < 0.6f, $"{graphic.name} drawn in {c}, not greyed and faded");
        }

        button.interactable = true;
        Assert.Equal(usable, (button.GetComponent<UiImage>()!.drawColor, text.drawColor, coin.drawColor));
    }

    /// <summary>
    /// Places three tabs, 150 wide and 80 high, at x 100, 300 and 500, each with a mark as its
    /// toggle graphic. The log holds the notifications of all three in the order they arrive.
    /// </summary>
    private static (UiFixture ui, UiToggle[] tabs, List<string> log) Tabs(bool allowSwitchOff = false)
    {
        var ui = new UiFixture();
        var group = ui.canvas.AddComponent<UiToggleGroup>(g => g.allowSwitchOff = allowSwitchOff);
        var log = new List<string>();
        var tabs = new UiToggle[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = ui.Image($"Tab{i}", 100 + 200 * i, 100, 150, 80);
            var mark = ui.Image($"Mark{i}", 0, 0, 10, 10, tab).GetComponent<UiImage>();
            var toggle = tab.AddComponent<UiToggle>(t => t.graphic = mark);
            toggle.group = group;
            var name = tab.name;
            toggle.onValueChanged.AddListener(on => log.Add($"{name} {(on ? "on" : "off")}"));
            tabs[i] = toggle;
        }
        // Turned on silently, because the listeners are already attached and a normal set would
        // leave an entry in the log before the test begins.
        tabs[0].SetIsOnWithoutNotify(true);
        return (ui, tabs, log);
    }

    [Fact]
    public void Turning_a_tab_on_turns_the_one_that_was_on_off_first()
    {
        var (ui, tabs, log) = Tabs();
        // x 350 lies in Tab1, which spans 300 to 450. The log order matters: a listener that hears
        // "on" can rely on the previous tab having been told "off" already.
        ui.Tap(350, 140);
        Assert.Equal(new[] { "Tab0 off", "Tab1 on" }, log);
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.isOn));
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.graphic!.enabled));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_on_the_tab_that_is_on_leaves_it_on_unless_the_group_allows_none(bool allowSwitchOff, bool staysOn)
    {
        var (ui, tabs, log) = Tabs(allowSwitchOff);
        // Taps Tab0, which is already on. When the group must keep one on, the click changes
        // nothing and no listener is called; otherwise it leaves all three off, with a single
        // entry in the log.
        ui.Tap(150, 140);
        Assert.Equal(staysOn, tabs[0].isOn);
        Assert.Equal(staysOn ? Array.Empty<string>() : new[] { "Tab0 off" }, log);
    }

    [Fact]
    public void A_toggle_set_without_notice_tells_no_listener_but_a_set_from_code_does()
    {
        var ui = new UiFixture();
        var toggle = ui.Image("Music", 100, 100, 80, 80).AddComponent<UiToggle>();
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        // After the silent set the value is already true, so assigning true again is no change and
        // stays unheard. Assigning false is heard, and the tap then flips it back to true, which
        // gives false, true.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        toggle.isOn = false;
        ui.Tap(120, 120);
        Assert.Equal(new[] { false, true }, heard);
    }
}
