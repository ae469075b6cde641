using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public sealed class StartupCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("boltburst-startup-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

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
        File.WriteAllText(Path.Combine(root, "file"), "x");
        Directory.CreateDirectory(Path.Combine(root, "folder.png"));

        Assert.Equal(expected.Replace("ROOT", root, StringComparison.Ordinal), Problem(args));
    }

    [Fact]
    public void Missing_folders_are_made_and_the_default_data_folder_is_left_to_the_game()
    {
        Assert.Null(Problem("--data-dir", "ROOT/saves/new", "--screenshot", "ROOT/shots/new/a.png"));

        Assert.True(Directory.Exists(Path.Combine(root, "saves", "new")));
        Assert.True(Directory.Exists(Path.Combine(root, "shots", "new")));
        Assert.Null(Problem());
    }
}
