using System.CommandLine;
using BoltBurst.Cli;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The desktop host's command line: where the profile lives, a screenshot to take, how long to run.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public float ScreenshotAfter { get; private init; }

    /// <summary>ScreenshotAfter counts only the game time of play, from the end of the loading scene (--after-play).</summary>
    public bool ScreenshotAfterPlay { get; private init; }
    public int? Frames { get; private init; }
    public int? BenchFrames { get; private init; }
    public int? Seed { get; private init; }

    /// <summary>Multisampled window instead of the edge-smoothing pass.</summary>
    public bool Msaa { get; private init; }

    /// <summary>The window's size at start; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private init; }

    /// <summary>The board's render scale; null picks one from the play area's size.</summary>
    public float? BoardScale { get; private init; }
    public bool AutoPlay { get; private init; }

    /// <summary>The day the daily puzzle pretends is today; null for the real UTC date.</summary>
    public DateOnly? Date { get; private init; }

    /// <summary>The day whose puzzle this run only makes, headless, into <see cref="MakeDailyOut"/> (the game's background maker).</summary>
    public string? MakeDaily { get; private init; }

    public string? MakeDailyOut { get; private init; }
    /// <summary>The folder to write the icon files into instead of playing; null to play.</summary>
    public string? WriteIconsTo { get; private init; }

    /// <summary>Where to write the play's input, or null.</summary>
    public string? RecordPath { get; private init; }

    /// <summary>A recorded input to play instead of the window's, or null.</summary>
    public string? ReplayPath { get; private init; }
    public bool ShowHelp { get; private init; }
    public bool ShowVersion { get; private init; }

    /// <summary>Reads the arguments; on a mistake returns false with a one-line message for the user.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        var line = new HostCommandLine();
        var result = CommandLines.Parse(line.Command, args);
        options = new HostOptions();
        error = "";
        if (CommandLines.WantsHelp(result))
        {
            options = new HostOptions { ShowHelp = true };
            return true;
        }
        if (CommandLines.WantsVersion(result))
        {
            options = new HostOptions { ShowVersion = true };
            return true;
        }
        if (CommandLines.Mistake(result) is { } mistake)
        {
            error = mistake;
            return false;
        }

        options = new HostOptions
        {
            DataDir = result.GetValue(line.DataDir),
            ScreenshotPath = result.GetValue(line.Screenshot),
            ScreenshotAfter = result.GetValue(line.After) ?? result.GetValue(line.AfterPlay) ?? 0f,
            ScreenshotAfterPlay = result.GetValue(line.AfterPlay) is not null,
            Frames = result.GetValue(line.Frames),
            BenchFrames = result.GetValue(line.BenchFrames),
            Seed = result.GetValue(line.Seed),
            Msaa = result.GetValue(line.Msaa),
            BoardScale = result.GetValue(line.BoardScale),
            WindowSize = result.GetValue(line.WindowSize),
            AutoPlay = result.GetValue(line.AutoPlay),
            Date = result.GetValue(line.Date),
            MakeDaily = result.GetValue(line.MakeDaily),
            MakeDailyOut = result.GetValue(line.MakeDailyOut),
            WriteIconsTo = result.GetValue(line.WriteIcons),
            RecordPath = result.GetValue(line.Record),
            ReplayPath = result.GetValue(line.Replay),
        };
        return true;
    }

    /// <summary>The help text: usage and every option.</summary>
    public static void WriteHelp(TextWriter output)
    {
        var line = new HostCommandLine();
        CommandLines.WriteHelp(CommandLines.Parse(line.Command, ["--help"]), output);
    }
}
