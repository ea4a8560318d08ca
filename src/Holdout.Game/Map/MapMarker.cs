using System.Globalization;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Effects;
using Holdout.Game.Audio;
using Holdout.Game.Data;

namespace Holdout.Game.Map;

/// <summary>
/// One island's marker on the map: the zombies still to kill, the island's icon and idle
/// animation until it is won, then the won sign, and a coin sign while its money can be
/// collected. A tap collects that money, or else opens the island's popup.
/// </summary>
public sealed class MapMarker : Component
{
    public const string CollectedTrigger = "Collected";

    /// <summary>The settlement this marker stands for (a catalogue record); set by the map.</summary>
    public Level? levelData;
    public TextRenderer? levelText;
    public SceneObject? levelIcon;
    /// <summary>A lock sign; the marker's logic never shows or hides it.</summary>
    public SceneObject? levelLocked;
    public SceneObject? levelCompleted;
    public SceneObject? levelCollectable;
    public Animator? animatorCoin;
    public PopupLevel? popupLevel;
    public ParticleEmitter? coinsParticles;
    public ParticleEmitter? explosionParticles;
    public Animator? anim;

    protected internal override void Awake() => anim = GetComponent<Animator>();

    /// <summary>Shows the settlement's state: zombies left, and either the icon with its idle animation or the won sign.</summary>
    public void Init()
    {
        if (levelData == null) return;
        var left = levelData.zombieStrength - levelData.ZombiesKilled();
        // More kills than the target (a target lowered by new game data) is still none left, not a negative count.
        if (levelText != null) levelText.text = Math.Max(0, left).ToString(CultureInfo.InvariantCulture);
        if (levelData.IsCompleted())
        {
            if (anim != null) anim.enabled = false;
            levelIcon?.SetActive(false);
            levelCompleted?.SetActive(true);
            IsCollectable();
        }
        else
        {
            if (anim != null) anim.enabled = true;
            levelIcon?.SetActive(true);
            levelCompleted?.SetActive(false);
        }
    }

    /// <summary>Shows the coin sign exactly while the settlement's money can be collected.</summary>
    public void IsCollectable()
    {
        if (levelData == null || levelCollectable == null) return;
        var collectable = levelData.IsCollectable();
        if (levelCollectable.activeSelf != collectable) levelCollectable.SetActive(collectable);
    }

    /// <summary>A tap on the marker: collect the island's money when it is ready, otherwise open its popup.</summary>
    public void OpenPopup()
    {
        if (levelData == null) return;
        var map = Map.instance;
        if (map is { tutorialMode: true, tutorial: { curStep: 4 } tutorial }) tutorial.FinishStep();

        if (levelData.IsCollectable())
        {
            levelData.Collect();
            animatorCoin?.SetTrigger(CollectedTrigger);
            coinsParticles?.Play();
            explosionParticles?.Play();
            SoundManager.Instance?.PlayCoinsCollectedMapSound();
            return;
        }
        popupLevel?.OpenPopup(levelData);
        SoundManager.Instance?.PlayPopupOpenSound();
        AnalyticsManager.instance?.LogEvent("open", "popup_level", levelData.level);
    }
}
