/*
 * Plays effects through a SoundManager and checks the one-shots that the fixture's audio records:
 * which clip, at what volume and when. The Effects table drives the main theory, which takes a
 * row's name, looks the row up again, plays it and compares the result. SoundManagerLimitTests
 * walks the same table with sounds disallowed, so a row added here is covered there too. The other
 * tests swap clip sets on the manager or call the channel operations directly. Channels are told
 * apart by volume alone, so the check relies on the fixture giving them different volumes.
 */
using Holdout.Engine.Audio;
using Holdout.Game.Audio;

namespace Holdout.Tests.Audio;

public sealed class SoundManagerEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so recorded one-shots and
    /// changed clip sets do not carry over to the next case.
    /// </summary>
    private readonly SoundFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Every effect operation, and the channel (by its volume) and clips it must play.</summary>
    internal static readonly (string name, Action<SoundManager> play, Func<GameSounds, (float channel, AudioClip[] clips)> expect)[] Effects =
    [
        ("PlaySimpleClick", m => m.PlaySimpleClick(), s => (SoundFixture.InterfaceVolume, s.simpleInterfaceClicks.clips.ToArray())),
        ("PlayPopupOpenSound", m => m.PlayPopupOpenSound(), s => (SoundFixture.InterfaceVolume, [s.popupMenuOpen])),
        ("PlayPopupCloseSound", m => m.PlayPopupCloseSound(), s => (SoundFixture.InterfaceVolume, [s.popupMenuClose])),
        ("PlaySideMenuOpenSound", m => m.PlaySideMenuOpenSound(), s => (SoundFixture.InterfaceVolume, [s.sideMenuOpen])),
        ("PlaySideMenuCloseSound", m => m.PlaySideMenuCloseSound(), s => (SoundFixture.InterfaceVolume, [s.sideMenuClose])),
        ("PlayGemsCollectedSound", m => m.PlayGemsCollectedSound(), s => (SoundFixture.InterfaceVolume, [s.collectGems])),
        ("PlayCoinsCollectedSound", m => m.PlayCoinsCollectedSound(), s => (SoundFixture.InterfaceVolume, s.collectCoins.clips.ToArray())),
        ("PlayCoinsCollectedMapSound", m => m.PlayCoinsCollectedMapSound(), s => (SoundFixture.InterfaceVolume, [s.collectCoinsMap])),
        ("PlayCoinsSpendSound", m => m.PlayCoinsSpendSound(), s => (SoundFixture.InterfaceVolume, [s.spendCoins])),
        ("PlayGemsSpendSound", m => m.PlayGemsSpendSound(), s => (SoundFixture.InterfaceVolume, [s.spendGems])),
        ("PlayBuildingCompleteSound", m => m.PlayBuildingCompleteSound(), s => (SoundFixture.GameVolume, s.buildingComplete.clips.ToArray())),
        ("PlayBuildingDestroySound", m => m.PlayBuildingDestroySound(), s => (SoundFixture.GameVolume, [s.buildingDestroy])),
        ("PlayBuildingPickupSound", m => m.PlayBuildingPickupSound(), s => (SoundFixture.GameVolume, [s.buildingPickup])),
        ("PlayBuildingPlaceSound", m => m.PlayBuildingPlaceSound(), s => (SoundFixture.GameVolume, [s.buildingPlace])),
        ("PlayBuildingUpgradeSound", m => m.PlayBuildingUpgradeSound(), s => (SoundFixture.GameVolume, [s.buildingUpgrade])),
        ("PlayCannonShotSound", m => m.PlayCannonShotSound(), s => (SoundFixture.TowerVolume, s.cannonShot.clips.ToArray())),
        ("PlayCannonTrailSound", m => m.PlayCannonTrailSound(), s => (SoundFixture.TowerVolume, s.cannonTrail.clips.ToArray())),
        ("PlayCannonHitSound", m => m.PlayCannonHitSound(), s => (SoundFixture.TowerVolume, s.cannonHit.clips.ToArray())),
        ("CallZombies", m => m.CallZombies(), s => (SoundFixture.ZombieVolume, [s.callZombies])),
        ("PlayZombieDropGem", m => m.PlayZombieDropGem(), s => (SoundFixture.ZombieVolume, [s.zombieDropGems])),
        ("PlayZombieEat", m => m.PlayZombieEat(), s => (SoundFixture.ZombieVolume, s.zombieEat.clips.ToArray())),
        ("PlayZombieExplosion", m => m.PlayZombieExplosion(), s => (SoundFixture.ZombieVolume, s.zombieExplosion.clips.ToArray())),
        ("PlayZombieGroan", m => m.PlayZombieGroan(), s => (SoundFixture.ZombieVolume, s.zombieGroan.clips.ToArray())),
    ];

    /// <summary>
    /// Only the names go through xUnit, because strings can be listed and run as separate cases
    /// while the delegates in a row cannot be serialised. The test finds the delegates again by
    /// name.
    /// </summary>
    public static TheoryData<string> EffectNames => new(Effects.Select(e => e.name));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Each_effect_plays_one_of_its_own_clips_on_its_own_channel(string name)
    {
        // Single throws on a missing or doubled name, so names in the table must stay unique.
        var (_, play, expect) = Effects.Single(e => e.name == name);
        var (channel, clips) = expect(SoundFixture.Sounds);

        play(f.manager);

        // Fails on no sound as well as on two, so an effect that plays on a second channel too is
        // caught.
        var played = Assert.Single(f.audio.OneShots);
        Assert.Contains(played.clip, clips);
        Assert.Equal(channel, played.volume, 5);
    }

    [Fact]
    public void A_clip_set_plays_each_of_its_variations_and_may_repeat_one()
    {
        // Clips are drawn at random, so the count has to be high enough that missing one is
        // practically impossible. With four evenly drawn clips, the chance that a given one is
        // absent is 0.75 to the power of 200.
        for (var i = 0; i < 200; i++) f.manager.PlayCannonShotSound();
        var played = f.audio.OneShots.Select(s => s.clip).ToArray();

        // Comparing sets works both ways: no variation may be missing and no foreign clip may
        // appear.
        Assert.Equal(f.manager.cannonShot!.clips.ToHashSet(), played.ToHashSet());
        // Pairs each play with the next one: A, B, B gives (A, B) and (B, B), and the second pair
        // proves that a direct repeat is allowed.
        Assert.Contains(played.Zip(played.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void A_set_of_one_always_plays_that_clip_and_an_empty_or_missing_set_plays_nothing()
    {
        var only = SoundFixture.Sounds.buildingPlace;
        // The sets are replaced on this test's manager, one for each case: a single clip, no
        // clips, and null.
        f.manager.cannonHit = new AudioClipSet("one", only);
        f.manager.cannonShot = new AudioClipSet("none");
        f.manager.cannonTrail = null;

        for (var i = 0; i < 5; i++) f.manager.PlayCannonHitSound();
        f.manager.PlayCannonShotSound();
        f.manager.PlayCannonTrailSound();

        // Five plays come from the set of one. The empty and the null set add nothing and must not
        // throw.
        Assert.Equal(5, f.audio.OneShots.Count);
        Assert.All(f.audio.OneShots, s => Assert.Same(only, s.clip));
    }

    [Fact]
    public void Effect_sounds_overlap_instead_of_cutting_each_other_off()
    {
        f.manager.PlayBuildingPlaceSound();
        f.manager.PlayBuildingPlaceSound();
        f.manager.PlayGameSound(SoundFixture.Sounds.buildingDestroy);

        Assert.Equal(3, f.audio.OneShots.Count);
        // No frame is stepped between the calls, so equal times show that each sound started at
        // once instead of waiting for the one before.
        Assert.All(f.audio.OneShots, s => Assert.Equal(f.audio.OneShots[0].time, s.time));
    }

    [Fact]
    public void The_channel_operations_play_even_with_sounds_disallowed()
    {
        // The switch silences the named effects, as SoundManagerLimitTests checks, but these three
        // operations take a clip directly and do not look at it.
        f.manager.AllowSounds(false);
        f.manager.PlayGameSound(SoundFixture.Sounds.buildingPlace);
        f.manager.PlayTowerSound(SoundFixture.Sounds.cannonHit[0]);
        f.manager.PlayZombieSound(SoundFixture.Sounds.callZombies);

        // The volumes are compared in call order, so a sound sent to another channel shows up as a
        // wrong entry in the list.
        Assert.Equal([SoundFixture.GameVolume, SoundFixture.TowerVolume, SoundFixture.ZombieVolume], f.audio.OneShots.Select(s => s.volume));
    }
}
