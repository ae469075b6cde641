using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Values_survive_a_reload()
    {
        var store = data.Storage.KeyValues;
        Assert.Equal(7, store.GetInt("Missing", 7));
        store.SetInt("Coins", 120);
        store.SetInt("Flag", -3);
        store.DeleteKey("Flag");

        var reloaded = data.Reopen().KeyValues;

        Assert.Equal(120, reloaded.GetInt("Coins"));
        Assert.False(reloaded.HasKey("Flag"));
        Assert.Equal(1, reloaded.GetInt("Flag", 1));
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coins\":12")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Coins\":\"many\"}")]
    [InlineData("{\"Coins\":99999999999}")]
    public void Damaged_file_reads_as_empty_says_so_and_is_replaced_on_the_next_write(string content)
    {
        File.WriteAllText(data.File(KeyValueStore.FileName), content);
        var store = data.Reopen().KeyValues;

        Assert.Equal(5, store.GetInt("Coins", 5));
        Assert.Contains(data.LogLines, line => line.Contains("damaged") && line.Contains(KeyValueStore.FileName));

        store.SetInt("Coins", 1);
        Assert.Equal(1, data.Reopen().KeyValues.GetInt("Coins"));
    }

    [Fact]
    public void Failed_write_keeps_the_old_file()
    {
        data.Storage.KeyValues.SetInt("A", 1);
        AtomicFile.BeforeReplace = _ => throw new IOException("no space");

        Assert.Throws<IOException>(() => data.Storage.KeyValues.SetInt("A", 2));

        AtomicFile.BeforeReplace = null;
        Assert.Equal(1, data.Reopen().KeyValues.GetInt("A"));
        Assert.Single(Directory.GetFiles(data.Path));
    }
}
