using Holdout.Engine.Core;
using Holdout.Engine.Platform;

namespace Holdout;

/// <summary>
/// What a recording or a replay adds to a run: the settings and network the game is given (null
/// keeps the program's own), and a step before each frame (after the window's and the bot's
/// input) and after it. The seed and the clock's start come with the run's options.
/// </summary>
internal interface IRunSession
{
    IPlayerSettings? Settings { get; }
    IHttp? Http { get; }

    void Attach(EngineHost host);
    void BeforeFrame(float dt);
    void AfterFrame();

    /// <summary>Once the run has ended (the app's quit included): closes the session and gives the exit code it asks for.</summary>
    int Finish(StopReason reason, TextWriter stdout, TextWriter stderr);
}
