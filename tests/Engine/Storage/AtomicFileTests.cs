/*
 * Checks that a save either takes effect or fails loudly, and that it leaves no temporary files
 * behind. Each test works in its own TempDataFolder, removed by Dispose. The disk flushes are
 * replaced through DiskFlush, so that a chosen error number can be returned without a failing
 * disk.
 */
using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(5)]
    [InlineData(28)]
    public void A_flush_that_does_not_reach_the_disk_fails_the_write_and_leaves_the_old_file(int error)
    {
        var path = data.File("PlayerData.txt");
        AtomicFile.WriteAllBytes(path, "old"u8);
        // Set after the first write, so that the old content is saved normally and the error hits
        // the second write.
        DiskFlush.Override = _ => error;

        var failure = Assert.Throws<StorageWriteException>(() => AtomicFile.WriteAllBytes(path, "new"u8));

        Assert.Equal(path, failure.FilePath);
        Assert.Contains("did not reach the disk", failure.Message);
        Assert.Equal("old", File.ReadAllText(path));
        // The temporary file of the failed write must be gone as well.
        Assert.Equal(["PlayerData.txt"], data.FileNames());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(22, true)]
    [InlineData(95, true)]
    [InlineData(5, false)]
    [InlineData(28, false)]
    public void The_folder_is_flushed_after_the_rename_and_only_a_flush_that_may_lose_the_save_fails_it(int error, bool saved)
    {
        var path = data.File("keyvalues.json");
        AtomicFile.WriteAllBytes(path, "old"u8);
        var flushed = new List<(string Folder, string Content)>();
        DiskFlush.FolderOverride = folder =>
        {
            // Reading the file inside the callback records what the name points to at the moment
            // of the flush.
            flushed.Add((folder, File.ReadAllText(path)));
            return error;
        };

        if (saved)
        {
            AtomicFile.WriteAllBytes(path, "new"u8);
        }
        else
        {
            // Unlike a failed file flush, this error comes after the rename: the new content is
            // already in place, and the exception says that it may not last.
            var failure = Assert.Throws<StorageWriteException>(() => AtomicFile.WriteAllBytes(path, "new"u8));
            Assert.Equal(path, failure.FilePath);
            Assert.Contains("may not survive a power cut", failure.Message);
        }

        // the folder is flushed once the new name is in it
        Assert.Equal([(data.Path, "new")], flushed);
        Assert.Equal(["keyvalues.json"], data.FileNames());
    }

    [Fact]
    public void A_folder_in_the_way_fails_with_its_name_and_leaves_it_alone()
    {
        var path = data.File("keyvalues.json");
        Directory.CreateDirectory(path);

        var failure = Assert.Throws<StorageWriteException>(() => AtomicFile.WriteAllBytes(path, "{}"u8));

        // The whole message is compared, so a change of wording has to be made here too.
        Assert.Equal($"could not save {path}: a folder of that name is in the way", failure.Message);
        Assert.Equal(["keyvalues.json"], data.FileNames());
    }

    [Fact]
    public void Temporary_files_older_than_the_run_are_removed_and_others_are_left()
    {
        var start = new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Utc);
        string Make(string name, DateTime written)
        {
            var path = data.File(name);
            File.WriteAllText(path, "x");
            // The write time decides what is stale, so it is set explicitly instead of being left
            // to the moment of the test.
            File.SetLastWriteTimeUtc(path, written);
            return name;
        }
        // To be removed, a file needs both an age before the start and a name with 32 hex digits
        // ahead of .tmp. The other files each miss one of these, or both.
        var stale = Make(".PlayerData.txt.0123456789abcdef0123456789abcdef.tmp", start.AddMinutes(-5));
        Make(".keyvalues.json.fedcba9876543210fedcba9876543210.tmp", start.AddSeconds(1));
        Make(".notes.tmp", start.AddDays(-1));
        Make("PlayerData.txt", start.AddDays(-1));
        Make(".PlayerData.txt.not-a-guid.tmp", start.AddDays(-1));

        var removed = data.Storage.RemoveStaleTemporaries(start);

        Assert.Equal([data.File(stale)], removed);
        // The names are expected in ordinal order, with capitals before small letters.
        Assert.Equal([".PlayerData.txt.not-a-guid.tmp", ".keyvalues.json.fedcba9876543210fedcba9876543210.tmp", ".notes.tmp", "PlayerData.txt"], data.FileNames());
        // The file is already gone, so this judges the name alone.
        Assert.True(AtomicFile.IsTemporary(stale));
    }
}
