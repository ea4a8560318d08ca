/*
 * Checks the visible weight of hits, deaths and shoves, and the settings that limit it. WithZombie
 * brings a zombie through a real wave, and the tests hit it and step frames, reading the flash
 * from HitFlash and the shake from the camera or ScreenShake. Both effects fade as frames pass, so
 * the number of frames stepped before a check matters. The last test works the settings window
 * itself, with a drag on the shake track.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Battle;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using Holdout.Tests.UI;

namespace Holdout.Tests.Battle;

/// <summary>The weight of the battle: hit flashes and the screen's shake, and the player's settings for both.</summary>
public sealed class FeelTests
{
    /// <summary>
    /// The zombie comes from the spawner's pool and gets its kind number and health only
    /// afterwards. The default health of 1000 lets it outlive the many hits of 1 that the flash
    /// tests deal.
    /// </summary>
    private static (GameSceneFixture s, Enemy zombie) WithZombie(int kind = 0, float health = 1000)
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var spawner = s.host.FindObjectOfType<EnemySpawner>()!;
        spawner.SpawnEnemy();
        s.host.Frames(2);
        var zombie = spawner.pooledObjects.Select(z => z.GetComponent<Enemy>()!).First(e => e.gameObject.activeSelf);
        zombie.enemyTypeInt = kind;
        zombie.health = zombie.maxHealth = health;
        return (s, zombie);
    }

    [Fact]
    public void A_hit_lights_the_zombie_up_briefly_a_headshot_more_and_its_colours_come_back_exactly()
    {
        var (s, zombie) = WithZombie();
        var flash = zombie.GetComponent<HitFlash>()!;
        var body = zombie.zombie!.GetComponentsInChildren<Holdout.Engine.Drawing.Drawable>().ToList();
        // Taken before the first hit, as the flash changes these same colours and must give back
        // exactly these.
        var rest = body.Select(d => d.color).ToList();

        zombie.Hit(1, false);
        s.host.Step(TestHost.FrameTime);
        var plain = flash.Amount;
        Assert.InRange(plain, 0.01f, HitFlash.Strength);
        Assert.NotEqual(rest, body.Select(d => d.color).ToList());
        s.host.Frames(10);
        Assert.Equal(0, flash.Amount);
        Assert.Equal(rest, body.Select(d => d.color).ToList());

        // Flashes are limited to about one in 20 frames, as the next test shows. By now 41 frames
        // have passed since the first hit, so the headshot gets a flash of its own.
        s.host.Frames(30);
        zombie.Hit(1, true);
        s.host.Step(TestHost.FrameTime);
        Assert.True(flash.Amount > plain, $"a headshot at {flash.Amount}, a plain hit at {plain}");
    }

    [Fact]
    public void A_zombie_hit_every_frame_flashes_three_times_a_second_at_most_and_never_with_reduced_flashing()
    {
        var (s, zombie) = WithZombie();
        var flash = zombie.GetComponent<HitFlash>()!;
        for (var frame = 0; frame < 120; frame++)
        {
            // Plain hits and headshots alternate, so neither kind may get round the limit: 120
            // hits start at most 6 flashes.
            zombie.Hit(1, frame % 2 == 0);
            s.host.Step(TestHost.FrameTime);
        }
        Assert.InRange(flash.FlashesStarted, 5, 6);

        // Switched on in the middle of the fight: the amount must be 0 from the very next frame,
        // and no new flash may be counted.
        s.host.Settings.ReduceFlashing = true;
        var before = flash.FlashesStarted;
        for (var frame = 0; frame < 60; frame++)
        {
            zombie.Hit(1, true);
            s.host.Step(TestHost.FrameTime);
            Assert.Equal(0, flash.Amount);
        }
        Assert.Equal(before, flash.FlashesStarted);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(50)]
    [InlineData(0)]
    public void A_big_zombies_death_shakes_the_picture_as_much_as_the_setting_allows_and_never_the_camera(int percent)
    {
        var (s, zombie) = WithZombie(kind: 2, health: 1);
        // WithZombie sets only the kind number, so the enum value is set here to agree with it.
        // With 1 health the hit of 5 kills at once.
        zombie.enemyType = enemyTypes.big;
        s.host.Settings.ScreenShake = percent;
        var camera = s.host.Camera;
        var at = camera.position;

        zombie.Hit(5, false);
        var biggest = 0f;
        // The offset changes from frame to frame and may be small in any one of them, so the
        // largest of three is kept.
        for (var frame = 0; frame < 3; frame++)
        {
            s.host.Step(TestHost.FrameTime);
            biggest = MathF.Max(biggest, camera.shake.Length());
        }
        Assert.Equal(at, camera.position);
        // The maximum offset holds for each axis, and 1.42 is just above the square root of 2, the
        // length when both axes are at their limit. At 50 percent the bound is 0.71 times
        // MaxOffset.
        if (percent == 0) Assert.Equal(0, biggest);
        else Assert.InRange(biggest, 0.001f, ScreenShake.MaxOffset * percent / 100f * 1.42f);

        // The cast drops a part of a frame, so two more are added to be past the end of the shake.
        // The offset must then be exactly zero, with no remainder.
        s.host.Frames((int)(ScreenShake.Seconds / TestHost.FrameTime) + 2);
        Assert.Equal(Vector2.Zero, camera.shake);
    }

    [Fact]
    public void A_shove_shakes_the_picture()
    {
        var s = new GameSceneFixture(setUp: d => d.data.doneTutorials!.AddRange(Holdout.Game.Settlement.Game.AllTutorialSteps));
        var shake = s.host.FindObjectOfType<ScreenShake>()!;
        var tower = s.game.TemplateFor(Holdout.Game.Settlement.BuildingKinds.Tower)!();
        tower.transform.localPosition = new Vector3(12, 6, 0);
        tower.GetComponent<Holdout.Game.Settlement.Node>()!.isActive = true;
        s.buildings.AddChild(tower);
        // Lets the tower be seen standing in its first place; its arrival alone must not shake
        // anything.
        s.host.Frames(2);
        Assert.Equal(0, shake.Strength);

        // The tower is moved by hand with no zombie striking it, so the change of position is
        // itself what starts the shake.
        tower.transform.localPosition = new Vector3(12.5f, 6.5f, 0);
        s.host.Step(TestHost.FrameTime);
        Assert.True(shake.Strength > 0);
    }

    /// <summary>
    /// The share is a place along the track, from 0 at its left end to 1 at its right. 0.03 is 3
    /// percent and goes to the nearest step, 5, while shares outside the track stop at 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 40)]
    [InlineData(0.03f, 5)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.7f, 100)]
    public void A_press_or_a_drag_on_the_screen_shake_track_sets_the_shake_in_steps_of_five(float share, int percent)
    {
        var s = new GameSceneFixture();
        var window = s.Find("Canvas/" + SettingsWindow.Name);
        ClosePopup.Show(window);
        s.Click(s.Find($"Canvas/{SettingsWindow.Name}/Panel/Tab{SettingsPages.Tabs[2]}"));
        s.host.Frames(20);
        var track = s.Find($"Canvas/{SettingsWindow.Name}/Panel/{SettingsPages.PlayPage}/{SettingsFeelRows.ShakeRowName}/Track").GetComponent<RectTransform>()!.screenRect;
        // The press lands in the middle, at 50, which none of the cases expects, so the value has
        // to follow the drag to its end.
        var start = new Vector2(track.xMin + track.width / 2, track.center.Y);
        var end = new Vector2(track.xMin + track.width * share, track.center.Y);

        s.Drag(start, end);

        Assert.Equal(percent, s.host.Settings.ScreenShake);
        Assert.Equal(percent + " %", s.Find($"Canvas/{SettingsWindow.Name}/Panel/{SettingsPages.PlayPage}/{SettingsFeelRows.ShakeRowName}/Value").GetComponent<UiText>()!.text);
    }
}
