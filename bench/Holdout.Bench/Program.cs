/*
 * Runs one helper mode, picked by its exact word and argument count, or else the benchmarks; each
 * helper ends the program before the switcher.
 */
using BenchmarkDotNet.Running;

namespace Holdout.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Not a benchmark: prepares the data folder that the window benchmark plays.
        if (args is ["battle-data", var folder])
        {
            BattleDataFolder.Write(folder);
            return;
        }
        if (args is ["battle-crowd-data", var crowdFolder])
        {
            BattleCrowdDataFolder.Write(crowdFolder);
            return;
        }
        if (args is ["look-data", var lookFolder, var settlement, var battle])
        {
            // Any fourth word but "frenzy" still writes the folder, without the frenzy.
            LookDataFolder.Write(lookFolder, int.Parse(settlement, System.Globalization.CultureInfo.InvariantCulture), battle == "frenzy");
            return;
        }
        if (args is ["won-data", var wonFolder, var won])
        {
            WonSettlementsDataFolder.Write(wonFolder, int.Parse(won, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (args is ["save-pair-check", var saveFolder])
        {
            // Exit ends the process with the check's result as exit code, so no return is needed.
            Environment.Exit(SavePairCheck.Run(saveFolder, Console.Out));
        }
        // A lone "battle-data" without its folder matches no pattern and lands here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
