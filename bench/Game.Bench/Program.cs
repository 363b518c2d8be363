using Game.Bench;

// The whole game played by the bot, measured. Run in Release:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Game.Bench -- window [seconds]
//   dotnet run -c Release --project bench/Game.Bench -- endless [game-seconds [reaction-ms]]
//   dotnet run -c Release --project bench/Game.Bench -- balance [first-level last-level]
// window: the real window at 540x960 for 60 s: start-up to the menu, frame times, bytes allocated per frame, memory.
// endless: an hour of endless play without a window: simulated frames per second, heap at the start and the end,
// and how long each run lasted (the bot reacts in 250 ms unless told).
// balance: for each level, the slowest reaction with which the bot wins it on the first try.
return args.FirstOrDefault() switch
{
    "window" => WindowRun.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60),
    "endless" => EndlessSoak.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3600, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 250),
    "balance" => BalanceSweep.Run(args.Length > 2 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 0),
    "probe" => BalanceSweep.Probe(int.Parse(args[1]), int.Parse(args[2])),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Game.Bench window [seconds] | endless [game-seconds [reaction-ms]] | balance [first last]");
    return 64;
}
