/*
 * Runs the tool's command line from end to end: stored saves, encryption, the profile view, help
 * and the errors. `Run` calls a command with empty standard input and `RunWithInput` supplies
 * some; both go through `ToolCall` and return the exit code with both outputs. Exit code 2 means
 * the command line was wrong, 1 means the data or a file was, and 0 means success. The tests check
 * the tool against `SaveSystem` directly, so that a mistake shared by writing and reading back
 * can't hide. Error text may never contain the passphrase.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tools;

namespace BoltBurst.Tests.Tools;

public sealed class ToolRunnerTests : IDisposable
{
    /// <summary>
    /// A constant, because attribute arguments such as those of `Bad_usage_exits_2_with_one_line`
    /// accept nothing else. The text is unlike anything the tool prints, so finding it in an output
    /// means it leaked.
    /// </summary>
    private const string Secret = "Pa55-phrase-never-shown";
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static (int Code, string Out, string Error) RunWithInput(string input, params string[] args) => ToolCall.Run(input, args);

    private static (int Code, string Out, string Error) Run(params string[] args) => RunWithInput("", args);

    [Fact]
    public void Save_show_prints_exactly_the_stored_text()
    {
        // The line break, the non-ASCII letters and the space at the end would each show a tool
        // that trims, re-encodes or adds to the stored text.
        const string stored = "{\"Level\":3}\n  \"ünï\" ";
        SaveSystem.WriteString("PlayerData", stored, "lumo", null);

        var (code, output, error) = Run("save", "show", "PlayerData", "--data-dir", data.Path);

        Assert.Equal(0, code);
        Assert.Equal(stored, output);
        Assert.Empty(error);
    }

    [Fact]
    public void Save_write_then_show_round_trips_under_a_given_passphrase()
    {
        var written = RunWithInput("{\"Coin\":9}", "save", "write", "PlayerData", "--data-dir", data.Path, "--passphrase", Secret);
        Assert.Equal(0, written.Code);
        Assert.DoesNotContain(Secret, written.Out);

        // Reads the save without the tool, so a passphrase that `save write` ignored would be
        // noticed even if `save show` ignored it too.
        Assert.Equal("{\"Coin\":9}", SaveSystem.ReadString("PlayerData", Secret, null));
        // `is var r` matches whatever `Run` returns and only gives it a name inside the
        // expression. This call also uses the `--option=value` form, while the write above passes
        // option and value apart.
        Assert.Equal((0, "{\"Coin\":9}"), (Run("save", "show", "PlayerData", $"--data-dir={data.Path}", $"--passphrase={Secret}") is var r ? (r.Code, r.Out) : default));
    }

    [Theory]
    [InlineData("frob")]
    [InlineData("save")]
    [InlineData("save", "show")]
    [InlineData("save", "show", "A", "B", "--data-dir", "/tmp")]
    [InlineData("save", "show", "../PlayerData", "--data-dir", "/tmp")]
    [InlineData("save", "show", "A", "--passphrase")]
    [InlineData("save", "show", "A", "--colour", "red")]
    [InlineData("encrypt", "--raw")]
    [InlineData("save", "write", "PlayerData", "--data-dir", "")]
    [InlineData("save", "write", "PlayerData", "--data-dir", "  ")]
    [InlineData("save", "write", "PlayerData", "--data-dir=")]
    [InlineData("profile", "show", "--data-dir=", "--passphrase", "lumo")]
    [InlineData("history", "--data-dir=")]
    [InlineData("encrypt", "--out=", "--raw")]
    [InlineData("profile", "show", "--data-dir", "")]
    [InlineData("profile", "show", "--data-dir", "/tmp", "--data-dir", "/var")]
    [InlineData("autoplay", "--passphrase=" + Secret)]
    [InlineData("decrypt", "--level=" + Secret, "FILE")]
    public void Bad_usage_exits_2_with_one_line(params string[] args)
    {
        var (code, output, error) = Run(args);

        // Checked first, so a leaked passphrase is what gets reported even when the exit code is
        // wrong as well. Two rows put it where the command must refuse it, which is where an error
        // might quote the value back.
        Assert.DoesNotContain(Secret, error);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("error: ", error);
    }

    /// <summary>
    /// `expected` comes first in each row because the `params` array has to be last. The whole line
    /// is compared, including the hint about `--help`, so changing that hint breaks all of these
    /// rows at once.
    /// </summary>
    [Theory]
    [InlineData("unknown command 'frob'", "frob")]
    [InlineData("save needs one of: show, write", "save")]
    [InlineData("save show needs NAME", "save", "show")]
    [InlineData("unexpected argument 'B'", "save", "show", "A", "B")]
    [InlineData("unknown option '--colour'", "save", "show", "A", "--colour=red")]
    [InlineData("--passphrase needs a value", "save", "show", "A", "--passphrase")]
    [InlineData("--passphrase needs a value, not an empty one", "save", "show", "A", "--passphrase=", "--data-dir", "/tmp")]
    [InlineData("--data-dir needs a name, not an empty or blank one", "profile", "show", "--data-dir=", "--passphrase", "lumo")]
    [InlineData("--data-dir is given more than once", "profile", "show", "--data-dir=/a", "--data-dir", "/b")]
    [InlineData("--runs needs a whole number above 0, not '0'", "autoplay", "--runs=0")]
    [InlineData("--strategy must be one of random, casual, smart", "autoplay", "--strategy", "clever")]
    public void A_mistake_is_named_plainly(string expected, params string[] args) =>
        Assert.Equal($"error: {expected} (run with --help for the commands)\n", Run(args).Error.ReplaceLineEndings("\n"));

    [Fact]
    public void Bad_data_exits_1_with_one_line_and_never_the_passphrase()
    {
        // Saved under another passphrase than `Secret`, so the calls below that pass `Secret` fail
        // at decrypting, not at finding the file.
        SaveSystem.WriteString("PlayerData", "{}", "lumo", null);
        // `%` is not a base64 character, so this file fails before any passphrase matters.
        File.WriteAllText(data.File("Junk.txt"), "%%%");

        foreach (var args in new[]
        {
            new[] { "save", "show", "PlayerData", "--data-dir", data.Path, "--passphrase", Secret },
            ["save", "show", "Junk", "--data-dir", data.Path],
            ["save", "show", "Missing", "--data-dir", data.Path],
            ["decrypt", "--passphrase", Secret, data.File("PlayerData.txt"), "--data-dir", data.Path],
            ["decrypt", data.File("nothing-here.txt"), "--data-dir", data.Path],
            ["profile", "show", "--data-dir", data.Path, $"--passphrase={Secret}"],
        })
        {
            var (code, output, error) = Run(args);
            Assert.Equal(1, code);
            Assert.Empty(output);
            Assert.Single(error.TrimEnd('\n').Split('\n'));
            Assert.DoesNotContain(Secret, error);
            // Lines of a .NET stack trace begin this way, so this catches an exception printed
            // whole instead of as a message.
            Assert.DoesNotContain("   at ", error);
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, but the temp folder is known only at run time; `{0}`
    /// holds its place and is filled in just before comparing.
    /// </summary>
    [Theory]
    [InlineData("profile show", "file", "the data folder {0}/file is a file, not a folder")]
    [InlineData("save show PlayerData", "file", "the data folder {0}/file is a file, not a folder")]
    [InlineData("save write PlayerData", "file", "the data folder {0}/file is a file, not a folder")]
    [InlineData("profile show", "file/under", "the data folder {0}/file/under can't be made: {0}/file is a file")]
    [InlineData("save write PlayerData", "file/under", "the data folder {0}/file/under can't be made: {0}/file is a file")]
    [InlineData("profile show", "damaged", "{0}/damaged/PlayerData.txt is a folder, not a save file")]
    [InlineData("profile show", "damaged-settings", "{0}/damaged-settings/PlayerSettings.txt is a folder, not a save file")]
    public void A_data_folder_that_cannot_hold_a_profile_is_bad_data_not_a_new_player(string command, string folder, string expected)
    {
        // Sets up all the obstacles for every row: a plain file where a folder is wanted, and two
        // folders that sit where a save file belongs. `--data-dir` then picks one, and
        // `file/under` asks for a folder below the plain file.
        File.WriteAllText(data.File("file"), "x");
        Directory.CreateDirectory(Path.Combine(data.Path, "damaged", "PlayerData.txt"));
        Directory.CreateDirectory(Path.Combine(data.Path, "damaged-settings", "PlayerSettings.txt"));

        // The input is a valid record, so `save write` can't fail because of its content, only
        // because of the folder.
        var (code, output, error) = RunWithInput("{}", [.. command.Split(' '), "--data-dir", Path.Combine(data.Path, folder)]);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"error: {string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, data.Path)}\n", error.ReplaceLineEndings("\n"));
        // The file in the way must survive: the tool may not replace it to make room for a data
        // folder.
        Assert.Equal("x", File.ReadAllText(data.File("file")));
    }

    [Theory]
    [InlineData("there is no file {0}/nothing-here; check the path", "decrypt", "{0}/nothing-here")]
    [InlineData("there is no file {0}/nothing-here; check the path", "decrypt", "--raw", "--level", "{0}/nothing-here")]
    [InlineData("{0} is a folder; give the path of a file", "decrypt", "{0}")]
    [InlineData("could not save {0}: a folder of that name is in the way", "encrypt", "--out", "{0}")]
    [InlineData("could not save /proc/boltburst-x: no file or folder can be made there", "encrypt", "--out", "/proc/boltburst-x")]
    public void A_file_the_tools_cannot_use_is_named_in_a_plain_sentence(string expected, params string[] args)
    {
        // `/proc` is specific to Linux, so on other systems this row returns early and counts as
        // passed.
        if (args.Contains("/proc/boltburst-x") && !OperatingSystem.IsLinux()) return;
        string Filled(string text) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, data.Path);

        // The data folder is a good one here, which leaves the file named in the arguments as the
        // only cause of an error. `Filled` puts the same path into the arguments and the expected
        // message.
        var (code, output, error) = RunWithInput("{}", [.. args.Select(Filled), "--data-dir", data.Path]);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"error: {Filled(expected)}\n", error.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Raw_level_bytes_round_trip_under_the_level_passphrase()
    {
        var file = data.File("Level_3.bytes");
        const string level = "{\"levelType\":2,\"boxes\":[]}";

        Assert.Equal(0, RunWithInput(level, "encrypt", "--level", "--raw", "--out", file, "--data-dir", data.Path).Code);

        // With `--raw` the file holds the cipher's bytes themselves, while `SaveSystem.Decrypt`
        // takes base64 text, hence the conversion.
        Assert.Equal(level, SaveSystem.Decrypt(Convert.ToBase64String(File.ReadAllBytes(file)), "Tm4!Ra8yHe3Xo"));
        Assert.Equal((0, level), Run("decrypt", "--level", "--raw", file, "--data-dir", data.Path) is var r ? (r.Code, r.Out) : default);
        // Leaving out `--level` selects the save passphrase, which must fail on a level file; this
        // proves that the option makes a difference.
        Assert.Equal(1, Run("decrypt", "--raw", file, "--data-dir", data.Path).Code);
    }

    [Fact]
    public void Encrypt_prints_base64_that_decrypt_reads_back()
    {
        var (code, cipher, _) = RunWithInput("hello", "encrypt", "--data-dir", data.Path);
        Assert.Equal(0, code);
        // Decrypts the printed text directly first, so the round trip through `decrypt` below
        // isn't the only evidence.
        Assert.Equal("hello", SaveSystem.Decrypt(cipher, "lumo"));

        File.WriteAllText(data.File("hello.txt"), cipher);
        // Without `--raw`, `decrypt` reads the file as base64 text, the form that `encrypt`
        // printed.
        Assert.Equal("hello", Run("decrypt", data.File("hello.txt"), "--data-dir", data.Path).Out);
    }

    [Fact]
    public void Profile_show_reads_the_profile_without_creating_files()
    {
        // Only the path is made up here, not the folder. A missing folder means a new player and
        // exit 0, and looking at the profile must not create it.
        var folder = Path.Combine(data.Path, "fresh");
        var fresh = Run("profile", "show", "--data-dir", folder);
        Assert.Equal(0, fresh.Code);
        Assert.Contains("new player", fresh.Out);
        Assert.False(Directory.Exists(folder));

        data.Reopen();

        // Mind the argument order: `Save` takes the passphrase last, after the null, while
        // `WriteString` takes it before the null.
        SaveSystem.Save(new Kivo.Manager.PlayerData { Level = 12, Coin = 340, Magnet = 2, RandomLevels = [17, 11] }, "PlayerData", null, "lumo");
        SaveSystem.Save(new Kivo.Manager.PlayerSetting { isMuteMusic = true }, "PlayerSettings", null, "lumo");
        // Only this flag is stored. `CanShowUnlockMagnet` is left out on purpose, so its line must
        // show the value 1 marked as not set.
        data.Storage.KeyValues.SetInt("CanShowAds", 0);

        var (code, output, _) = Run("profile", "show", "--data-dir", data.Path);

        Assert.Equal(0, code);
        Assert.Matches(@"Level\s+12\n", output);
        Assert.Matches(@"Coins\s+340\n", output);
        Assert.Matches(@"Magnet\s+2\n", output);
        Assert.Matches(@"Random levels\s+17, 11\n", output);
        Assert.Matches(@"Music\s+off\n", output);
        // The stored flags say what is muted and the view says what is on, so the unset
        // `isMuteSound` shows as sound on.
        Assert.Matches(@"Sound\s+on\n", output);
        Assert.Matches(@"CanShowAds\s+0\n", output);
        Assert.Matches(@"CanShowUnlockMagnet\s+1 \(not set\)\n", output);

        // what no player could reach shows as the game reads it, with what is stored beside it
        SaveSystem.WriteString("PlayerData", """{"Level":-5,"Coin":-100,"VipToolbox":3,"RandomLevels":[999,12,12]}""", "lumo", null);
        var junk = Run("profile", "show", "--data-dir", data.Path).Out;
        Assert.Matches(@"Level\s+1 \(stored: -5\)\n", junk);
        Assert.Matches(@"Coins\s+0 \(stored: -100\)\n", junk);
        Assert.Matches(@"VIP Toolbox\s+3\n", junk);
        // 999 is dropped and the repeated 12 kept once, so `[999, 12, 12]` reads as 12. The stored
        // value is added only where it differs from the one in use, which is why the VIP Toolbox
        // line has no such note.
        Assert.Matches(@"Random levels\s+12 \(stored: \[999, 12, 12\]\)\n", junk);
    }

    [Fact]
    public void Help_lists_every_command()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // Goes through the commands the runner creates, so a new command is covered here without
        // changing the test.
        Assert.All(ToolRunner.CreateCommands(), c => Assert.Contains(c.Usage, output));
        Assert.Equal(0, Run("save", "show", "--help").Code);
        // Having no arguments at all is an error that lists the commands, not a request for help.
        Assert.StartsWith("error: no command given (one of: save, decrypt, ", Run().Error);
    }
}
