using System.Collections;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Routines;
using Holdout.Game.Data;

namespace Holdout.Game.Audio;

/// <summary>
/// Plays every sound effect of the game and switches the background music. One manager lives
/// for the whole run (a later copy destroys itself); every other part of the game reaches it
/// through <see cref="Instance"/> and calls one named operation per game event.
/// <para>
/// Effects honour the player's sound switch; the zombie eat and groan sounds are capped by how
/// many started in the last few real seconds, so speeding the game up does not crowd them.
/// Music is three looping tracks that run all the time from creation; a music state only
/// chooses which of them is audible, so a muted track resumes where it has got to.
/// </para>
/// </summary>
public sealed class SoundManager : Component
{
    public const float GroanWindow = 5f;
    public const float EatWindow = 2f;
    public const int EatLimit = 2;

    public static SoundManager? Instance => _instance;
    private static SoundManager? _instance;

    /// <summary>The music switch in force.</summary>
    public bool allowMusic = true;
    /// <summary>The sound-effect switch in force.</summary>
    public bool allowSound = true;

    public AudioChannel? interfaceChannel;
    public AudioChannel? gameChannel;
    public AudioChannel? towerChannel;
    public AudioChannel? zombieChannel;
    public MusicChannel? musicIsland;
    public MusicChannel? musicNoSwarm;
    public MusicChannel? musicSpawned;

    public AudioClipSet? simpleInterfaceClicks;
    public AudioClip? popupMenuOpen;
    public AudioClip? popupMenuClose;
    public AudioClip? sideMenuOpen;
    public AudioClip? sideMenuClose;
    public AudioClipSet? collectCoins;
    public AudioClip? collectGems;
    public AudioClip? collectCoinsMap;
    public AudioClip? spendCoins;
    public AudioClip? spendGems;
    public AudioClipSet? cannonHit;
    public AudioClipSet? cannonShot;
    public AudioClipSet? cannonTrail;
    public AudioClipSet? buildingComplete;
    public AudioClip? buildingDestroy;
    public AudioClip? buildingPickup;
    public AudioClip? buildingPlace;
    public AudioClip? buildingUpgrade;
    public AudioClip? callZombies;
    public AudioClip? zombieDropGems;
    public AudioClipSet? zombieEat;
    public AudioClipSet? zombieExplosion;
    public AudioClipSet? zombieGroan;

    /// <summary>Groan sounds started during the last <see cref="GroanWindow"/> real seconds.</summary>
    public int playingGroans;
    /// <summary>Eat sounds started during the last <see cref="EatWindow"/> real seconds.</summary>
    public int playingEat;

    /// <summary>
    /// What the manager asks of the scene it plays in: whether the settlement or the island map
    /// controller lives, and how many zombies are alive (null without a wave spawner).
    /// </summary>
    public ISoundScene? scene;

    private bool _duplicate;

