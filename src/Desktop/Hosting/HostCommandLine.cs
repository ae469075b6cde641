/*
 * Declares the options the program accepts and turns their text into typed values, refusing bad
 * ones with a message. Checks come in two layers: an option's own parser looks at a single value,
 * and the validator added in the constructor then looks at combinations. HostOptions.TryParse
 * builds an instance, parses the arguments with Command and reads each value back through the same
 * instance's option properties. Most values are nullable, so an option left out arrives as null
 * and the host can choose its own default.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using BoltBurst.Cli;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The options the game's window takes, as the shared command-line parser reads them.</summary>
internal sealed class HostCommandLine
{
    public Option<string?> DataDir { get; } = Options.DataDir();

    /// <summary>
    /// Without a seed, GameSession draws a random one if the play is being recorded, since a replay
    /// needs it, and the automatic player falls back to 1.
    /// </summary>
    public Option<int?> Seed { get; } = Options.Seed("seed the game's random numbers with S");

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "save a PNG of the window to PATH, then exit",
        CustomParser = result =>
        {
            // A null from FolderPath goes straight back, before the extension is looked at. The
            // ending is compared without regard to case, so shot.PNG passes.
            var path = Options.FolderPath(result, "--screenshot");
            if (path is null || path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return path;
            result.AddError($"--screenshot needs a path ending in .png, not '{result.Tokens[0].Value}'");
            return null;
        },
    };

    public Option<float?> After { get; } = Options.Seconds("--after", "take the screenshot after this much game time (default 0)");

    /// <summary>
    /// Shares HostOptions.ScreenshotAfter with --after; being given at all is what sets
    /// ScreenshotAfterPlay, so --after-play 0 still counts from the start of play.
    /// </summary>
    public Option<float?> AfterPlay { get; } =
        Options.Seconds("--after-play", "take the screenshot after this much game time of play, counted from the end of the loading scene");

    /// <summary>
    /// GameHost counts these from the first pass of its loop, loading scene included, unlike
    /// --bench-frames.
    /// </summary>
    public Option<int?> Frames { get; } = Options.WholeNumber("--frames", "N", "exit after N frames", 1);

    public Option<int?> BenchFrames { get; } =
        Options.WholeNumber("--bench-frames", "N", "after the loading scene, run N frames of play and print frame times and allocations", 1);

    /// <summary>
    /// The file is written once, after the frame loop has ended; if that fails, the run exits with
    /// BadData.
    /// </summary>
    public Option<string?> Record { get; } = new("--record")
    {
        HelpName = "FILE",
        Description = "write the play's input to FILE frame by frame (the taps with their frame and place, each frame's time step)",
        CustomParser = result => Options.FolderPath(result, "--record"),
    };

    public Option<string?> Replay { get; } = new("--replay")
    {
        HelpName = "FILE",
        Description = "play a recorded input instead of the mouse and keys, on its seed, frame by frame; the run ends with it",
        CustomParser = result => Options.FolderPath(result, "--replay"),
    };

    public Option<DateOnly?> Date { get; } = Options.Date("pretend today is this UTC day, to try the day's puzzle and its streak");

    /// <summary>The game's own background maker of a day's puzzle: the game runs its executable again with these, without a window.</summary>
    public Option<string?> MakeDaily { get; } = new(DailyMakerProcess.MakeOption) { Hidden = true };

    /// <summary>
    /// Both hidden names come from DailyMakerProcess constants, so the parser and that class can't
    /// drift apart.
    /// </summary>
    public Option<string?> MakeDailyOut { get; } = new(DailyMakerProcess.OutOption)
    {
        Hidden = true,
        CustomParser = result => Options.FolderPath(result, DailyMakerProcess.OutOption),
    };

    public Option<string?> WriteIcons { get; } = new("--write-icons")
    {
        HelpName = "FOLDER",
        Description = "write the game's icon into FOLDER (a PNG, a Windows ICO and a macOS ICNS), then exit",
        CustomParser = result => Options.FolderPath(result, "--write-icons"),
    };

    /// <summary>
    /// Also stops a lost window focus from pausing the level.
    /// </summary>
    public Option<bool> AutoPlay { get; } = Options.Flag("--autoplay", "let the smart automatic player play the board (for benchmarks and screenshots)");

    public Option<bool> Msaa { get; } = Options.Flag("--msaa", "smooth edges by multisampling (best on a graphics card) instead of the smoothing pass");

    public Option<(int Width, int Height)?> WindowSize { get; } = new("--window-size")
    {
        HelpName = "WxH",
        Description = "open the window at W x H pixels (default 540x960)",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            var parts = text.Split('x');
            // NumberStyles.None takes digits only, so signs and spaces are refused. 270x480 is the
            // smallest size that passes; 540X960 fails because the split looks for a small x, and
            // 540x960x2 because it gives three parts.
            if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w) &&
                int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h) &&
                w >= GameHost.MinWidth && h >= GameHost.MinHeight && w <= 16384 && h <= 16384)
            {
                return (w, h);
            }
            result.AddError($"--window-size needs WIDTHxHEIGHT, at least {GameHost.MinWidth}x{GameHost.MinHeight}, not '{text}'");
            return null;
        },
    };

    public Option<float?> BoardScale { get; } = new("--board-scale")
    {
        HelpName = "S|auto",
        Description = "draw the board at S (0.25 to 1) of the play area's size, or, with auto (the default), within a 540x960 window's pixels; the interface is always drawn at full size",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            // Null means the same as leaving the option out: the scale is picked from the play
            // area's size.
            if (text == "auto") return null;
            // The range pattern also turns away NaN, which TryParse accepts but which fails both
            // comparisons.
            if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var scale) &&
                scale is >= Rendering.BoardScale.Min and <= 1f)
            {
                return scale;
            }
            result.AddError($"--board-scale needs auto or a number from {Rendering.BoardScale.Min} to 1, not '{text}'");
            return null;
        },
    };

    public HostCommandLine()
    {
        // An option missing from this list is unknown to the parser, even with a property above.
        Command = new RootCommand("Bolt Burst: tap a toolbox, break the chain.") { DataDir, Seed, Screenshot, After, AfterPlay, Frames, BenchFrames, Record, Replay, AutoPlay, Msaa, BoardScale, WindowSize, Date, MakeDaily, MakeDailyOut, WriteIcons };
        Command.Validators.Add(result =>
        {
            if (result.GetResult(After) is not null && result.GetResult(Screenshot) is null) result.AddError("--after only goes with --screenshot");
            if (result.GetResult(AfterPlay) is not null && result.GetResult(Screenshot) is null) result.AddError("--after-play only goes with --screenshot");
            if (result.GetResult(After) is not null && result.GetResult(AfterPlay) is not null) result.AddError("--after and --after-play don't go together");
            // The count includes --write-icons itself, so adding --seed 5 makes two and is
            // refused; implicit results, which the user didn't type, are left out.
            if (result.GetResult(WriteIcons) is not null && result.Children.OfType<OptionResult>().Count(o => !o.Implicit) > 1)
            {
                result.AddError("--write-icons goes alone: it writes the icon files and exits");
            }
            // Everything below applies to replays only, so a rule for other runs belongs above
            // this return.
            if (result.GetResult(Replay) is null) return;
            // a replay brings its own taps and seed
            if (result.GetResult(Record) is not null) result.AddError("--replay and --record don't go together");
            if (result.GetResult(AutoPlay) is not null) result.AddError("--replay plays the recorded taps; leave out --autoplay");
            if (result.GetResult(Seed) is not null) result.AddError("--replay plays on the seed it was recorded with; leave out --seed");
        });
    }

    public RootCommand Command { get; }
}
