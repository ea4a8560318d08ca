using Holdout.Engine.Core;
using Holdout.Game.Audio;

namespace Holdout.Game.Data;

/// <summary>Ends the intro: by the player's skip or when it has played, and goes to the map.</summary>
public sealed class IntroController : Component
{
    protected internal override void Start()
    {
        SoundManager.Instance?.PlayMusicNoSpawn();
        AnalyticsManager.instance?.SetCurrentScreen();
    }

    /// <summary>The skip control: counts the skip, then leaves for the map.</summary>
    public void SkipMap()
    {
        AnalyticsManager.instance?.LogEvent("intro", "skip", 0);
        LoadMap();
    }

    /// <summary>Marks the intro as seen (saved with the next save) and loads the map.</summary>
    public void LoadMap()
    {
        if (DataManager.instance != null) DataManager.instance.data.introSkipped = true;
        Host.Scenes.LoadScene(DataManager.MapSceneName);
    }
}
