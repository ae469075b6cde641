using System.Diagnostics;

namespace BoltBurst.Tests.Desktop;

/// <summary>The game's own lines on the terminal when it can't start: one line each, with the program's name first and no runtime text.</summary>
public class GameMessagesTests
{
    private static (int Code, string Error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BoltBurst.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // a machine without a display, whatever the test runner has
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(60_000))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game with {string.Join(' ', args)} did not exit within 60 s");
        }
        return (game.ExitCode, error.Result);
    }

    public static TheoryData<string[], int, string> Failures()
    {
        // a folder that is there and readable; none of these runs gets as far as writing in it
        var data = Path.GetTempPath();
        var cases = new TheoryData<string[], int, string>
        {
            { ["--data-dir", data], 1, "there is no display to open the window on; run the game in a desktop session, or under xvfb-run on a machine without one" },
            { ["--data-dir=", "--autoplay", "--frames", "30"], 2, "--data-dir needs a name, not an empty or blank one (run with --help for the options)" },
        };
        if (OperatingSystem.IsLinux())
        {
            cases.Add(["--data-dir", data, "--screenshot", "/proc/boltburst-shot.png"], 1, "the screenshot folder /proc can't be written: no file or folder can be made there");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_start_that_fails_says_why_in_one_line_with_the_games_name(string[] args, int code, string message)
    {
        var (exit, error) = RunGame(args);

        Assert.Equal(code, exit);
        Assert.Equal($"BoltBurst: {message}\n", error.ReplaceLineEndings("\n"));
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, "--autoplay")));
    }
}
