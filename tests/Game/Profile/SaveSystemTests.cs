/*
 * Pins down how SaveSystem stores text and records: encryption to base64, the JSON text of
 * records, folders, and the errors for files it can't read. Encrypt and Decrypt are tested on
 * strings alone, first against a known answer; Save, Load, WriteString and ReadString are then
 * tested through files in a temporary folder. Tests that need repeatable bytes pass their own salt
 * and IV, while the others let Encrypt draw random ones.
 */
using System.Text;
using BoltBurst.Tests.Engine.Storage;
using Engine.Storage;
using Kivo;

namespace BoltBurst.Tests.Game.Profile;

public sealed class SaveSystemTests : IDisposable
{
    // written once with salt 0..31 and IV 32..63 under "lumo", and checked against an independent Rijndael-256 implementation
    private const string KnownPlain = """{"Level":7,"Coin":1234,"VipToolbox":2,"Magnet":1,"RandomLevels":[14,11,20]}""";
    private const string KnownCipher =
        "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+P71gBqVuQ7n+WKFjbAXRgh6UI87/" +
        "BPVIbWuGz/i+bjbR3nlQrnRmNvIkzNldrbN5lX0unXqjXdYXqAxlait8GwWgyvf5S+l9EKeJjRzaxVIbdeiFXjKnuzf/YyK24XjEZA==";

    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Gives 32 consecutive byte values, the size of both the salt and the IV: Bytes(5) is 5 to 36.
    /// </summary>
    private static byte[] Bytes(int from) => [.. Enumerable.Range(from, 32).Select(i => (byte)i)];

    /// <summary>
    /// A round trip alone would still pass if both directions changed together, though files
    /// already saved would no longer open. The fixed text catches that.
    /// </summary>
    [Fact]
    public void Known_answer_decrypts_and_encrypts_exactly()
    {
        Assert.Equal(KnownPlain, SaveSystem.Decrypt(KnownCipher, "lumo"));
        Assert.Equal(KnownCipher, SaveSystem.Encrypt(KnownPlain, "lumo", Bytes(0), Bytes(32)));
    }

    [Fact]
    public void A_key_derived_once_serves_only_the_same_passphrase_and_salt()
    {
        // keys met before, of the known salt under another passphrase and of another salt under the known one
        SaveSystem.Encrypt(KnownPlain, "lumo2", Bytes(0), Bytes(32));
        // Leaves two near misses among the derived keys before the known one is needed: here the
        // right passphrase with another salt, above it the right salt with another passphrase.
        SaveSystem.Encrypt(KnownPlain, "lumo", Bytes(5), Bytes(32));

        // The second pass repeats the calls when all the keys have been met, so a reused key is
        // checked as well as a new one.
        for (var time = 0; time < 2; time++)
        {
            Assert.Equal(KnownPlain, SaveSystem.Decrypt(KnownCipher, "lumo"));
            Assert.Equal(KnownCipher, SaveSystem.Encrypt(KnownPlain, "lumo", Bytes(0), Bytes(32)));
            // Same salt, and the right key was used just before: a lookup by salt alone would
            // wrongly decrypt this.
            Assert.Throws<SaveFileException>(() => SaveSystem.Decrypt(KnownCipher, "lumo2"));
        }
    }

    /// <summary>
    /// Stored bytes are 32 of salt, 32 of IV, then 32-byte blocks with padding always added. Empty
    /// text still takes one block, 64 + 32 = 96; 31 bytes fit one block with their padding; exactly
    /// 32 need a second, 64 + 64 = 128. Length counts UTF-8 bytes, 15 for the accented text.
    /// </summary>
    [Theory]
    [InlineData("", 96)]
    [InlineData("0123456789abcdef0123456789abcdef", 128)]
    [InlineData("31 bytes of text, one block....", 96)]
    [InlineData("ünïcødé ✓", 96)]
    public void Encrypted_length_is_header_plus_padded_blocks_and_round_trips(string plain, int storedBytes)
    {
        var cipher = SaveSystem.Encrypt(plain, "lumo");

        var stored = Convert.FromBase64String(cipher);
        Assert.Equal(storedBytes, stored.Length);
        Assert.DoesNotContain('\n', cipher);
        Assert.Equal(plain, SaveSystem.Decrypt(cipher, "lumo"));
    }

