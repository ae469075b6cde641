/*
 * Stores small atlas pages in a temporary folder and checks that the cache reads them back
 * unchanged, refuses damaged files and survives a folder it can't use. The test class is created
 * anew for each test, so each has its own folder, which Dispose deletes. The damage test edits or
 * rebuilds the cache file on disk between a save and a load.
 */
using BoltBurst.Desktop.Sprites;

namespace BoltBurst.Tests.Desktop;

public sealed class AtlasCacheTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private readonly string folder = Directory.CreateTempSubdirectory("boltburst-atlas-cache-").FullName;

    private static AtlasPages Sample()
    {
        // The page is 8 wide and 5 high, with room for its whole mipmap chain. Its bytes are a
        // pattern that wraps at 256 (index 37 gives 259, stored as 3), so shifted data wouldn't
        // compare equal. Each call builds equal contents anew.
        var page = new byte[BoltBurst.Desktop.Rendering.MipmappedTexture.ChainLength(8, 5, coverage: false, out _)];
        for (var i = 0; i < page.Length; i++) page[i] = (byte)(i * 7);
        // The second place ends exactly at the page's edges, 3 + 5 = 8 and 1 + 4 = 5, so a place
        // that just fits must be accepted.
        return new AtlasPages(8, [5], [new AtlasPlace("white", 0, 0, 0, 2, 2), new AtlasPlace("button", 0, 3, 1, 5, 4)], [page]);
    }

    [Fact]
    public void Pages_kept_in_the_folder_read_back_as_they_were_stored()
    {
        Assert.True(AtlasCache.TrySave(folder, Key, Sample()));
        var loaded = AtlasCache.TryLoad(folder, Key);

        Assert.NotNull(loaded);
        Assert.Equal(Sample().Places, loaded.Places);
        Assert.Equal(Sample().PageHeights, loaded.PageHeights);
        Assert.Equal(Sample().Pages[0].ToArray(), loaded.Pages[0].ToArray());
        // Pages stored under one key aren't given out for another.
        Assert.Null(AtlasCache.TryLoad(folder, "another key"));
    }

    public static TheoryData<string> Damages => new() { "one byte flipped", "cut short", "empty", "another format", "a place off the page", "a place below a cut page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_a_new_save_replaces_it(string damage)
    {
        AtlasCache.TrySave(folder, Key, Sample());
        var path = AtlasCache.FileFor(folder, AtlasCache.AtlasKind, Key);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "one byte flipped":
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length - 9)];
                break;
            case "empty":
                bytes = [];
                break;
            case "another format":
                bytes[4]++;
                break;
            case "a place off the page":
                // This place reaches 6 + 5 = 11 on a page 8 wide. Encoding and wrapping it with
                // the cache's own methods leaves the place's bounds as the thing to refuse.
                bytes = AtlasCache.Wrap(AtlasCache.Encode(new AtlasPages(8, [5], [new AtlasPlace("wide", 0, 6, 0, 5, 1)], Sample().Pages), Key));
                break;
            default:
                // Here the last of the damages is made: the place reaches down to 2 + 4 = 6 on a
                // page 5 high.
                bytes = AtlasCache.Wrap(AtlasCache.Encode(new AtlasPages(8, [5], [new AtlasPlace("tall", 0, 0, 2, 2, 4)], Sample().Pages), Key));
                break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(AtlasCache.TryLoad(folder, Key));
        // The damaged file is still in the way at this point, and the save must replace it.
        Assert.True(AtlasCache.TrySave(folder, Key, Sample()));
        Assert.NotNull(AtlasCache.TryLoad(folder, Key));
    }

    [Fact]
    public void A_folder_that_is_a_file_neither_loads_nor_saves_and_throws_nothing()
    {
        var notFolder = Path.Combine(folder, "file");
        File.WriteAllText(notFolder, "not a folder");

        Assert.False(AtlasCache.TrySave(notFolder, Key, Sample()));
        Assert.Null(AtlasCache.TryLoad(notFolder, Key));
    }

    [Fact]
    public void Keys_differ_with_any_setting_and_repeat_for_the_same_ones()
    {
        // Equal settings must give equal keys, or nothing stored would be found again; a change in
        // the font or the number must give another key.
        Assert.Equal(AtlasCache.Key("atlas", "font a", 2048), AtlasCache.Key("atlas", "font a", 2048));
        Assert.NotEqual(AtlasCache.Key("atlas", "font a", 2048), AtlasCache.Key("atlas", "font b", 2048));
        Assert.NotEqual(AtlasCache.Key("atlas", "font a", 2048), AtlasCache.Key("atlas", "font a", 1024));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
