/*
 * Holds the command-line help as a single compile-time constant, with no logic: nothing here
 * parses an option or ties the wording to the code that acts on it. Defaults, ranges, file-name
 * suffixes and quoted output are therefore plain copies, and a change to an option's behaviour has
 * to be repeated here by hand.
 */
namespace Holdout;

/// <summary>The --help text; it lists every option the command line knows.</summary>
internal static class Usage
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is cut from each line, so a text
    /// line that starts left of them does not compile, while deeper indentation is kept and forms
    /// the columns. The blank line before the closing quotes makes the text end in one line break.
    /// Nothing is interpolated, so values are typed out: the top seed 2147483647 is int.MaxValue,
    /// the mask SeedFromClock applies, and the two quoted "replay:" results repeat what
    /// ReplaySession.Finish prints, where a run of 120 matching frames gives "replay: matches (120
    /// frames)".
    /// </summary>
    public const string Text = """
        Holdout: win back a chain of island settlements from zombies.

        Usage: Holdout [options]
               dotnet run --project src/Holdout -- [options]

        Options:
          --help               print this help and exit
          --data-dir DIR       the app data folder (default: the user's local application
                               data folder + /Holdout); also the HOLDOUT_DATA_DIR variable
          --backend-url URL    the backend base URL, http or https (default: the game's own)
          --headless           run the same loop with no window
          --frames N           stop after N frames (N >= 1), quitting as the app does
          --fixed-dt S         use a fixed frame time of S seconds (0 < S <= 1) instead of the
                               real one; headless, frames then run as fast as they can. The
                               game's clock follows the frames from the start of the run, and
                               the game waits for the game data without counting frames, so
                               every scene starts at the same frame on every machine
          --seed N             the seed of every random draw (0 to 2147483647); without it the
                               seed comes from the clock. With --fixed-dt, the same seed, save,
                               game data and options play the same run again
          --clock TIME         the game's clock starts at TIME (ISO 8601, UTC unless it names an
                               offset: 2027-01-04T09:30:00Z, or a date): the time away, idle
                               money and every stamp follow it. With --fixed-dt and --seed, runs
                               from one save end in the same save whenever they are started
          --screenshot FILE    with a window: save a screenshot (PNG) at the last frame
          --frame-stats        with a window: print the frame time (p50, p95, max) and the CPU
                               use when the run ends
          --bot                an automatic player plays from the start: the intro, the
                               tutorial and every settlement in turn, through the game's own
                               controls; with --fixed-dt it plays as fast as it can, and
                               idle money is as at 1x. The report names the seed
          --bot-report FILE    with --bot: write a Markdown table per settlement to FILE
          --bot-speed N        with --bot: the game speed (1, 2, 4, 8) the bot picks with the
                               speed button in every settlement (default 1)
          --bot-skill S        with --bot: strong (default) plays as one who knows the game,
                               casual as a new player who reads no tooltip
          --bot-endless        with --bot: once every settlement is won, the bot plays one
                               run on the endless island; its row gives the wave reached
          --difficulty D       relaxed, normal, hard or brutal: the difficulty of the
                               settlements entered from now on (kept in the progress), for the
                               game and for the bot; a settlement in progress keeps its own
                               unless the new one is easier
          --version            print the game's version and exit
          --export-progress FILE  write a copy of the progress (with its checksum beside it,
                               FILE.sha256) to FILE, then exit; a folder takes the day's name
          --import-progress FILE  replace the progress with the save file FILE, keeping the
                               current progress among the backups first, then exit; a damaged
                               or foreign file is refused with its reason (exit 1)
          --write-icon FILE    write the game's icon (PNG, 256x256) to FILE and exit
          --record FILE        write a recording of the run to FILE: what it started from and
                               every frame's input, to send with a report of a problem; the
                               frame time is fixed (1/60 s unless --fixed-dt says otherwise)
          --replay FILE        play the recording FILE back in an empty data folder (a new
                               temporary one unless --data-dir names one) and check it comes
                               out the same: "replay: matches (N frames)" and exit 0, or
                               "replay: differs from frame N: ..." and exit 1
          --start-scene NAME   development: end start-up in the scene NAME
                               (LoadingScreen, Intro, Map, Game)
          --level N            development: the settlement number N (1 is the first, up to
                               the number of settlements in the local game data) that the
                               "Game" scene plays

        An option's value may also follow an equals sign: --frames=120.
        Exit codes: 0 done, 1 could not run (no display, unwritable folder), a progress
        file or a recording was refused, or a replay differs; 2 bad command line.

        """;
}