    [Fact]
    public void Two_saves_of_one_record_differ_on_disk_and_load_equal()
    {
        var record = new Manager.PlayerData { Level = 4, Coin = 30, RandomLevels = [12, 17] };

        SaveSystem.Save(record, "A", null, "lumo");
        SaveSystem.Save(record, "B", null, "lumo");

        Assert.NotEqual(File.ReadAllText(data.File("A.txt")), File.ReadAllText(data.File("B.txt")));
        var a = SaveSystem.Load<Manager.PlayerData>("A", null, "lumo")!;
        var b = SaveSystem.Load<Manager.PlayerData>("B", null, "lumo")!;
        // Compared as JSON, which takes in the values of RandomLevels and not the identity of the
        // list.
        Assert.Equal(RecordJson.Write(record), RecordJson.Write(a));
        Assert.Equal(RecordJson.Write(a), RecordJson.Write(b));
    }

    [Fact]
    public void File_is_one_line_of_base64_without_bom_or_newline()
    {
        SaveSystem.WriteString("Note", "hello", "lumo", null);

        var bytes = File.ReadAllBytes(data.File("Note.txt"));
        // 0xEF would be the first byte of a UTF-8 byte-order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.NotEqual((byte)'\n', bytes[^1]);
        Assert.Equal("hello", SaveSystem.Decrypt(Encoding.ASCII.GetString(bytes), "lumo"));
        // Saving goes through a temporary file that is then renamed, so none may be left behind,
        // in subfolders either.
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp", SearchOption.AllDirectories));

        // a file someone saved with a byte-order mark still reads
        File.WriteAllBytes(data.File("Note.txt"), [0xEF, 0xBB, 0xBF, .. bytes]);
        Assert.Equal("hello", SaveSystem.ReadString("Note", "lumo", null));
    }

    [Fact]
    public void Record_text_is_compact_fields_in_declaration_order()
    {
        Assert.Equal("""{"Level":1,"Coin":0,"VipToolbox":0,"Magnet":0,"RandomLevels":[]}""", RecordJson.Write(new Manager.PlayerData()));
        // Item is written as its number, 3 for Magnet, so renumbering Item would change this text
        // and what older text means.
        Assert.Equal("""{"type":3,"value":2}""", RecordJson.Write(new Reward(Item.Magnet, 2)));
    }

    [Fact]
    public void Null_and_empty_folder_name_the_data_folder_and_a_named_folder_is_created()
    {
        SaveSystem.WriteString("Root", "r", "lumo", null);
        Assert.True(SaveSystem.Exists("Root", ""));
        Assert.Equal("r", SaveSystem.ReadString("Root", "lumo", ""));
        // Neither null nor an empty name may create a subfolder; only the named "slot1" below
        // does.
        Assert.Empty(Directory.GetDirectories(data.Path));

        SaveSystem.WriteString("Deep", "d", "lumo", "slot1");
        Assert.True(File.Exists(Path.Combine(data.Path, "slot1", "Deep.txt")));
        // A file in a named folder isn't found from the data folder: lookups don't search
        // downwards.
        Assert.False(SaveSystem.Exists("Deep", null));
        Assert.Equal("d", SaveSystem.ReadString("Deep", "lumo", "slot1"));
    }

    [Fact]
    public void Missing_file_reads_as_nothing_and_remove_reports_what_it_did()
    {
        Assert.False(SaveSystem.Exists("Gone", null));
        Assert.Null(SaveSystem.ReadString("Gone", "lumo", null));
        Assert.Null(SaveSystem.Load<Manager.PlayerData>("Gone", null, "lumo"));
        // Removing a missing file is reported as false and doesn't throw.
        Assert.False(SaveSystem.RemoveFile("Gone", null));

        SaveSystem.WriteString("Gone", "x", "lumo", null);
        Assert.True(SaveSystem.RemoveFile("Gone", null));
        Assert.False(SaveSystem.Exists("Gone", null));
    }

