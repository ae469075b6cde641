using System.CommandLine;
using BoltBurst.Cli;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The options the game's window takes, as the shared command-line parser reads them.</summary>
internal sealed class HostCommandLine
{
    public Option<string?> DataDir { get; } = Options.DataDir();

    public Option<int?> Seed { get; } = Options.Seed("seed the game's random numbers with S");

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "save a PNG of the window to PATH, then exit",
        CustomParser = result =>
        {
            var path = Options.FolderPath(result, "--screenshot");
            if (path is null || path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return path;
            result.AddError($"--screenshot needs a path ending in .png, not '{result.Tokens[0].Value}'");
            return null;
        },
    };

    public Option<float?> After { get; } = Options.Seconds("--after", "take the screenshot after this much game time (default 0)");

    public Option<int?> Frames { get; } = Options.WholeNumber("--frames", "N", "exit after N frames", 1);

    public Option<int?> BenchFrames { get; } =
        Options.WholeNumber("--bench-frames", "N", "after the loading scene, run N frames of play and print frame times and allocations", 1);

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
            if (text == "auto") return null;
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
        Command = new RootCommand("Bolt Burst: tap a toolbox, break the chain.") { DataDir, Seed, Screenshot, After, Frames, BenchFrames, AutoPlay, Msaa, BoardScale, WindowSize };
        Command.Validators.Add(result =>
        {
            if (result.GetResult(After) is not null && result.GetResult(Screenshot) is null) result.AddError("--after only goes with --screenshot");
        });
    }

    public RootCommand Command { get; }
}
