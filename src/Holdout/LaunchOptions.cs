namespace Holdout;

/// <summary>What the command line asked for.</summary>
/// <param name="DataDir">The app data folder; null means the default one.</param>
/// <param name="Frames">Stop after this many frames; null runs until the game or the window ends.</param>
/// <param name="FixedDt">A fixed frame time in seconds instead of the real one.</param>
/// <param name="Screenshot">With a window: the image file written at the last frame (a full path).</param>
/// <param name="Bot">An automatic player plays the game through its controls until every settlement is won.</param>
/// <param name="BotReport">With the bot: the Markdown table of its run is written to this file (a full path).</param>
/// <param name="BotSkill">With the bot: how well it plays; strong when not given.</param>
/// <param name="BotEndless">With the bot: once every settlement is won, it plays one run on the endless island.</param>
/// <param name="Difficulty">The difficulty preset (an id of the preset table) for the settlements entered from now on, kept in the progress.</param>
/// <param name="BotSpeed">With the bot: the game speed it sets with the speed button in every settlement (1, 2, 4 or 8).</param>
/// <param name="Version">Print the game's version and exit.</param>
/// <param name="ExportProgress">Without a window: write a copy of the progress to this file (a full path), then exit.</param>
/// <param name="ImportProgress">Without a window: replace the progress with this file's (a full path), then exit.</param>
/// <param name="WriteIcon">Write the game's icon as a PNG file (a full path), then exit.</param>
/// <param name="Record">Write a recording of the run to this file (a full path).</param>
/// <param name="Replay">Play back the recording in this file (a full path) instead of the player's input.</param>
/// <param name="FrameStats">With a window: print frame-time percentiles and CPU use when the run ends.</param>
/// <param name="Seed">The seed of every random draw of the run; null draws one from the clock.</param>
/// <param name="ClockStart">
/// The ticks the game's clock starts from (<c>--clock</c>, or a replay's recorded start); it then
/// moves with the frames (fixed frame time) or with real time. Null starts it at the real time of the start.
/// </param>
public sealed record LaunchOptions(
    string? DataDir = null,
    string? BackendUrl = null,
    bool Headless = false,
    int? Frames = null,
    float? FixedDt = null,
    string? Screenshot = null,
    string? StartScene = null,
    int? Level = null,
    bool FrameStats = false,
    bool Bot = false,
    string? BotReport = null,
    int? BotSpeed = null,
    int? Seed = null,
    long? ClockStart = null,
    bool Version = false,
    string? ExportProgress = null,
    string? ImportProgress = null,
    string? WriteIcon = null,
    string? Record = null,
    string? Replay = null,
    Holdout.Game.Bot.BotSkill? BotSkill = null,
    string? Difficulty = null,
    bool BotEndless = false);
