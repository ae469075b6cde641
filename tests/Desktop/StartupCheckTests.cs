/*
 * Runs command lines through HostOptions.TryParse and StartupCheck.Problem, where null means the
 * run may start and a string is the one line to show. xUnit makes a new instance for each case, so
 * each has its own temporary root, which Dispose deletes. The word ROOT in arguments and expected
 * messages is swapped for that folder, whose path is not known until the test runs.
 */
using BoltBurst.Desktop.Hosting;
using Engine.Storage;

namespace BoltBurst.Tests.Desktop;

public sealed class StartupCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("boltburst-startup-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Arguments that don't parse fail the test here with the parser's message, so a returned
    /// problem comes from the startup check alone.
    /// </summary>
    private string? Problem(params string[] args)
    {
        Assert.True(HostOptions.TryParse([.. args.Select(a => a.Replace("ROOT", root, StringComparison.Ordinal))], out var options, out var error), error);
        return StartupCheck.Problem(options);
    }

    [Theory]
    [InlineData("the data folder ROOT/file is a file, not a folder", "--data-dir", "ROOT/file")]
    [InlineData("the data folder ROOT/file/saves can't be made: ROOT/file is a file", "--data-dir", "ROOT/file/saves")]
    [InlineData("the screenshot folder ROOT/file/shots can't be made: ROOT/file is a file", "--screenshot", "ROOT/file/shots/a.png")]
    [InlineData("--screenshot names a folder, not a file: ROOT/folder.png", "--screenshot", "ROOT/folder.png")]
    public void A_folder_the_run_cannot_write_is_one_line_before_the_window_opens(string expected, params string[] args)
    {
        // One plain file stands where a folder is wanted and one folder where a file is wanted;
        // the rows below pick their obstacle from these two.
        File.WriteAllText(Path.Combine(root, "file"), "x");
        Directory.CreateDirectory(Path.Combine(root, "folder.png"));

        Assert.Equal(expected.Replace("ROOT", root, StringComparison.Ordinal), Problem(args));
    }

    [Fact]
    public void A_missing_screenshot_folder_is_made_and_the_data_folder_is_left_to_the_game()
    {
        Assert.Null(Problem("--data-dir", "ROOT/saves/new", "--screenshot", "ROOT/shots/new/a.png"));

        // the game makes its folder, or plays in memory when it can't
        Assert.False(Directory.Exists(Path.Combine(root, "saves", "new")));
        // Problem creates the screenshot folder itself, parents included, as part of checking it.
        Assert.True(Directory.Exists(Path.Combine(root, "shots", "new")));
        Assert.Null(Problem());
    }

    [Fact]
    public void A_data_folder_that_reads_but_cannot_be_written_starts_the_game()
    {
        var folder = Path.Combine(root, "read-only");
        Directory.CreateDirectory(folder);
        // The hook makes the folder trial fail as a denied write would, whatever rights the
        // account running the tests has. The same refusal is let pass for the data folder and
        // reported for the screenshot folder.
        FolderCheck.BeforeTrial = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        try
        {
            Assert.Null(Problem("--data-dir", folder));
            Assert.StartsWith("the screenshot folder", Problem("--data-dir", folder, "--screenshot", "ROOT/shots/a.png"));
        }
        finally
        {
            // The hook is static and outlives this test, so leaving it set would make later folder
            // checks throw.
            FolderCheck.BeforeTrial = null;
        }
    }
}
