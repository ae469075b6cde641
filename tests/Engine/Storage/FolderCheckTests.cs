/*
 * Checks that FolderCheck returns null for a usable folder and otherwise a one-line problem that
 * names the folder and its purpose. ForReading must not change the disk, while ForWriting creates
 * what is missing. Each test gets a fresh temporary root, which Dispose deletes with its contents.
 */
using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public sealed class FolderCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("boltburst-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string At(string relative) => Path.Combine(root, relative);

    [Theory]
    [InlineData("a-file", "is a file, not a folder")]
    [InlineData("a-file/inside", "can't be made: ")]
    [InlineData("a-file/inside/deeper", "can't be made: ")]
    public void A_file_in_the_way_is_named_for_reading_and_writing(string folder, string expected)
    {
        // A plain file blocks the path, either as the folder itself or as one of its parents, at
        // one or two levels up.
        File.WriteAllText(At("a-file"), "x");

        foreach (var problem in new[] { FolderCheck.ForReading(At(folder), "data folder"), FolderCheck.ForWriting(At(folder), "data folder") })
        {
            Assert.NotNull(problem);
            Assert.StartsWith($"the data folder {At(folder)} ", problem);
            Assert.Contains(expected, problem);
            // The reason after the colon must not bring in a line break, so the problem stays on
            // one line.
            Assert.DoesNotContain('\n', problem);
        }
    }

    [Fact]
    public void A_missing_folder_reads_as_fine_without_being_made_and_writing_makes_it_and_leaves_it_empty()
    {
        // Neither level exists yet, so writing has to create the parent too.
        var folder = At("new/profile");

        Assert.Null(FolderCheck.ForReading(folder, "data folder"));
        Assert.False(Directory.Exists(folder));

        Assert.Null(FolderCheck.ForWriting(folder, "data folder"));
        Assert.True(Directory.Exists(folder));
        // Whatever the check does to prove that writing works, it must leave nothing in the
        // folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_place_nobody_may_write_is_named()
    {
        // the process file system refuses new entries even to the superuser
        if (!OperatingSystem.IsLinux()) return;

        var problem = FolderCheck.ForWriting("/proc/boltburst-nowhere", "screenshot folder");

        Assert.NotNull(problem);
        // The purpose given by the caller appears in the text, here with another one than in the
        // tests above.
        Assert.StartsWith("the screenshot folder /proc/boltburst-nowhere can't be written: ", problem);
    }
}
