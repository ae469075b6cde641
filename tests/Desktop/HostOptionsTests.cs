/*
 * Checks the command line parser of the desktop host. HostOptions.TryParse takes the raw arguments
 * and either returns true with the options filled in, or false with one line that names the
 * mistake. The tests cover accepted forms first, then values refused for what they are, then
 * options refused for the company they keep. Error texts are compared whole, so rewording a
 * message in the parser means changing it here too.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read_and_paths_become_absolute()
    {
        // The flags without a value stand before other options, so a parser that took the next
        // word as their value would fail here. The -4 after --seed begins with a dash and must
        // still be read as a value.
        var ok = HostOptions.TryParse(
            ["--data-dir", "saves", "--screenshot", "shots/a.png", "--after", "6.5", "--frames", "30", "--bench-frames", "300", "--seed", "-4", "--autoplay", "--msaa", "--board-scale", "0.5", "--window-size", "1080x1920"],
            out var options, out var error);

        Assert.True(ok, error);
        // Relative paths are resolved against the current directory during parsing, and the
        // expected value is worked out the same way.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.ScreenshotPath);
        Assert.True(Path.IsPathRooted(options.ScreenshotPath));
        Assert.Equal(6.5f, options.ScreenshotAfter);
        Assert.Equal(30, options.Frames);
        Assert.Equal(300, options.BenchFrames);
        Assert.Equal(-4, options.Seed);
        Assert.Equal(0.5f, options.BoardScale);
        Assert.Equal((1080, 1920), options.WindowSize);
        Assert.True(options.AutoPlay);
        Assert.True(options.Msaa);
    }

    [Fact]
    public void A_recording_is_taken_with_the_automatic_player_and_played_alone()
    {
        // Recording goes with --autoplay and --seed. Replaying is refused with either of them, as
        // the cases of Mistakes_are_named_in_one_line show, but may be benchmarked.
        Assert.True(HostOptions.TryParse(["--record", "play.txt", "--autoplay", "--seed", "3"], out var recording, out var error), error);
        Assert.Equal(Path.GetFullPath("play.txt"), recording.RecordPath);
        Assert.True(HostOptions.TryParse(["--replay", "play.txt", "--bench-frames", "600"], out var replay, out error), error);
        Assert.Equal(Path.GetFullPath("play.txt"), replay.ReplayPath);
        Assert.Null(replay.RecordPath);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        Assert.True(HostOptions.TryParse(["--data-dir=saves", "--seed=7", "--screenshot=a.png", "--after=1"], out var options, out var error), error);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(7, options.Seed);
        Assert.Equal(1f, options.ScreenshotAfter);
        Assert.False(options.ScreenshotAfterPlay);
    }

    [Fact]
    public void A_screenshot_may_wait_for_seconds_of_play()
    {
        // --after and --after-play both fill ScreenshotAfter, and ScreenshotAfterPlay tells which
        // of the two was given. That is why the parser refuses them together.
        Assert.True(HostOptions.TryParse(["--screenshot", "a.png", "--after-play", "2.5"], out var options, out var error), error);
        Assert.Equal(2.5f, options.ScreenshotAfter);
        Assert.True(options.ScreenshotAfterPlay);
    }

    [Fact]
    public void Help_is_asked_for_and_lists_every_option()
    {
        // Asking for help is a successful parse that only sets ShowHelp; the text is written by a
        // separate call to WriteHelp.
        Assert.True(HostOptions.TryParse(["--help"], out var options, out _));
        Assert.True(options.ShowHelp);
        var help = new StringWriter();
        HostOptions.WriteHelp(help);
        foreach (var option in new[] { "--data-dir", "--seed", "--screenshot", "--after", "--frames", "--bench-frames", "--autoplay", "--msaa", "--board-scale" })
        {
            Assert.Contains(option, help.ToString());
        }
    }

    [Fact]
    public void A_data_folder_or_screenshot_no_file_system_could_hold_is_bad_usage()
    {
        // One character over the 255 bytes a single name may have.
        var longName = new string('a', 256);
        // 21 names of 200 characters, each with its slash, make 21 * 201 = 4221 characters. Each
        // name is within the 255 limit, so only the limit of 4095 on the whole path can refuse it.
        var longPath = "/" + string.Join('/', Enumerable.Repeat(new string('b', 200), 21));
        // An option with an equals sign and nothing after it has been given an empty value, which
        // differs from a missing one: "--frames=" is told its value is '', while "--frames" at the
        // end of the line is told it needs a value. These cases are arrays because the theory
        // below splits on spaces and couldn't carry a blank value. Long names are shortened in the
        // message, and a long path is given by its length alone.
        foreach (var (args, expected) in new (string[], string)[]
        {
            (["--data-dir", ""], "--data-dir needs a name, not an empty or blank one"),
            (["--data-dir", " \t"], "--data-dir needs a name, not an empty or blank one"),
            (["--data-dir="], "--data-dir needs a name, not an empty or blank one"),
            // the next option is never taken for the folder's name
            (["--data-dir=", "--autoplay", "--frames", "30"], "--data-dir needs a name, not an empty or blank one"),
            (["--autoplay", "--data-dir=", "--seed", "3"], "--data-dir needs a name, not an empty or blank one"),
            (["--screenshot=", "--after", "1"], "--screenshot needs a name, not an empty or blank one"),
            (["--frames="], "--frames needs a whole number above 0, not ''"),
            (["--data-dir", "/tmp/" + longName], "--data-dir has a name too long for a file system (255 bytes at most): 'aaaaaaaaaaaaaaaaaaaa...'"),
            (["--data-dir", longPath], $"--data-dir is too long a path ({longPath.Length} characters; at most 4095)"),
            (["--data-dir", "a\0b"], "--data-dir can't hold a NUL character"),
            (["--screenshot", "/tmp/" + longName + ".png"], "--screenshot has a name too long for a file system (255 bytes at most): 'aaaaaaaaaaaaaaaaaaaa...'"),
        })
        {
            Assert.False(HostOptions.TryParse(args, out _, out var error));
            Assert.Equal(expected, error);
        }
    }

    [Fact]
    public void No_arguments_mean_plain_play()
    {
        Assert.True(HostOptions.TryParse([], out var options, out _));
        // Null means the option was not given, which keeps it apart from any value a player could
        // type.
        Assert.Null(options.DataDir);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Frames);
        Assert.Null(options.BenchFrames);
        Assert.Null(options.Seed);
        Assert.Null(options.BoardScale);
        Assert.False(options.Msaa);
    }

    /// <summary>
    /// Several values are well formed and still refused: 2026-02-29 because 2026 is no leap year,
    /// NaN because it is a float but not 0 or more, 100x100 because it is under the smallest
    /// window. An unknown option is named without its value, so "--fullscreen=yes" and
    /// "--fullscreen yes" give the same message.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--bench-frames ten", "--bench-frames needs a whole number above 0, not 'ten'")]
    [InlineData("--after 2", "--after only goes with --screenshot")]
    [InlineData("--screenshot a.png --after -1", "--after needs a number of seconds (0 or more), not '-1'")]
    [InlineData("--screenshot a.png --after NaN", "--after needs a number of seconds (0 or more), not 'NaN'")]
    [InlineData("--after-play 2", "--after-play only goes with --screenshot")]
    [InlineData("--screenshot a.png --after 1 --after-play 2", "--after and --after-play don't go together")]
    [InlineData("--screenshot a.png --after-play -0.5", "--after-play needs a number of seconds (0 or more), not '-0.5'")]
    [InlineData("--screenshot a.jpg", "--screenshot needs a path ending in .png, not 'a.jpg'")]
    [InlineData("--board-scale 0.1", "--board-scale needs auto or a number from 0.25 to 1, not '0.1'")]
    [InlineData("--date 2026-02-29", "--date needs a date written YYYY-MM-DD, like 2026-12-25, not '2026-02-29'")]
    [InlineData("--date 12/25/2026", "--date needs a date written YYYY-MM-DD, like 2026-12-25, not '12/25/2026'")]
    [InlineData("--board-scale 1.5", "--board-scale needs auto or a number from 0.25 to 1, not '1.5'")]
    [InlineData("--board-scale big", "--board-scale needs auto or a number from 0.25 to 1, not 'big'")]
    [InlineData("--demo", "unknown option '--demo'")]
    [InlineData("--window-size 100x100", "--window-size needs WIDTHxHEIGHT, at least 270x480, not '100x100'")]
    [InlineData("--window-size 1080", "--window-size needs WIDTHxHEIGHT, at least 270x480, not '1080'")]
    [InlineData("--window-size -540x960", "--window-size needs WIDTHxHEIGHT, at least 270x480, not '-540x960'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--fullscreen yes", "unknown option '--fullscreen'")]
    [InlineData("--fullscreen=yes", "unknown option '--fullscreen'")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--frames 5 6", "unexpected argument '6'")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--replay a --record b", "--replay and --record don't go together")]
    [InlineData("--replay a --autoplay", "--replay plays the recorded taps; leave out --autoplay")]
    [InlineData("--replay a --seed 3", "--replay plays on the seed it was recorded with; leave out --seed")]
    public void Mistakes_are_named_in_one_line(string args, string expected)
    {
        // Splitting on each space means a case can't hold a value with a space in it.
        Assert.False(HostOptions.TryParse(args.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
    }
}
