using Holdout.ServerLoad;

// Load and fault proof for the game's server, on 127.0.0.1 only:
//   load     --url URL [--players N] [--seconds S] [--rounds R] [--events E] [--workers W] [--ledger FILE] [--seed N]
//   verify   --ledger FILE (--sqlite FILE | --postgres CONNECTION)
//   hostile  --url URL (--sqlite FILE | --postgres CONNECTION)
var options = Options.Parse(args.Skip(1).ToArray());
return args.FirstOrDefault() switch
{
    "load" => await LoadRun.RunAsync(options),
    "verify" => await LedgerCheck.RunAsync(options),
    "hostile" => await HostileRequests.RunAsync(options),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Holdout.ServerLoad load|verify|hostile [options] (see bench/server-load.sh)");
    return 2;
}
