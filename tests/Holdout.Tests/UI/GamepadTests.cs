/*
 * Plays the game with a gamepad by passing pad and mouse states through an InputFeed and stepping
 * the host after each. The nested Player does this frame by frame, and the tests then read the
 * pointer, menus, speed, waves or camera. Tests that need a starting pointer begin with frames
 * without a pad, which put the pointer where the mouse is. The first test uses a bare host; the
 * others run in the settlement scene with the tutorial done.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;

namespace Holdout.Tests.UI;

/// <summary>
/// A gamepad played through the engine's input feed, as the window feeds it: its stick moves a
/// drawn pointer, its buttons become the pad's keys, and everything downstream is the one input.
/// </summary>
public sealed class GamepadTests
{
    private sealed class Player(EngineHost host)
    {
        /// <summary>
        /// One feed lasts as long as the player, because a press, a release or a lost pad shows
        /// only against the frame before.
        /// </summary>
        private readonly InputFeed _feed = new();
        /// <summary>
        /// Starts at the middle of the 1920 by 1080 screen. It is fed unchanged each frame, and an
        /// unmoved mouse must not pull the pointer back from the stick.
        /// </summary>
        public MouseState mouse = new(new Vector2(960, 540), false);

        public void Frame(GamepadState pad, int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                // The feed has to come before the step, so that the step already sees this frame's
                // input.
                _feed.Feed(host, mouse, [], pad, TestHost.FrameTime);
                host.Step(TestHost.FrameTime);
            }
        }

        /// <summary>
        /// The result counts as connected even with no arguments: Pad() is a pad at rest, whereas
        /// GamepadState.None means there is no pad.
        /// </summary>
        public static GamepadState Pad(Vector2 left = default, Vector2 right = default, float lt = 0, float rt = 0, params Key[] buttons) =>
            new(true, buttons, left, right, lt, rt);

        /// <summary>A button held for a frame, then let go for one.</summary>
        public void Press(Key button)
        {
            Frame(Pad(buttons: button));
            // Letting go uses a pad at rest, not GamepadState.None, which would be an unplugged
            // pad.
            Frame(Pad());
        }
    }

    private static GameSceneFixture Scene() => new(setUp: d => d.data.doneTutorials!.AddRange(Game.Settlement.Game.AllTutorialSteps));

    [Fact]
    public void The_left_stick_moves_a_drawn_pointer_from_the_mouse_and_the_mouse_takes_it_back()
    {
        var host = new EngineHost();
        host.Camera.screenSize = new Vector2(1920, 1080);
        var player = new Player(host);
        player.Frame(GamepadState.None);
        player.Frame(Player.Pad(left: new Vector2(1, 0)), frames: 30);
        var moved = host.Pointer.position;
        Assert.True(host.Pointer.drawn && host.Gamepad.inUse);
        Assert.True(moved.X > 960 + 300, $"at {moved}");
        Assert.Equal(540, moved.Y);
        // Within the dead zone the pointer rests; it never leaves the screen.
        player.Frame(Player.Pad(left: new Vector2(0.1f, 0.1f)), frames: 10);
        Assert.Equal(moved, host.Pointer.position);
        player.Frame(Player.Pad(left: new Vector2(1, 0)), frames: 300);
        // 300 frames at full tilt would carry the pointer far past the edge; it stops at 1919, the
        // last pixel of a screen 1920 wide.
        Assert.Equal(1919, host.Pointer.position.X);

        // The pointer is drawn last, its tip on the point, only while the pad owns it.
        var drawn = new UiRecordingRenderer();
        host.Render(drawn);
        Assert.Contains(drawn.Of("polygon"), c => c.points![0] == host.Pointer.position);
        // The first point of the pointer's shape is its tip, and the last call but one must start
        // there, at the end of the frame's drawing.
        Assert.Equal(host.Pointer.position, drawn.Calls[^2].points![0]);

        // The mouse moves while the pad stays connected, and that alone hands the pointer back and
        // stops its drawing.
        player.mouse = new MouseState(new Vector2(100, 100), false);
        player.Frame(Player.Pad());
        Assert.Equal((new Vector2(100, 100), false), (host.Pointer.position, host.Pointer.drawn));
        var plain = new UiRecordingRenderer();
        host.Render(plain);
        Assert.Empty(plain.Of("polygon"));
    }

    [Fact]
    public void A_presses_where_the_pointer_is_and_a_pad_going_away_while_A_is_held_lets_go()
    {
        var s = Scene();
        var player = new Player(s.host);
        var build = GameSceneFixture.CentreOf(s.Find("Canvas/LeftBottom/ButtonBuild"));
        // Parking the mouse on the button puts the pointer there without steering it by stick.
        player.mouse = new MouseState(build, false);
        player.Frame(GamepadState.None);
        player.Press(Key.PadA);
        Assert.True(ClosePopup.IsShown(s.menu.sideMenu));

        player.Frame(Player.Pad(buttons: Key.PadA));
        Assert.True(s.host.Pointer.primaryHeld);
        // Goes from A held straight to no pad, with no frame of release between. The pointer must
        // still report going up, or whatever it holds would stay pressed.
        player.Frame(GamepadState.None);
        Assert.True(s.host.Pointer.wentUp);
        Assert.False(s.host.Gamepad.connected);
        Assert.True(s.host.Gamepad.connectionChanged);
    }

    [Fact]
    public void The_buttons_call_the_wave_open_the_build_tab_change_speed_and_open_and_close_the_settings()
    {
        var s = Scene();
        var player = new Player(s.host);
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        var wave = spawner.wave;
        player.Press(Key.PadX);
        Assert.Equal(wave + 1, spawner.wave);

        player.Press(Key.PadY);
        Assert.True(ClosePopup.IsShown(s.menu.sideMenu));

        // Two presses step the speed from 1 over 2 to 4, and the left shoulder steps back to 2.
        // The five that follow pass 4 and reach 8, and the last three must stay there, not start
        // again at 1.
        player.Press(Key.PadRightShoulder);
        player.Press(Key.PadRightShoulder);
        Assert.Equal(4, s.game.timeScale);
        player.Press(Key.PadLeftShoulder);
        Assert.Equal(2, s.game.timeScale);
        for (var i = 0; i < 5; i++) player.Press(Key.PadRightShoulder);
        Assert.Equal(8, s.game.timeScale);

        var settings = s.Find("Canvas/" + SettingsWindow.Name);
        player.Press(Key.PadStart);
        Assert.True(ClosePopup.IsShown(settings));
        player.Press(Key.PadB);
        Assert.False(ClosePopup.IsShown(settings));
    }

    [Fact]
    public void The_right_stick_pans_and_the_triggers_zoom()
    {
        var s = Scene();
        var player = new Player(s.host);
        // The starting position is read only after two frames without a pad, so that any later
        // change comes from the stick.
        player.Frame(GamepadState.None, frames: 2);
        var start = s.host.Camera.position;
        player.Frame(Player.Pad(right: new Vector2(1, 0)), frames: 20);
        Assert.True(s.host.Camera.position.X > start.X);

        // Zoom in needs the pointer over the field, where the wheel zooms.
        var size = s.host.Camera.orthographicSize;
        player.Frame(Player.Pad(rt: 1), frames: 20);
        Assert.True(s.host.Camera.orthographicSize < size);
        // A smaller orthographic size shows less of the world, so zooming in lowers it. The left
        // trigger is judged against this zoomed size, not the opening one.
        var zoomed = s.host.Camera.orthographicSize;
        player.Frame(Player.Pad(lt: 1), frames: 20);
        Assert.True(s.host.Camera.orthographicSize > zoomed);
    }
}
