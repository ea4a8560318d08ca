/*
 * Drives buttons and toggles with a simulated pointer and checks who hears a press, which colours
 * are drawn and in what order listeners are told. UiFixture supplies the canvas, the host and the
 * controls, placed in screen pixels. Pointer sets one position and held state, so a click is a
 * sequence of such calls, and Tap stands for a whole press and release. Tabs builds the group of
 * three toggles shared by the tab tests, and its log keeps the order of their notices.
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
    /// Counts the presses that get past the UI to an object in the world.
    /// </summary>
    private sealed class WorldProbe : Component, IPointerDownHandler
    {
        public int presses;
        public void OnPointerDown(PointerEvent e) => presses++;
    }

    /// <summary>
    /// The button covers y from 100 to 200, so 150 is on it and 500 is off it. Both ends of the
    /// gesture must lie on the button.
    /// </summary>
    [Theory]
    // press point, release point, usable → clicks
    [InlineData(150, 150, true, 1)]
    [InlineData(150, 500, true, 0)]   // pressed on it, released off it
    [InlineData(500, 150, true, 0)]   // pressed off it, released on it
    [InlineData(150, 150, false, 0)]  // not usable
    public void A_button_clicks_only_when_pressed_and_released_over_it_while_usable(float pressY, float releaseY, bool interactable, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        button.interactable = interactable;
        var heard = 0;
        button.onClick.AddListener(() => heard++);

        ui.Pointer(150, pressY, held: true);
        // Moves while still held, so the pointer has already arrived at the release point when the
        // button is let go.
        ui.Pointer(150, releaseY, held: true);
        ui.Pointer(150, releaseY, held: false);

        Assert.Equal(clicks, heard);
    }

    /// <summary>
    /// A button that cannot be used still blocks what lies behind it; otherwise a tap on a greyed
    /// button would act on the building underneath.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_over_a_world_object_takes_the_press_even_when_not_usable(bool interactable)
    {
        var ui = new UiFixture();
        // Half a height of 10 units makes a unit 54 pixels, so the 2 by 2 box spans 906 to 1014
        // across and 486 to 594 down, wholly behind the button.
        ui.host.Camera.orthographicSize = 10;
        var building = new SceneObject("Building");
        building.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
        var probe = building.AddComponent<WorldProbe>();
        ui.host.Add(building);
        // World (0, 0) is the middle of the screen.
        var button = ui.Button("Button", 900, 480, 120, 120);
        button.interactable = interactable;

        ui.Tap(960, 540);
        Assert.Equal(0, probe.presses);

        // The same tap now reaches the building, which proves that the button had stopped the
        // first one and that the box was not simply missed.
        button.gameObject.SetActive(false);
        ui.Tap(960, 540);
        Assert.Equal(1, probe.presses);
    }

    [Fact]
    public void A_label_over_a_button_lets_the_press_through_to_it()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        // The label is a child of the button and covers all of it, so no part of the button is
        // left bare for the tap to hit directly.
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
        // Collects the failure in a list, since the handler that TestHost installs would throw it
        // again and fail the test.
        var ui = new UiFixture(onError: errors.Add);
        var button = ui.Button("Button", 100, 100, 200, 100);
        var heard = false;
        button.onClick.AddListener(() => throw new InvalidOperationException("broken sound"));
        button.onClick.AddListener(() => heard = true);
        ui.Tap(150, 150);
        Assert.True(heard);
        Assert.Single(errors);
    }

    /// <summary>
    /// The steps build on each other: the pointer starts away from the button, comes over it,
    /// presses and lets go, which leaves it hovering.
    /// </summary>
    [Fact]
    public void A_button_shades_its_graphic_while_hovered_pressed_and_unusable()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", 100, 100, 200, 100);
        var image = button.GetComponent<UiImage>()!;
        ui.Pointer(1000, 1000, held: false);
        Assert.Equal(button.colors.normal, image.tint);
        ui.Pointer(150, 150, held: false);
        Assert.Equal(button.colors.highlighted, image.tint);
        ui.Pointer(150, 150, held: true);
        Assert.Equal(button.colors.pressed, image.tint);
        ui.Pointer(150, 150, held: false);
        // The tint is read with no pointer call in between, so the setter itself must apply the
        // disabled colour.
        button.interactable = false;
        Assert.Equal(button.colors.disabled, image.tint);
        Assert.Equal(UiDisabledLook.Fill(image.color * button.colors.disabled), image.drawColor);
    }

    [Theory]
    [InlineData(0x2E9E5B, 0xFFD54A, 0xF2B01E)] // a bright buy button with a light price and a gold coin
    [InlineData(0x3DBE6E, 0x0E171D, 0xF2C94C)] // a light fill with dark ink
    [InlineData(0x1C2A33, 0xF4F1E6, 0x9FB3BF)] // a dark panel button with light text
    [InlineData(0x7B3FA0, 0xF4F1E6, 0xDDB6FF)] // a purple powerup button
    public void A_control_that_cannot_be_used_greys_its_fill_far_from_the_usable_one_and_keeps_its_labels_readable(uint fill, uint ink, uint icon)
    {
        var ui = new UiFixture();
        var button = ui.Button("Buy", 100, 100, 200, 100);
        var image = button.GetComponent<UiImage>()!;
        image.color = Color.Hex(fill);
        image.outlineWidth = 2;
        var label = ui.Box("Cost", 10, 10, 100, 40, button.gameObject);
        var text = label.AddComponent<UiText>(t => { t.text = "150"; t.color = Color.Hex(ink); });
        // The coin hangs under the label, not directly under the button, so greying has to reach
        // deeper than the button's own children.
        var coin = ui.Box("Coin", 0, 0, 30, 30, label).AddComponent<UiImage>(i => i.color = Color.Hex(icon));
        // Parks the pointer off the button, so that no hover tint mixes into the usable colours
        // recorded next.
        ui.Pointer(1000, 1000, held: false);

        var usable = (image.drawColor, text.drawColor, coin.drawColor);
        Assert.Equal((Color.Hex(fill), Color.Hex(ink), Color.Hex(icon)), usable);

        button.interactable = false;
        var greyed = image.drawColor;
        foreach (var graphic in new UiGraphic[] { image, text, coin })
        {
            var c = graphic.drawColor;
            // Grey means three channels within 0.01 of each other; full alpha rules out fading as
            // the way to look disabled.
            Assert.True(Math.Abs(c.r - c.g) < 0.01f && Math.Abs(c.g - c.b) < 0.01f && c.a == 1, $"{graphic.name} drawn in {c}, not grey");
        }
        // Told apart without colour: the greyed fill is far in lightness from the usable one.
        Assert.True(Color.ContrastRatio(greyed, Color.Hex(fill)) >= 3, $"greyed fill {greyed} against usable {Color.Hex(fill)}");
        // Both are measured against the greyed fill, not the usable one, and text must stand out
        // more than an icon because its strokes are thinner.
        Assert.True(Color.ContrastRatio(text.drawColor, greyed) >= 4.5f, $"greyed label {text.drawColor} on {greyed}");
        Assert.True(Color.ContrastRatio(coin.drawColor, greyed) >= 3, $"greyed icon {coin.drawColor} on {greyed}");

        // The exact colours must come back, so greying may not overwrite the colours set on the
        // graphics.
        button.interactable = true;
        Assert.Equal(usable, (image.drawColor, text.drawColor, coin.drawColor));
    }

    /// <summary>
    /// Tabs are 150 wide and start at x = 100, 300 and 500, with y from 100 to 180. Each has a
    /// small mark in its corner as the graphic that shows its state.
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
        // Sets the starting tab silently, after the listeners are attached, so the log begins
        // empty and holds only what the test causes.
        tabs[0].SetIsOnWithoutNotify(true);
        return (ui, tabs, log);
    }

    /// <summary>
    /// The order matters to listeners that swap pages: the old tab is reported off before the new
    /// one is reported on. The marks must follow the state as well.
    /// </summary>
    [Fact]
    public void Turning_a_tab_on_turns_the_one_that_was_on_off_first()
    {
        var (ui, tabs, log) = Tabs();
        ui.Tap(350, 140);
        Assert.Equal(new[] { "Tab0 off", "Tab1 on" }, log);
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.isOn));
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.graphic!.enabled));
    }

    /// <summary>
    /// Without permission to switch off, the click changes nothing and sends no notice. With it,
    /// the tab goes off and is reported once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_on_the_tab_that_is_on_leaves_it_on_unless_the_group_allows_none(bool allowSwitchOff, bool staysOn)
    {
        var (ui, tabs, log) = Tabs(allowSwitchOff);
        ui.Tap(150, 140);
        Assert.Equal(staysOn, tabs[0].isOn);
        Assert.Equal(staysOn ? Array.Empty<string>() : new[] { "Tab0 off" }, log);
    }

    /// <summary>
    /// Setting true again after the silent set is no change and stays unheard. Only the set to
    /// false and the tap, which turns the toggle back on, are reported, hence false and then true.
    /// </summary>
    [Fact]
    public void A_toggle_set_without_notice_tells_no_listener_but_a_set_from_code_does()
    {
        var ui = new UiFixture();
        var toggle = ui.Image("Music", 100, 100, 80, 80).AddComponent<UiToggle>();
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        toggle.isOn = false;
        ui.Tap(120, 120);
        Assert.Equal(new[] { false, true }, heard);
    }
}
