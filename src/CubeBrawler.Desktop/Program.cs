using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"CubeBrawler.Desktop: {error}\nRun with --help to see the options.");
    return ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Ok;
}
if (!options.Headless && !DisplayProbe.IsAvailable())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
    return ExitCodes.NoDisplay;
}

var dataFolder = DataFolder.Resolve(options);
using var window = options.Headless ? null : RaylibBackend.Open(Composition.Window(options));
using var host = new GameHost(Composition.Host(options, dataFolder, window));
Composition.PrintLog(host.Log, options.Verbose);
GameSetup.Install(host, Composition.Game(options, dataFolder));
host.Scenes.LoadSceneNow(GameSetup.FirstScene);
return window is null ? FrameLoop.RunHeadless(host, options.Frames) : FrameLoop.RunWindow(host, window, options);
