/*
 * Covers the key bindings at two levels. The first class works on the binding model alone, with
 * three small actions, and checks slots, conflicts, resets and the export and import of names. The
 * second opens the real settings window in a scene, feeds keys through the host's keyboard, and
 * follows a binding from the pressed slot to the stored settings and on to the action it triggers.
 * Feeding only sets the keys held, so the scene needs a step before it reacts.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>The binding model on its own: slots, conflicts, resets and what the settings keep.</summary>
public sealed class KeyBindingModelTests
{
    /// <summary>
    /// Three actions that differ in their defaults: "wave" has one key and a pad button, "pan"
    /// fills both key slots, and "home" has one key. A slot without a default reads as Key.None. A
    /// new set is built for each use, so changes do not carry over.
    /// </summary>
    private static KeyBindings Bindings()
    {
        var b = new KeyBindings();
        b.Define(new InputAction("wave", "Wave", [Key.Enter], Key.PadX));
        b.Define(new InputAction("pan", "Pan", [Key.W, Key.Up]));
        b.Define(new InputAction("home", "Home", [Key.Home]));
        return b;
    }

    [Fact]
    public void A_key_bound_to_a_second_action_is_a_conflict_for_both_and_both_still_answer_it()
    {
        var b = Bindings();
        b.Bind("home", 1, Key.W);
        // The conflict list names the other actions on the key, not the one asked about.
        Assert.Equal(["pan"], b.ConflictsOf("home", Key.W));
        Assert.Equal(["home"], b.ConflictsOf("pan", Key.W));
        Assert.True(b.HasConflict("pan"));
        Assert.False(b.HasConflict("wave"));
        var keyboard = new Keyboard();
        keyboard.Feed([Key.W]);
        Assert.True(b.WentDown(keyboard, "home") && b.WentDown(keyboard, "pan"));
        // The pad button does its action too, and no keyboard slot takes a pad button.
        keyboard.Feed([Key.PadX]);
        Assert.True(b.WentDown(keyboard, "wave"));
        // The bind is ignored, not stored as empty: "home" keeps Home in slot 0 and the W it was
        // given earlier in slot 1.
        b.Bind("home", 0, Key.PadX);
        Assert.Equal([Key.Home, Key.W], b.KeysOf("home"));
    }

    [Fact]
    public void Binding_a_key_to_the_other_slot_moves_it_and_resets_bring_back_the_defaults()
    {
        var b = Bindings();
        var changes = 0;
        b.Changed += () => changes++;
        // W sits in slot 0 by default. Binding it to slot 1 empties slot 0 and replaces Up, so an
        // action does not hold the same key twice.
        b.Bind("pan", 1, Key.W);
        Assert.Equal([Key.None, Key.W], b.KeysOf("pan"));
        b.Bind("wave", 0, Key.Space);
        b.Reset("pan");
        Assert.Equal([Key.W, Key.Up], b.KeysOf("pan"));
        Assert.Equal([Key.Space, Key.None], b.KeysOf("wave"));
        b.ResetAll();
        Assert.Equal([Key.Enter, Key.None], b.KeysOf("wave"));
        // Two binds, one reset and one reset of everything: each call reports once, however many
        // actions it touches.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Only_changed_actions_are_kept_and_read_back_and_odd_kept_names_are_skipped()
    {
        var b = Bindings();
        b.Bind("wave", 1, Key.F5);
        b.Bind("pan", 0, Key.None);
        var kept = b.Export();
        // "home" is unchanged and so left out. A changed action is written with both slots by
        // name, and an emptied slot is written as "None", so that reading it back does not bring
        // the default W back.
        Assert.Equal(new Dictionary<string, string[]> { ["wave"] = ["Enter", "F5"], ["pan"] = ["None", "Up"] }, kept);

        var read = Bindings();
        read.Import(kept);
        Assert.Equal(b.KeysOf("wave"), read.KeysOf("wave"));
        Assert.Equal(b.KeysOf("pan"), read.KeysOf("pan"));

        var odd = Bindings();
        // Each entry is odd in its own way. "wave" has an unknown name, a pad button and a third
        // key beyond the two slots, so both slots end empty. "home" has a number for a name, which
        // empties slot 0 but leaves Home in slot 1. "pan" repeats A, which counts once. "gone" is
        // no defined action and does not become one.
        odd.Import(new Dictionary<string, string[]>
        {
            ["wave"] = ["NoSuchKey", "PadA", "Home"],
            ["home"] = ["999", "Home"],
            ["pan"] = ["A", "A"],
            ["gone"] = ["Enter"],
        });
        Assert.Equal([Key.None, Key.None], odd.KeysOf("wave"));
        Assert.Equal([Key.None, Key.Home], odd.KeysOf("home"));
        Assert.Equal([Key.A, Key.None], odd.KeysOf("pan"));
        Assert.Null(odd.Find("gone"));
    }
}

/// <summary>The keys page of the settings window in the real settlement: choosing keys, and what they then do.</summary>
public sealed class KeyBindingPageTests
{
    private static GameSceneFixture Scene(PlayerSettings? settings = null)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));
        return s;
    }

    /// <summary>
    /// Holds the keys for one frame and releases them for the next. Without the release a second
    /// press of the same key would look like one still held down.
    /// </summary>
    private static void Press(GameSceneFixture s, params Key[] keys)
    {
        s.host.Keyboard.Feed(keys);
        s.host.Step(TestHost.FrameTime);
        s.host.Keyboard.Feed([]);
        s.host.Step(TestHost.FrameTime);
    }

    private static SceneObject Row(GameSceneFixture s, string action) =>
        s.Find(SettingsWindow.Name + "/Panel/" + SettingsPages.KeysPage + "/List/Row" + action);

    private static UiText SlotText(GameSceneFixture s, string action, int slot) => Row(s, action).Find("Slot" + slot + "/Text")!.GetComponent<UiText>()!;

    /// <summary>
    /// Shows the window directly instead of going through a button, then runs 20 frames so that its
    /// opening is over before slots are clicked.
    /// </summary>
    private static GameSceneFixture WithSettingsOpen()
    {
        var s = Scene();
        var settings = s.Find("Canvas/" + SettingsWindow.Name);
        ClosePopup.Show(settings);
        s.host.Frames(20);
        return s;
    }

    private static SceneObject Settings(GameSceneFixture s) => s.Find("Canvas/" + SettingsWindow.Name);

    private static SceneObject InSettings(GameSceneFixture s, string path) => Settings(s).Find("Panel/" + path)!;

    [Fact]
    public void A_slot_pressed_takes_the_next_key_which_then_does_the_action_and_is_kept_in_the_settings()
    {
        var s = WithSettingsOpen();
        var list = SettingsPages.KeysPage + "/List/Row" + GameActions.Pause;
        s.Click(InSettings(s, list + "/Slot1"));
        Assert.Equal(KeyBindingPage.Waiting, InSettings(s, list + "/Slot1/Text").GetComponent<UiText>()!.text);
        // Esc while waiting only gives up waiting... so first a key: G binds, and the window stays open.
        Press(s, Key.G);
        Assert.Equal("G", InSettings(s, list + "/Slot1/Text").GetComponent<UiText>()!.text);
        Assert.True(Settings(s).activeSelf);
        // The settings keep the names of both slots, so the untouched Space is stored beside the
        // new G.
        Assert.Equal(["Space", "G"], s.host.Settings.KeyBindings![GameActions.Pause]);

        // Esc while waiting keeps the key and leaves the window open.
        s.Click(InSettings(s, list + "/Slot0"));
        Press(s, Key.Escape);
        Assert.Equal("Space", InSettings(s, list + "/Slot0/Text").GetComponent<UiText>()!.text);
        Assert.True(Settings(s).activeSelf);

        // Closed, the new key pauses.
        Assert.False(s.host.Bindings.capturing);
        Press(s, Key.Escape);
        // Closing takes some frames, so the test steps until the window is hidden, 120 at most,
        // before it tries the key in the game.
        Assert.True(s.host.StepUntil(() => !Settings(s).activeSelf, 120));
        Press(s, Key.G);
        Assert.True(s.Find("Canvas").GetComponent<GamePause>()!.paused);
    }

    [Fact]
    public void A_key_taken_from_another_action_shows_red_in_both_rows_until_reset()
    {
        var s = WithSettingsOpen();
        var page = InSettings(s, SettingsPages.KeysPage).GetComponent<KeyBindingPage>()!;
        // Space is the default key of the pause action, so giving it to "home" as well creates the
        // conflict in both rows.
        page.Choose(GameActions.Home, 1);
        Press(s, Key.Space);
        Assert.Equal(KeyBindingPage.Conflict, InSettings(s, SettingsPages.KeysPage + "/List/Row" + GameActions.Home + "/Slot1/Text").GetComponent<UiText>()!.color);
        Assert.Equal(KeyBindingPage.Conflict, InSettings(s, SettingsPages.KeysPage + "/List/Row" + GameActions.Pause + "/Slot0/Text").GetComponent<UiText>()!.color);

        s.Click(InSettings(s, SettingsPages.KeysPage + "/" + SettingsPages.ResetAllName));
        Assert.Equal(KeyBindingPage.Normal, InSettings(s, SettingsPages.KeysPage + "/List/Row" + GameActions.Pause + "/Slot0/Text").GetComponent<UiText>()!.color);
        Assert.Equal("", InSettings(s, SettingsPages.KeysPage + "/List/Row" + GameActions.Home + "/Slot1/Text").GetComponent<UiText>()!.text);
        // With everything back at its defaults no changed action is left to keep, and the settings
        // hold null, not an empty set.
        Assert.Null(s.host.Settings.KeyBindings);
    }

    [Fact]
    public void Kept_bindings_are_taken_the_first_time_the_game_asks_and_the_tooltips_name_the_bound_keys()
    {
        // A bare host without a scene is enough here: asking for its bindings is what reads the
        // kept names. The description leaves out the empty second slot and gives just "F2".
        var host = new EngineHost(new EngineServices
        {
            Settings = new PlayerSettings { KeyBindings = new Dictionary<string, string[]> { [GameActions.Wave] = ["F2", "None"] } },
        });
        Assert.Equal([Key.F2, Key.None], GameActions.Of(host).KeysOf(GameActions.Wave));
        Assert.Equal("F2", GameActions.Describe(host, GameActions.Wave));

        var s = Scene();
        s.host.Bindings.Bind(GameActions.Wave, 0, Key.F2);
        var spawner = s.host.FindObjectOfType<Holdout.Game.Battle.EnemySpawner>()!;
        Assert.Contains("(F2)", ControlTips.Wave(spawner));
        var wave = spawner.wave;
        // The old default has to stop working once its slot is overwritten; the F2 press after it
        // then raises the wave by exactly one.
        Press(s, Key.Enter);
        Assert.Equal(wave, spawner.wave);
        Press(s, Key.F2);
        Assert.Equal(wave + 1, spawner.wave);
    }
}
