using Holdout.Engine.Audio;
using Holdout.Engine.Core;

namespace Holdout.Game.Audio;

/// <summary>
/// The scene data of the sound manager: one object with the manager, its four effect channels
/// and its three music channels, and the game's clips. Placed in the first scene (it keeps
/// itself across scenes; a copy met in a later scene removes itself).
/// </summary>
public static class SoundManagerTemplate
{
    public const string ObjectName = "SoundManager";

    public static SceneObject Create() => Create(GameSounds.Shared);

    public static SceneObject Create(GameSounds sounds)
    {
        var root = new SceneObject(ObjectName);
        var interfaceChannel = Effects(root, "InterfaceChannel", 0.7f);
        var gameChannel = Effects(root, "GameChannel", 0.8f);
        var towerChannel = Effects(root, "TowerChannel", 0.55f);
        var zombieChannel = Effects(root, "ZombieChannel", 0.7f);
        // All three start muted: the scene that follows picks the one heard.
        var island = Music(root, "MusicIsland", sounds.musicIsland, 0.5f);
        var noSwarm = Music(root, "MusicNoSwarm", sounds.musicNoSwarm, 0.45f);
        var spawned = Music(root, "MusicSpawned", sounds.musicSpawned, 0.5f);

        root.AddComponent<SoundManager>(m =>
        {
            m.interfaceChannel = interfaceChannel;
            m.gameChannel = gameChannel;
            m.towerChannel = towerChannel;
            m.zombieChannel = zombieChannel;
            m.musicIsland = island;
            m.musicNoSwarm = noSwarm;
            m.musicSpawned = spawned;

            m.simpleInterfaceClicks = sounds.simpleInterfaceClicks;
            m.popupMenuOpen = sounds.popupMenuOpen;
            m.popupMenuClose = sounds.popupMenuClose;
            m.sideMenuOpen = sounds.sideMenuOpen;
            m.sideMenuClose = sounds.sideMenuClose;
            m.collectCoins = sounds.collectCoins;
            m.collectGems = sounds.collectGems;
            m.collectCoinsMap = sounds.collectCoinsMap;
            m.spendCoins = sounds.spendCoins;
            m.spendGems = sounds.spendGems;
            m.cannonHit = sounds.cannonHit;
            m.cannonShot = sounds.cannonShot;
            m.cannonTrail = sounds.cannonTrail;
            m.buildingComplete = sounds.buildingComplete;
            m.buildingDestroy = sounds.buildingDestroy;
            m.buildingPickup = sounds.buildingPickup;
            m.buildingPlace = sounds.buildingPlace;
            m.buildingUpgrade = sounds.buildingUpgrade;
            m.callZombies = sounds.callZombies;
            m.zombieDropGems = sounds.zombieDropGems;
            m.zombieEat = sounds.zombieEat;
            m.zombieExplosion = sounds.zombieExplosion;
            m.zombieGroan = sounds.zombieGroan;
        });
        return root;
    }

    private static AudioChannel Effects(SceneObject root, string name, float volume)
    {
        var child = new SceneObject(name);
        root.AddChild(child);
        return child.AddComponent<AudioChannel>(c => c.volume = volume);
    }

    private static MusicChannel Music(SceneObject root, string name, AudioClip clip, float volume)
    {
        var child = new SceneObject(name);
        root.AddChild(child);
        return child.AddComponent<MusicChannel>(c =>
        {
            c.clip = clip;
            c.loop = true;
            // The manager starts the tracks itself, so that a copy that removes itself never plays.
            c.playOnAwake = false;
            c.volume = volume;
            c.mute = true;
        });
    }
}
