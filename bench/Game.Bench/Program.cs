using Game.Bench;

// The whole game played by the bot, measured. Run in Release:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Game.Bench -- window [seconds]
//   dotnet run -c Release --project bench/Game.Bench -- endless [game-seconds [reaction-ms]]
//   dotnet run -c Release --project bench/Game.Bench -- balance [first-level last-level]
//   nice dotnet run -c Release --project bench/Game.Bench -- human [tries [endless-runs]] [--levels FIRST-LAST] [--combos]
// window: the real window at 540x960 for 60 s: start-up to the menu, frame times, bytes allocated per frame, memory.
// endless: an hour of endless play without a window: simulated frames per second, heap at the start and the end,
// and how long each run lasted (the bot reacts in 250 ms unless told).
// balance: for each level, the slowest reaction with which the bot wins it on the first try.
// human: for each level, the share of first tries won by a new, a regular and an expert player (200 tries each
// unless told), then how long their endless runs last (20 each); --combos adds the expert's median best combo of a win.
return args.FirstOrDefault() switch
{
    "window" => WindowRun.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60),
    "endless" => EndlessSoak.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3600, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 250),
    "balance" => BalanceSweep.Run(args.Length > 2 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 0),
    "probe" => BalanceSweep.Probe(int.Parse(args[1]), int.Parse(args[2])),
    "human" => Human(args[1..]),
    _ => Usage(),
};

static int Human(string[] args)
{
    var counts = new List<int>();
    int first = 1, last = 0;
    for (var i = 0; i < args.Length; i++)
    {
        if (args[i] == "--levels")
        {
            var range = args[++i].Split('-');
            (first, last) = (int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(range[^1], System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (args[i] != "--combos")
        {
            counts.Add(int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
    return HumanSweep.Run(counts.Count > 0 ? counts[0] : 200, counts.Count > 1 ? counts[1] : 20, first, last, args.Contains("--combos"));
}

static int Usage()
{
    Console.Error.WriteLine("usage: Game.Bench window [seconds] | endless [game-seconds [reaction-ms]] | balance [first last] | human [tries [endless-runs]] [--levels FIRST-LAST] [--combos]");
    return 64;
}
