using TidyPuzzle.RenderBench;

// Usage: RenderBench [frames per screen and way, default 300]; needs a display (xvfb-run).
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 10 ? n : 300;
var screens = BusyScreens.Build();
try
{
    using var race = new RenderRace(screens, frames);
    race.Run();
    foreach (var line in race.Results)
    {
        Console.WriteLine(line);
    }
}
finally
{
    foreach (var screen in screens)
    {
        screen.Game.Dispose();
    }
}
