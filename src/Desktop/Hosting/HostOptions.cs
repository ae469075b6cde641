using System.Globalization;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The desktop host's command line: where the profile lives, a screenshot to take, how long to run.</summary>
public sealed class HostOptions
{
    public const string Usage =
        "usage: BoltBurst [--data-dir DIR] [--seed S] [--screenshot PATH [--after SECONDS]] [--frames N] [--bench-frames N] [--autoplay] [--msaa] [--board-scale S|auto] [--demo]\n" +
        "  --data-dir DIR        keep the player's saved files in DIR (default: the user's data folder)\n" +
        "  --seed S              seed the game's random numbers with S\n" +
        "  --screenshot PATH     save a PNG of the window to PATH, then exit\n" +
        "  --after SECONDS       take the screenshot after this much game time (default 0)\n" +
        "  --frames N            exit after N frames\n" +
        "  --bench-frames N      after the loading scene, run N frames of play and print frame times and allocations\n" +
        "  --autoplay            tap what the board offers every half second (for benchmarks and screenshots)\n" +
        "  --msaa                smooth edges by multisampling (best on a graphics card) instead of the smoothing pass\n" +
        "  --board-scale S|auto  draw the board at S (0.25 to 1) of the window's size, or (auto, the default) within a\n" +
        "                        540x960 window's pixels; the interface is always drawn at full size\n" +
        "  --demo                show the host's own drawing test scene instead of the game\n" +
        "  --help                show this text";

    public string? DataDir { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public float ScreenshotAfter { get; private init; }
    public int? Frames { get; private init; }
    public int? BenchFrames { get; private init; }
    public int? Seed { get; private init; }
    public bool Demo { get; private init; }

    /// <summary>Multisampled window instead of the edge-smoothing pass.</summary>
    public bool Msaa { get; private init; }

    /// <summary>The board's render scale; null picks one from the window's size.</summary>
    public float? BoardScale { get; private init; }
    public bool AutoPlay { get; private init; }
    public bool ShowHelp { get; private init; }

    /// <summary>Reads the arguments; on a mistake returns false with a one-line message for the user.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        string? dataDir = null, screenshot = null;
        float? after = null, boardScale = null;
        int? frames = null, bench = null, seed = null;
        bool demo = false, help = false, autoplay = false, msaa = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    continue;
                case "--demo":
                    demo = true;
                    continue;
                case "--msaa":
                    msaa = true;
                    continue;
                case "--autoplay":
                    autoplay = true;
                    continue;
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = arg is "--data-dir" or "--screenshot" or "--after" or "--frames" or "--bench-frames" or "--seed" or "--board-scale"
                    ? $"{arg} needs a value"
                    : $"unknown option '{arg}'";
                return false;
            }

            var value = args[i + 1];
            switch (arg)
            {
                case "--data-dir":
                    if (value.Length == 0) return Fail("--data-dir needs a folder", out error);
                    dataDir = value;
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot needs a path ending in .png, not '{value}'", out error);
                    screenshot = value;
                    break;
                case "--after":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
                        !float.IsFinite(seconds) || seconds < 0)
                        return Fail($"--after needs a number of seconds (0 or more), not '{value}'", out error);
                    after = seconds;
                    break;
                case "--frames":
                    if (!TryPositive(value, out var n)) return Fail($"--frames needs a whole number above 0, not '{value}'", out error);
                    frames = n;
                    break;
                case "--bench-frames":
                    if (!TryPositive(value, out var b)) return Fail($"--bench-frames needs a whole number above 0, not '{value}'", out error);
                    bench = b;
                    break;
                case "--board-scale":
                    if (value == "auto") break;
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !(scale is >= 0.25f and <= 1f))
                        return Fail($"--board-scale needs auto or a number from 0.25 to 1, not '{value}'", out error);
                    boardScale = scale;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
                        return Fail($"--seed needs a whole number, not '{value}'", out error);
                    seed = s;
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
            i++;
        }

        if (after is not null && screenshot is null) return Fail("--after only goes with --screenshot", out error);

        options = new HostOptions
        {
            DataDir = dataDir is null ? null : Path.GetFullPath(dataDir),
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            ScreenshotAfter = after ?? 0f,
            Frames = frames,
            BenchFrames = bench,
            Seed = seed,
            Demo = demo,
            Msaa = msaa,
            BoardScale = boardScale,
            AutoPlay = autoplay,
            ShowHelp = help,
        };
        return true;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
