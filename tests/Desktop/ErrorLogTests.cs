/*
 * Checks the error writer that passes text on to a stream and keeps a dated copy in a file. Each
 * test gives it a string writer, a temporary folder and a fixed clock, so the output can be
 * compared exactly. They cover text written in pieces, a file that has grown too large and a
 * folder that can't be used.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public sealed class ErrorLogTests : IDisposable
{
    /// <summary>
    /// Noon at one hour ahead of UTC is 11:00:05Z in the file, which shows that lines are dated in
    /// UTC.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 5, TimeSpan.FromHours(1));
    private readonly string folder = Directory.CreateTempSubdirectory("boltburst-errors-").FullName;
    private readonly StringWriter stream = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogFile => Path.Combine(folder, ErrorLog.FileName);

    [Fact]
    public void Each_error_line_reaches_the_stream_and_the_file_dated_and_a_run_without_errors_makes_no_file()
    {
        var log = new ErrorLog(stream, Path.Combine(folder, "data"), () => Noon);
        Assert.Empty(Directory.GetFileSystemEntries(folder));

        log.WriteLine("could not open the window: the display refused it");
        // The stream gets the pieces as they come, but in the file they form one line with one
        // date. The text after the line break has no end of its own, so it is checked after a
        // flush.
        log.Write("half a ");
        log.Write("line\r\nand the rest");
        log.Flush();

        Assert.Equal("could not open the window: the display refused it\nhalf a line\r\nand the rest", stream.ToString().Replace(Environment.NewLine, "\n"));
        Assert.Equal(
            [
                "2026-12-25 11:00:05Z could not open the window: the display refused it",
                "2026-12-25 11:00:05Z half a line",
                "2026-12-25 11:00:05Z and the rest",
            ],
            File.ReadAllLines(Path.Combine(folder, "data", ErrorLog.FileName)));
    }

    /// <summary>
    /// The limit itself is still allowed; one byte more moves the file aside.
    /// </summary>
    [Theory]
    [InlineData(ErrorLog.KeptBytes, false)]
    [InlineData(ErrorLog.KeptBytes + 1, true)]
    public void A_file_grown_past_its_size_is_moved_aside_before_the_runs_first_line(long size, bool movedAside)
    {
        File.WriteAllBytes(LogFile, new byte[size]);

        var log = new ErrorLog(stream, folder, () => Noon);
        log.WriteLine("first");
        log.WriteLine("second");

        // The text is ASCII, so its length in characters is also its length in bytes.
        var written = $"2026-12-25 11:00:05Z first{Environment.NewLine}2026-12-25 11:00:05Z second{Environment.NewLine}".Length;
        Assert.Equal(movedAside, File.Exists(Path.Combine(folder, ErrorLog.OldFileName)));
        Assert.Equal(movedAside ? written : size + written, new FileInfo(LogFile).Length);
    }

    [Fact]
    public void A_folder_that_cant_be_written_loses_only_the_copy()
    {
        // A file stands where the folder should be, so no log can be created in it. The stream
        // must still get its line, while text given to Keep doesn't appear there.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");
        var log = new ErrorLog(stream, blocked, () => Noon);

        log.WriteLine("no display");
        log.Keep("crashed: boom");

        Assert.Equal("no display" + Environment.NewLine, stream.ToString());
    }
}
