/*
 * Checks which sounds follow from clicks, purchases, closing windows and toggles. The tests wrap
 * an action in SoundsOf, which compares the record of played one-shots before and after it, so
 * sounds made while preparing the scene do not count. The expected lists are exact: an extra sound
 * fails a test just as a missing one does.
 */
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>Which sound the settlement's controls and windows play, heard through the real sound manager.</summary>
public sealed class ControlSoundTests
{
    private static GameSceneFixture WithSound(float money = 0) => new(setUp: d => d.data.money = money, sound: true);

    /// <summary>The sounds played by the action, by clip or clip set name.</summary>
    private static List<string> SoundsOf(GameSceneFixture s, Action act)
    {
        // The record only grows, so skipping the earlier entries leaves those the action added. A
        // clip name is cut at its first slash: "set/3" becomes "set", so a test does not depend on
        // which clip of a set was chosen.
        var before = s.audio.OneShots.Count;
        act();
        return s.audio.OneShots.Skip(before).Select(p => p.clip.name.Split('/')[0]).ToList();
    }

    private static void OpenMenu(GameSceneFixture s)
    {
        s.Click(s.Find("Canvas/LeftBottom/ButtonBuild"));
        s.host.Frames(20);
    }

    [Theory]
    [InlineData("Canvas/LeftBottom/ButtonBuild", "sideMenuOpen")]
    [InlineData("Canvas/SideMenu/Header/TabUpgrade", "simpleInterfaceClicks")]
    [InlineData("Canvas/SideMenu/Header/ButtonClose", "sideMenuClose")]
    [InlineData("Canvas/RightBottom/ButtonTime", "simpleInterfaceClicks")]
    [InlineData("Canvas/RightBottom/ButtonCollect", "simpleInterfaceClicks")]
    [InlineData("Canvas/SideMenu/Content/Build/RowMiner/ButtonUpgrade", "spendCoins")]
    public void Each_control_plays_its_own_sound_once(string path, string sound)
    {
        // The money is there for the upgrade row, which sounds of spent coins only if the purchase
        // goes through.
        var s = WithSound(money: 1000);
        // Controls inside the side menu can be clicked only once it is open. It is opened outside
        // SoundsOf, so its own sound stays out of the result.
        if (path.Contains("SideMenu")) OpenMenu(s);
        Assert.Equal([sound], SoundsOf(s, () => s.Click(s.Find(path))));
    }

    [Fact]
    public void A_purchase_the_wallet_cannot_pay_plays_nothing()
    {
        var s = WithSound(money: 0);
        OpenMenu(s);
        // Calls the purchase itself instead of clicking its button, so the silence is that of the
        // refused purchase.
        Assert.Empty(SoundsOf(s, () => s.build.UpgradeBuilding("miner")));
    }

    [Fact]
    public void A_window_closes_with_the_popup_sound_unless_it_is_the_side_menu_and_silently_without_an_animation()
    {
        var s = WithSound();
        SceneObject Window(bool animated)
        {
            var window = new SceneObject("Window");
            window.AddComponent<ClosePopup>();
            // The window gets a closing state of 0.2 seconds under the trigger's name; without an
            // Animator there is nothing to wait for.
            if (animated) window.AddComponent<Animator>(a => a.AddState(ClosePopup.CloseTrigger, new Clip(0.2f)));
            s.host.Add(window);
            return window;
        }
        var plain = Window(animated: false);
        var animated = Window(animated: true);
        // One frame lets the components of both windows start before they are closed.
        s.host.Step(TestHost.FrameTime);

        Assert.Empty(SoundsOf(s, () => plain.GetComponent<ClosePopup>()!.Close()));
        Assert.Equal(["popupMenuClose"], SoundsOf(s, () => animated.GetComponent<ClosePopup>()!.Close()));
        // No frame has run since the two Close calls. The plain window is hidden at once, while
        // the animated one remains active until its clip has ended.
        Assert.False(plain.activeSelf);
        Assert.True(animated.activeSelf);
    }

    [Fact]
    public void A_toggle_clicks_on_every_change_and_a_control_with_a_button_and_a_toggle_sounds_for_both()
    {
        var s = WithSound();
        var control = new SceneObject("Control");
        control.AddComponent<RectTransform>();
        var button = control.AddComponent<UiButton>();
        var toggle = control.AddComponent<UiToggle>();
        control.AddComponent<ButtonSoundPlayer>();
        s.host.Add(control);
        s.host.Step(TestHost.FrameTime);

        var heard = SoundsOf(s, () =>
        {
            // Two changes bring the toggle back to its first value, so both directions are heard.
            // With the button's click that makes three sounds in all.
            toggle.isOn = !toggle.isOn;
            toggle.isOn = !toggle.isOn;
            button.onClick.Invoke();
        });

        Assert.Equal(["simpleInterfaceClicks", "simpleInterfaceClicks", "simpleInterfaceClicks"], heard);
    }
}
