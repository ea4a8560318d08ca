using System.Collections;
using Holdout.Game.Difficulty;

namespace Holdout.Game.Bot;

public sealed partial class PlayerBot
{
    /// <summary>The first start's question: taps the card of the bot's preset (Normal unless told), then Play.</summary>
    private IEnumerator AnswerDifficultyQuestion()
    {
        var question = host.FindByName(Scenes.DifficultyWindowNames.Window);
        if (!Shown(question)) yield break;
        var preset = DifficultyPresets.Of(options.Difficulty);
        yield return Wait(0.3f);
        yield return TapElement(FindDeep(question, Scenes.DifficultyWindowNames.CardPrefix + preset.name));
        yield return TapElement(FindDeep(question, Scenes.DifficultyWindowNames.Confirm));
        yield return WaitFor(() => !Shown(question), FramesPerSecond, _ => { });
        Trace($"difficulty question answered: {preset.name}");
    }
}
