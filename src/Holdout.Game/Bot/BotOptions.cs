namespace Holdout.Game.Bot;

/// <summary>How the bot plays.</summary>
/// <param name="SettlementTimeLimit">Game seconds a settlement may take before the bot gives up and says it is stuck.</param>
/// <param name="Settlements">Stop after winning this many settlements; null plays them all.</param>
/// <param name="SampleMemory">After each win, measure the managed memory after a full collection.</param>
/// <param name="GameSpeed">The speed the bot sets with the speed button on entering a settlement.</param>
/// <param name="Trace">Say every placement, merge and purchase as it happens.</param>
/// <param name="Skill">A player who knows the game, or a new one.</param>
/// <param name="Endless">Once every settlement is won, play one run on the endless island.</param>
/// <param name="Difficulty">The preset it picks when the game asks how hard it should be; Normal when not given.</param>
/// <param name="ShakeOffAfter">Game seconds a base must stay overrun, with too few gems for the bait, before the
/// strong bot shakes off its eaters: only a base nothing else has changed for that long is a dead end.</param>
public sealed record BotOptions(float SettlementTimeLimit = 2 * 3600, int? Settlements = null, bool SampleMemory = true, bool Trace = false,
    int GameSpeed = 1, BotSkill Skill = BotSkill.Strong, string? Difficulty = null, bool Endless = false, float ShakeOffAfter = 30 * 60);
