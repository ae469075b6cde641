using BoltBurst.Desktop.Hosting;
using BoltBurst.DrawingDemo;

// A developer's program, not part of the game: the desktop host showing a scene of every kind of thing it draws,
// to judge the drawing by eye. It takes the game's window options.
if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"BoltBurst.DrawingDemo: {error}");
    return 2;
}
if (options.ShowHelp)
{
    HostOptions.WriteHelp(Console.Out);
    return 0;
}
if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
    return 1;
}
return new GameHost(options, DemoScene.Register).Run();