    [Fact]
    public void Empty_text_loads_as_null()
    {
        SaveSystem.WriteString("Empty", "", "lumo", null);
        // Load gives null here just as for a missing file, so a caller who must tell the two apart
        // has to ask Exists.
        Assert.Null(SaveSystem.Load<Manager.PlayerData>("Empty", null, "lumo"));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // Level comes after Coin here, the reverse of the declared order, so reading goes by key
        // and not by position.
        SaveSystem.WriteString("Partial", """{"Coin":55,"Gems":9,"Level":3}""", "lumo", null);

        var record = SaveSystem.Load<Manager.PlayerData>("Partial", null, "lumo")!;

        Assert.Equal(3, record.Level);
        Assert.Equal(55, record.Coin);
        Assert.Equal(0, record.Magnet);
        // A missing list stays an empty list and doesn't become null, so callers can use it
        // directly.
        Assert.Empty(record.RandomLevels);
        var settings = RecordJson.Read<Manager.PlayerSetting>("""{"isMuteSound":true}""")!;
        Assert.True(settings.isMuteSound);
        Assert.False(settings.isMuteMusic);
    }

    /// <summary>
    /// The rows fail at successively later stages: not base64; 40 bytes, shorter than the 64-byte
    /// header; a header with no block after it; 36 bytes after the header, not a multiple of 32; a
    /// wrong passphrase; and text that decrypts well but is cut-off JSON. The second value is a
    /// word the message must contain.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "not base64 at all!", "Base64" },
        { Convert.ToBase64String(new byte[40]), "header" },
        { Convert.ToBase64String(new byte[64]), "passphrase" },
        { Convert.ToBase64String(new byte[100]), "passphrase" },
        // a fixed salt and IV: with random ones, one wrong key in a few hundred unpads by chance into some other error
        { SaveSystem.Encrypt("{}", "another", Bytes(0), Bytes(32)), "passphrase" },
        { SaveSystem.Encrypt("[1,2", "lumo"), "PlayerData record" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_fails_with_one_clear_error_naming_it_and_stays_unchanged(string content, string reason)
    {
        var path = data.File("Broken.txt");
        File.WriteAllText(path, content);

        var error = Assert.Throws<SaveFileException>(() => SaveSystem.Load<Manager.PlayerData>("Broken", null, "lumo"));

        Assert.Equal(path, error.FilePath);
        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        // Load only reports the problem. Moving a damaged file aside is left to the caller.
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void A_wrong_passphrase_never_reads_as_text_even_when_it_unpads_by_chance()
    {
        // about one wrong key in 256 leaves a valid padding byte; over these fixed salts several do
        var iv = Bytes(32);
        // Some 600 / 256, a little over two, of these keys should pass the padding check by
        // chance, so that check alone can't make the test pass.
        for (var i = 0; i < 600; i++)
        {
            var salt = Bytes(0);
            // Writes the counter over the first four salt bytes, giving a different salt, and so a
            // different key, on each turn.
            BitConverter.GetBytes(i).CopyTo(salt, 0);
            var cipher = SaveSystem.Encrypt("{\"Coin\":3}", "right", salt, iv);
            Assert.Throws<SaveFileException>(() => SaveSystem.Decrypt(cipher, "wrong"));
        }
    }

    [Fact]
    public void Decrypt_of_bad_text_fails_with_the_same_error_type()
    {
        var error = Assert.Throws<SaveFileException>(() => SaveSystem.Decrypt(KnownCipher, "s3cr3t-Pass"));
        // Decrypt works on bare text and knows no file; the path is there only when reading from
        // one. The passphrase tried must not leak into the message.
        Assert.Null(error.FilePath);
        Assert.DoesNotContain("s3cr3t-Pass", error.Message);
    }

    [Fact]
    public void Write_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        SaveSystem.Save(new Manager.PlayerData { Coin = 10 }, "PlayerData", null, "lumo");
        var before = File.ReadAllBytes(data.File("PlayerData.txt"));
        // The hook runs just before the new file takes the old one's place, so throwing here acts
        // as a failure at the last moment.
        AtomicFile.BeforeReplace = _ => throw new IOException("disk full");

        var error = Assert.Throws<StorageWriteException>(() => SaveSystem.Save(new Manager.PlayerData { Coin = 99 }, "PlayerData", null, "lumo"));
        Assert.Equal($"could not save {data.File("PlayerData.txt")}: disk full", error.Message);

        Assert.Equal(before, File.ReadAllBytes(data.File("PlayerData.txt")));
        Assert.Equal(10, SaveSystem.Load<Manager.PlayerData>("PlayerData", null, "lumo")!.Coin);
        // The unfinished temporary file must be gone as well, leaving the old save alone in the
        // folder.
        Assert.Equal(["PlayerData.txt"], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }
}
