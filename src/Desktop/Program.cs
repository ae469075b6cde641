using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Desktop;

/// <summary>Starts the desktop game: reads the command line, checks the folders and the display and runs the window.</summary>
public static class Program
{
    public const int BadData = 1;
    public const int BadUsage = 2;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"BoltBurst: {error} (run with --help for the options)");
            return BadUsage;
        }
        if (options.ShowHelp)
        {
            HostOptions.WriteHelp(Console.Out);
            return 0;
        }
        if (StartupCheck.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"BoltBurst: {problem}");
            return BadData;
        }
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return BadData;
        }
        return new GameHost(options).Run();
    }
}
