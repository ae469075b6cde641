/*
 * Runs as a chain of early returns, each giving the process its exit code: one-off jobs asked for
 * by an option come first, then the startup and display checks, and the game's window only when
 * all of them fall through.
 */
using BoltBurst.Cli;
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Desktop;

/// <summary>Starts the desktop game: reads the command line, checks the folders and the display and runs the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before parsing, because a bad option already writes a message.
        WindowsConsole.AttachToParent();
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            HostMessages.Error($"{error} (run with --help for the options)");
            return ExitCodes.BadUsage;
        }
        if (options.ShowHelp)
        {
            HostOptions.WriteHelp(Console.Out);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(ProgramVersion.Describe(GameHost.Title, typeof(Program).Assembly));
            return ExitCodes.Ok;
        }
        if (options.WriteIconsTo is { } folder) return IconWriting.Run(folder);
        // Help, version and icon runs have returned by now, so only the daily maker and the game
        // get the log.
        ErrorLog.Install(Engine.Storage.DataFolder.Resolve(GameStorage.Names, options.DataDir));
        if (options.MakeDaily is { } day) return DailyMakerProcess.RunChild(day, options.MakeDailyOut);
        if (StartupCheck.Problem(options) is { } problem)
        {
            HostMessages.Error($"{problem}");
            return ExitCodes.BadData;
        }
        // Shares its exit code with a failed startup check; only the message tells them apart.
        if (!DisplayProbe.HasDisplay())
        {
            HostMessages.Error(DisplayProbe.NoDisplayMessage);
            return ExitCodes.BadData;
        }
        return new GameHost(options).Run();
    }
}