    // ---------------------------------------------------------------- lifecycle

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this))
        {
            _duplicate = true;
            return;
        }
        Host.Scenes.KeepAcrossScenes(gameObject);
        scene ??= new LiveSoundScene(Host);
        // The tracks start together and never stop; muting picks the one heard.
        musicIsland?.Play();
        musicNoSwarm?.Play();
        musicSpawned?.Play();
    }

    protected internal override void Start()
    {
        if (_duplicate) return;
        if (DataManager.instance?.data is { } data)
        {
            allowMusic = data.allowMusic;
            allowSound = data.allowSound;
        }
        CheckMusic();
    }

    protected internal override void OnDestroy()
    {
        SingleInstance.Release(ref _instance, this);
    }

    // ---------------------------------------------------------------- interface sounds

    public void PlaySimpleClick() => PlayInterface(simpleInterfaceClicks);
    public void PlayPopupOpenSound() => PlayInterface(popupMenuOpen);
    public void PlayPopupCloseSound() => PlayInterface(popupMenuClose);
    public void PlaySideMenuOpenSound() => PlayInterface(sideMenuOpen);
    public void PlaySideMenuCloseSound() => PlayInterface(sideMenuClose);
    public void PlayGemsCollectedSound() => PlayInterface(collectGems);
    public void PlayCoinsCollectedSound() => PlayInterface(collectCoins);
    public void PlayCoinsCollectedMapSound() => PlayInterface(collectCoinsMap);
    public void PlayCoinsSpendSound() => PlayInterface(spendCoins);
    public void PlayGemsSpendSound() => PlayInterface(spendGems);

    private void PlayInterface(AudioClip? clip)
    {
        if (!allowSound) return;
        interfaceChannel?.PlayOneShot(clip);
    }

    // The switch is tested before the draw: a muted game must not use up the shared random source.
    private void PlayInterface(AudioClipSet? set)
    {
        if (!allowSound) return;
        interfaceChannel?.PlayOneShot(GetRandomClip(set));
    }

    // ---------------------------------------------------------------- building sounds

    public void PlayBuildingCompleteSound() { if (allowSound) PlayGameSound(GetRandomClip(buildingComplete)); }
    public void PlayBuildingDestroySound() { if (allowSound) PlayGameSound(buildingDestroy); }
    public void PlayBuildingPickupSound() { if (allowSound) PlayGameSound(buildingPickup); }
    public void PlayBuildingPlaceSound() { if (allowSound) PlayGameSound(buildingPlace); }
    public void PlayBuildingUpgradeSound() { if (allowSound) PlayGameSound(buildingUpgrade); }

    // ---------------------------------------------------------------- tower sounds

    public void PlayCannonShotSound() { if (allowSound) PlayTowerSound(GetRandomClip(cannonShot)); }
    public void PlayCannonTrailSound() { if (allowSound) PlayTowerSound(GetRandomClip(cannonTrail)); }
    public void PlayCannonHitSound() { if (allowSound) PlayTowerSound(GetRandomClip(cannonHit)); }

    // ---------------------------------------------------------------- zombie sounds

    public void CallZombies() { if (allowSound) PlayZombieSound(callZombies); }
    public void PlayZombieDropGem() { if (allowSound) PlayZombieSound(zombieDropGems); }
    public void PlayZombieExplosion() { if (allowSound) PlayZombieSound(GetRandomClip(zombieExplosion)); }

    /// <summary>A zombie eats: dropped unless fewer than two eat sounds started in the last 2 real seconds.</summary>
    public void PlayZombieEat()
    {
        if (!allowSound || playingEat >= EatLimit) return;
        PlayZombieSound(GetRandomClip(zombieEat));
        playingEat++;
        StartRoutine(RemoveEat());
    }

    /// <summary>A zombie groans: dropped unless fewer than <see cref="GetGroanLimit"/> groans started in the last 5 real seconds.</summary>
    public void PlayZombieGroan()
    {
        if (!allowSound || playingGroans >= GetGroanLimit()) return;
        PlayZombieSound(GetRandomClip(zombieGroan));
        playingGroans++;
        StartRoutine(RemoveGroan());
    }

    // Real seconds: the settlement's speed button must not let more of them through.
    private IEnumerator RemoveGroan()
    {
        yield return new WaitForSecondsRealtime(GroanWindow);
        playingGroans--;
    }

    private IEnumerator RemoveEat()
    {
        yield return new WaitForSecondsRealtime(EatWindow);
        playingEat--;
    }

    /// <summary>How many groans may start per 5 real seconds: more as more zombies are alive; 1 without a wave spawner.</summary>
    public int GetGroanLimit()
    {
        if (scene?.ZombiesAlive() is not { } n) return 1;
        return n switch
        {
            <= 4 => 1,
            <= 7 => 2,
            <= 13 => 3,
            <= 26 => 4,
            _ => 6,
        };
    }

    // ---------------------------------------------------------------- channels

    /// <summary>Plays a clip once on the building channel, whatever the sound switch says.</summary>
    public void PlayGameSound(AudioClip? clip) => gameChannel?.PlayOneShot(clip);
    /// <summary>Plays a clip once on the tower channel, whatever the sound switch says.</summary>
    public void PlayTowerSound(AudioClip? clip) => towerChannel?.PlayOneShot(clip);
    /// <summary>Plays a clip once on the zombie channel, whatever the sound switch says.</summary>
    public void PlayZombieSound(AudioClip? clip) => zombieChannel?.PlayOneShot(clip);

    /// <summary>None for a missing or empty set, else each member with equal chance.</summary>
    public AudioClip? GetRandomClip(AudioClipSet? set) => set?.Pick(Random);

    // ---------------------------------------------------------------- music

    public void PlayMusicIsland()
    {
        if (allowMusic) SetMusic(island: true, noSwarm: false, spawned: false);
    }

    public void PlayMusicNoSpawn()
    {
        if (allowMusic) SetMusic(island: false, noSwarm: true, spawned: false);
    }

    public void PlayMusicSpawn()
    {
        if (allowMusic) SetMusic(island: false, noSwarm: false, spawned: true);
    }

    /// <summary>All three tracks muted, whatever the music switch says.</summary>
    public void MuteMusic() => SetMusic(false, false, false);

    /// <summary>The music state that fits the scene: none when music is off, else the settlement's or the map's; elsewhere no change.</summary>
    public void CheckMusic()
    {
        if (!allowMusic) MuteMusic();
        else if (scene?.SettlementLives() == true) PlayMusicNoSpawn();
        else if (scene?.MapLives() == true) PlayMusicIsland();
    }

    /// <summary>The settings toggle: the switch and the progress follow; saved with the next save of the progress.</summary>
    public void AllowMusic(bool allow)
    {
        allowMusic = allow;
        if (DataManager.instance?.data is { } data) data.allowMusic = allow;
        CheckMusic();
    }

    /// <summary>The settings toggle: sounds already playing play to their end.</summary>
    public void AllowSounds(bool allow)
    {
        allowSound = allow;
        if (DataManager.instance?.data is { } data) data.allowSound = allow;
    }

    // Only mute flags change: the tracks keep running, and repeating a state changes nothing.
    private void SetMusic(bool island, bool noSwarm, bool spawned)
    {
        if (musicIsland != null) musicIsland.mute = !island;
        if (musicNoSwarm != null) musicNoSwarm.mute = !noSwarm;
        if (musicSpawned != null) musicSpawned.mute = !spawned;
    }
}
