using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Desktop;

/// <summary>Starts the desktop game: reads the command line, checks for a display and runs the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"BoltBurst: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        return new GameHost(options).Run();
    }
}
