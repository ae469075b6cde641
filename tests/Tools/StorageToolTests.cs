/*
 * Runs the storage commands against folders and files that fail in different ways, and compares
 * the disk before and after. The tests plant files with `SaveSystem` or plain file calls, run the
 * tool through `ToolCall`, then check exit code, message, file bytes and leftover files. A save
 * that fails or is refused must end in one error line and exit 1, while a damaged settings or
 * key-value file costs only a warning and the command still succeeds.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tools;
using Engine.Storage;

namespace BoltBurst.Tests.Tools;

/// <summary>The tools on a data folder that lets them down: one line, exit 1, and nothing changed on disk.</summary>
public sealed class StorageToolTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The tool runs inside the test process, which is why the static hooks on `DiskFlush` and
    /// `AtomicFile` reach it.
    /// </summary>
    private static (int Code, string Out, string Error) Run(string input, params string[] args) => ToolCall.Run(input, args);

    /// <summary>
    /// Pairs the name of a failure with words its message must hold. The names have to match the
    /// `switch` in the test below: `folder` is handled by its `default`, so a name without a case
    /// of its own would silently run as `folder`.
    /// </summary>
    public static TheoryData<string, string> Failures() => new()
    {
        { "flush", "did not reach the disk" },
        { "read-only", "permission denied" },
        { "folder", "a folder of that name is in the way" },
        { "read-only file", "the file is read-only" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Save_write_that_cannot_save_says_so_in_one_line_and_keeps_the_old_file(string failure, string reason)
    {
        // An earlier save must be there first, or there would be no old file whose bytes could be
        // compared afterwards.
        SaveSystem.WriteString("PlayerData", "{\"Level\":2}", "lumo", null);
        var before = File.ReadAllBytes(data.File("PlayerData.txt"));
        var target = data.File("PlayerData.txt");
        switch (failure)
        {
            case "flush":
                // Makes the flush answer 5 without needing a broken disk; the save must then
                // report that the data did not reach it.
                DiskFlush.Override = _ => 5;
                break;
            case "read-only":
                // Throws at the point where the new file would take the old one's place, so the
                // old bytes must still be there and the temp file must be cleaned up.
                AtomicFile.BeforeReplace = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                break;
            case "read-only file":
                File.SetAttributes(target, FileAttributes.ReadOnly);
                break;
            default:
                // Here the target is a different name, already taken by a folder. `PlayerData.txt`
                // then serves as the neighbour that must stay untouched.
                target = data.File("Other.txt");
                Directory.CreateDirectory(target);
                break;
        }
        // The command takes a save's name without its extension, so `Other.txt` is passed as
        // `Other`.
        var name = Path.GetFileNameWithoutExtension(target);

        var (code, output, error) = Run("{\"Level\":9}", "save", "write", name, "--data-dir", data.Path);

        Assert.Equal(1, code);
        Assert.Empty(output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: could not save {target}: ", line);
        Assert.Contains(reason, line);
        Assert.Equal(before, File.ReadAllBytes(data.File("PlayerData.txt")));
        // Cleaning up is part of failing properly: whichever step failed, no temp file may stay
        // behind.
        Assert.DoesNotContain(data.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PlayerData", "", "the input is empty, not a PlayerData record")]
    [InlineData("PlayerData", "hello\n", "the input is not JSON, so not a PlayerData record")]
    [InlineData("PlayerData", "null", "the input is not a PlayerData record")]
    [InlineData("PlayerData", "[1,2]", "the input is not a PlayerData record")]
    [InlineData("PlayerData", "{\"Level\":1}{\"Level\":2}", "the input is not JSON, so not a PlayerData record")]
    [InlineData("PlayerData", "{\"level\":5}", "a PlayerData record has no key 'level' (its keys: Level, Coin, VipToolbox, Magnet, RandomLevels)")]
    [InlineData("PlayerData", "{\"isMuteMusic\":true}", "a PlayerData record has no key 'isMuteMusic'")]
    [InlineData("PlayerData", "{\"Level\":\"9\"}", "'Level' holds \"9\", not a whole number (32-bit)")]
    [InlineData("PlayerData", "{\"Coin\":2147483648}", "'Coin' holds 2147483648, not a whole number (32-bit)")]
    [InlineData("PlayerData", "{\"RandomLevels\":[11,\"x\"]}", "'RandomLevels' holds [11,\"x\"], not a list of whole numbers")]
    [InlineData("PlayerSettings", "{\"isMuteMusic\":1}", "'isMuteMusic' holds 1, not true or false")]
    [InlineData("PlayerSettings", "{\"Level\":3}", "a PlayerSettings record has no key 'Level'")]
    [InlineData("Notes", "hello", "the input is not JSON, so not a JSON object")]
    public void Save_write_refuses_what_is_not_a_record_of_that_save_and_keeps_the_old_file(string name, string input, string problem)
    {
        // Plants a valid record for the refused input to threaten; without it, keeping the old
        // file would mean nothing.
        SaveSystem.WriteString(name, "{}", "lumo", null);
        var path = data.File(name + ".txt");
        var before = File.ReadAllBytes(path);

        var (code, output, error) = Run(input, "save", "write", name, "--data-dir", data.Path);

        Assert.Equal(1, code);
        Assert.Empty(output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // `problem` is only the start of the message, so a row may stop early, as the
        // `isMuteMusic` one does before the list of keys.
        Assert.StartsWith($"error: {path}: {problem}", line);
        Assert.EndsWith("; the file was left as it was (--force writes it anyway)", line);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The folder must hold the one planted file and nothing else, so a refusal may not leave a
        // temp file either.
        Assert.Equal([name + ".txt"], data.FileNames());

        // --force is the developer saying they mean it
        Assert.Equal(0, Run(input, "save", "write", name, "--force", "--data-dir", data.Path).Code);
        // Forced input is stored exactly as given, including the empty text and the trailing line
        // break.
        Assert.Equal(input, SaveSystem.ReadString(name, "lumo", null));
    }

    [Theory]
    [InlineData("PlayerData", "{\"Coin\":9}")]
    [InlineData("PlayerData", "{}")]
    [InlineData("PlayerData", "{\"Level\":-5,\"Coin\":2147483647,\"VipToolbox\":0,\"Magnet\":0,\"RandomLevels\":null}\n")]
    [InlineData("PlayerSettings", "{\"isMuteMusic\":true,\"isMuteSound\":false,\"isOffVibration\":false}")]
    [InlineData("Notes", "{\"anything\":[1,\"two\"]}")]
    public void Save_write_takes_any_record_of_that_save_as_typed(string name, string input)
    {
        // The rows show how loose a valid record may be: keys can be missing, a list can be null,
        // and a line break may follow. 2147483647 is the largest 32-bit number and passes, while
        // one more is refused in the test above. `Notes` has no known keys, so any JSON object
        // will do.
        var (code, output, _) = Run(input, "save", "write", name, "--data-dir", data.Path);

        Assert.Equal((0, $"wrote {data.File(name + ".txt")}\n"), (code, output));
        Assert.Equal(input, SaveSystem.ReadString(name, "lumo", null));
    }

    [Theory]
    [InlineData("save", "write", "PlayerData")]
    [InlineData("encrypt", "--out", "Level_3.bytes", "--raw", "--level")]
    public void A_tool_that_writes_a_file_removes_what_killed_writes_of_that_file_left_beside_it(params string[] args)
    {
        var target = data.File(args[0] == "save" ? "PlayerData.txt" : "Level_3.bytes");
        // A temp file is named after its target: a dot, the file name, 32 hex digits and `.tmp`.
        // The tool can therefore tell its own leftovers from those in `other`.
        var stale = data.File($".{Path.GetFileName(target)}.0123456789abcdef0123456789abcdef.tmp");
        var other = data.File(".keyvalues.json.fedcba9876543210fedcba9876543210.tmp");
        foreach (var file in new[] { stale, other })
        {
            File.WriteAllText(file, "left by a killed write");
            // Both files are made a day old, so neither looks like a write in progress and only
            // the name sets them apart.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-1));
        }
        // For `encrypt`, the bare file name at index 2 is replaced by its full path in the temp
        // folder; `save` takes a name, so its arguments stay as they are.
        string[] line = args[0] == "save" ? [.. args, "--data-dir", data.Path] : [args[0], args[1], target, .. args[3..], "--data-dir", data.Path];

        Assert.Equal(0, Run("{\"Level\":2}", line).Code);

        Assert.False(File.Exists(stale));
        // another file's leftovers are the game's to sweep at its start
        Assert.True(File.Exists(other));
        Assert.True(File.Exists(target));
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D })]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0x7B })]
    public void A_settings_file_that_is_not_valid_text_is_one_warning_and_the_defaults(byte[] content)
    {
        // Written as raw bytes, so the file holds exactly what the row gives, with no text
        // encoding in between.
        File.WriteAllBytes(data.File("settings.json"), content);
        // A good save lies beside the bad settings file, and its level must still be shown: one
        // unreadable file may not take the profile with it.
        SaveSystem.WriteString("PlayerData", "{\"Level\":4}", "lumo", null);

        var (code, output, error) = Run("", "profile", "show", "--data-dir", data.Path);

        Assert.Equal(0, code);
        Assert.Contains("Level                    4", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"warning: The settings file {data.File("settings.json")} could not be read", line);
    }

    [Fact]
    public void A_damaged_key_value_file_is_named_in_a_warning_and_left_as_it_is_by_the_tools()
    {
        // The JSON breaks off after the colon, as a file cut short would.
        File.WriteAllText(data.File(KeyValueStore.FileName), "{\"TotalEarnCoin\":");

        var (code, _, error) = Run("", "profile", "show", "--data-dir", data.Path);

        Assert.Equal(0, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"warning: {data.File(KeyValueStore.FileName)} could not be read", line);
        // Reading must not repair, rename or back up the damaged file: it stays alone in the
        // folder, and its text is compared below.
        Assert.Equal([KeyValueStore.FileName], data.FileNames());
        Assert.Equal("{\"TotalEarnCoin\":", File.ReadAllText(data.File(KeyValueStore.FileName)));
    }
}
