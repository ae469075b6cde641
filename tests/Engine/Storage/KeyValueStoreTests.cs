/*
 * Checks that the key-value store keeps integers across runs and loses nothing when its file is
 * damaged or can't be written. Each test drives a store in a temporary folder, then calls Reopen
 * to get a second storage object on the same folder, so what it reads back comes from disk and not
 * from memory. Damage and write failures are expected in the storage's Problems list, not as
 * exceptions. Failures are forced through the static AtomicFile.BeforeReplace hook.
 */
using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each one gets its own
    /// folder, and Dispose deletes it and clears the static hooks.
    /// </summary>
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Values_survive_a_reload()
    {
        var store = data.Storage.KeyValues;
        Assert.Equal(7, store.GetInt("Missing", 7));
        store.SetInt("Coins", 120);
        // Written before it is deleted, so the reload shows that the deletion reached the disk
        // too.
        store.SetInt("Flag", -3);
        store.DeleteKey("Flag");

        var reloaded = data.Reopen().KeyValues;

        Assert.Equal(120, reloaded.GetInt("Coins"));
        Assert.False(reloaded.HasKey("Flag"));
        Assert.Equal(1, reloaded.GetInt("Flag", 1));
        // Writing goes through temporary files, and a finished write must leave none behind.
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }

    /// <summary>
    /// The cases include a cut-off object, an array at the top level, text where a number belongs,
    /// and 99999999999, which is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Coins\":12")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Coins\":\"many\"}")]
    [InlineData("{\"Coins\":99999999999}")]
    [InlineData("{\"Coins\":1,\"\u00ff\":2}")]
    public void Damaged_file_is_kept_aside_unchanged_reported_once_and_the_store_starts_empty(string content)
    {
        // one byte per character, so the last case is not valid UTF-8
        File.WriteAllText(data.File(KeyValueStore.FileName), content, System.Text.Encoding.Latin1);
        // Read back before the store sees the file, so the later checks compare the exact bytes on
        // disk and not the string.
        var damaged = File.ReadAllBytes(data.File(KeyValueStore.FileName));
        var storage = data.Reopen();
        var store = storage.KeyValues;

        // Nothing is salvaged from a damaged file: the last case holds a readable Coins of 1, yet
        // the fallback 5 comes back.
        Assert.Equal(5, store.GetInt("Coins", 5));
        var problem = Assert.Single(storage.Problems.All);
        Assert.Equal(StorageProblemKind.Unreadable, problem.Kind);
        Assert.Equal(data.File("keyvalues.unreadable-20261223T143005Z.json"), problem.KeptAs);
        Assert.Equal(damaged, File.ReadAllBytes(problem.KeptAs!));

        // Writing after the damage must create a good file without touching the kept copy or
        // adding a second report.
        store.SetInt("Coins", 1);
        store.SetInt("Earned", 2);
        Assert.Equal(1, data.Reopen().KeyValues.GetInt("Coins"));
        Assert.Single(storage.Problems.All);
        Assert.Equal(damaged, File.ReadAllBytes(problem.KeptAs!));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_never_replaces_the_first_one_kept()
    {
        File.WriteAllText(data.File(KeyValueStore.FileName), "first");
        // This read makes the store set the damaged file aside, which has to happen before the
        // next line writes to the same path.
        data.Reopen().KeyValues.GetInt("A");
        File.WriteAllText(data.File(KeyValueStore.FileName), "second");
        data.Reopen().KeyValues.GetInt("A");

        Assert.Equal("first", File.ReadAllText(data.File("keyvalues.unreadable-20261223T143005Z.json")));
        // The clock stands still, so both copies get the same time stamp and the second needs the
        // suffix -2.
        Assert.Equal("second", File.ReadAllText(data.File("keyvalues.unreadable-20261223T143005Z-2.json")));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_new_value_in_memory_and_is_reported_once()
    {
        var store = data.Storage.KeyValues;
        store.SetInt("A", 1);
        // Throws when the new content is about to replace the old file, as a full disk might.
        AtomicFile.BeforeReplace = _ => throw new IOException("no space");

        Assert.False(store.SetInt("A", 2));
        Assert.False(store.SetInt("B", 3));

        // SetInt returned false, but the values stay usable for the rest of the run.
        Assert.Equal((2, 3), (store.GetInt("A"), store.GetInt("B")));
        Assert.Equal(StorageProblemKind.Unwritable, Assert.Single(data.Storage.Problems.All).Kind);
        // The hook is static and would outlive this test; TempDataFolder.Dispose also clears it if
        // an assertion fails earlier.
        AtomicFile.BeforeReplace = null;
        Assert.Equal(1, data.Reopen().KeyValues.GetInt("A"));
        Assert.Equal([KeyValueStore.FileName], data.FileNames());
    }

    [Fact]
    public void A_folder_in_place_of_the_file_keeps_the_values_in_memory_and_the_folder_untouched()
    {
        // A folder with the file's name makes the write fail without any hook.
        Directory.CreateDirectory(data.File(KeyValueStore.FileName));
        var storage = data.Reopen();

        Assert.False(storage.KeyValues.SetInt("A", 4));
        Assert.Equal(4, storage.KeyValues.GetInt("A"));
        var problem = Assert.Single(storage.Problems.All);
        Assert.Equal((StorageProblemKind.Unwritable, data.File(KeyValueStore.FileName)), (problem.Kind, problem.Path));
        Assert.True(Directory.Exists(data.File(KeyValueStore.FileName)));
        Assert.Empty(Directory.GetFileSystemEntries(data.File(KeyValueStore.FileName)));
    }

    [Fact]
    public void Several_values_land_in_one_write()
    {
        var store = data.Storage.KeyValues;
        store.SetInt("A", 1);
        var writes = 0;
        // Set after the first SetInt, so that write isn't counted.
        AtomicFile.BeforeReplace = _ => writes++;

        Assert.True(store.SetInts([("A", 5), ("B", 6)]));

        Assert.Equal(1, writes);
        var reloaded = data.Reopen().KeyValues;
        Assert.Equal((5, 6), (reloaded.GetInt("A"), reloaded.GetInt("B")));
    }
}
