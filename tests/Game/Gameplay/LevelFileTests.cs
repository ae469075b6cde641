/*
 * Checks how level files are parsed, bounded and decrypted, how a bad one is reported, and what
 * the twenty shipped levels contain. Levels come in by four ways: LevelJson.Parse takes a text,
 * LevelFiles.Read a path on disk, LevelFiles.Load a numbered resource, and a GameSession starts
 * play on a resource. The first three refuse a bad level with a LevelLoadException; the session
 * keeps that problem in LevelProblem and shows it in a dialog. Tests that swap a resource after
 * creating the session create it with load off, because Load lays the level out at once.
 */
using BoltBurst.Tests.Engine.Storage;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class LevelFileTests
{
    [Fact]
    public void Members_the_records_lack_are_ignored_and_absent_ones_keep_their_defaults()
    {
        // The second toolbox has no color, which leaves it at 0, Blue. A missing totalBullet also
        // becomes 0, but that is refused, as a row of the next test shows.
        var level = LevelJson.Parse("""{"levelType":1,"theme":"night","boxes":[{"color":3,"totalBullet":4,"hidden":true},{"totalBullet":2}]}""", "test");

        Assert.Equal(LevelType.Medium, level.levelType);
        Assert.Equal([(ColorEnum.Pink, 4), (ColorEnum.Blue, 2)], level.boxes.Select(b => (b.color, b.totalBullet)));
    }

    /// <summary>
    /// Messages count toolboxes from 1, so a bad second entry of two is "toolbox 2 of 2". A missing
    /// list is treated like an empty one, and a color given as a word fails as JSON rather than as
    /// an unknown color.
    /// </summary>
    [Theory]
    [InlineData("""{"levelType":0,"boxes":[]}""", "has no toolboxes")]
    [InlineData("""{"levelType":0}""", "has no toolboxes")]
    [InlineData("""{"levelType":0,"boxes":[{"color":1,"totalBullet":3},{"color":9,"totalBullet":3}]}""", "toolbox 2 of 2 has the unknown color 9")]
    [InlineData("""{"levelType":0,"boxes":[{"color":1,"totalBullet":0}]}""", "toolbox 1 of 1 holds 0 screws")]
    [InlineData("""{"levelType":0,"boxes":[{"color":1,"totalBullet":-2}]}""", "holds -2 screws")]
    [InlineData("""{"levelType":0,"boxes":[{"color":1}]}""", "holds 0 screws")]
    [InlineData("""{"levelType":5,"boxes":[{"color":1,"totalBullet":3}]}""", "unknown levelType 5")]
    [InlineData("""{"levelType":0,"boxes":[null]}""", "toolbox 1 of 1 is null")]
    [InlineData("""{"levelType":0,"boxes":[{"color":1,"totalBullet":3},""", "is not valid level JSON")]
    [InlineData("""{"levelType":0,"boxes":[{"color":"Blue","totalBullet":3}]}""", "is not valid level JSON")]
    [InlineData("null", "holds no level record")]
    public void A_level_that_cant_be_played_is_refused_with_the_file_and_the_problem(string json, string problem)
    {
        // The second argument is just the name to report; it comes back in the message and in
        // File, and no file is read.
        var error = Assert.Throws<LevelLoadException>(() => LevelJson.Parse(json, "Data/Level_3"));

        Assert.StartsWith("Level file Data/Level_3: ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Equal("Data/Level_3", error.File);
    }

    /// <summary>
    /// The limit is inclusive: 1,048,576 bytes load and 1,048,577 do not.
    /// </summary>
    [Theory]
    [InlineData(LevelFiles.MaxBytes, true)]
    [InlineData(LevelFiles.MaxBytes + 1, false)]
    [InlineData(60 * 1024 * 1024, false)]
    public void A_level_file_above_one_megabyte_is_refused_before_it_is_read_as_a_level(int size, bool loads)
    {
        // a real level padded with spaces, as a file edited or damaged out of all proportion would be
        var level = """{"levelType":0,"boxes":[{"color":1,"totalBullet":3}]}""";
        var bytes = new byte[size];
        // JSON allows trailing spaces, so the padding changes the size and not the level. The fill
        // has to come before the copy, or it would wipe out the level at the front.
        Array.Fill(bytes, (byte)' ');
        System.Text.Encoding.UTF8.GetBytes(level).CopyTo(bytes, 0);
        var resources = new World(1).Resources;
        resources.Register(LevelFiles.PathOf(3), new TextAsset(LevelFiles.PathOf(3), bytes));

        if (loads)
        {
            // Plain JSON is read without decryption, so the passphrase can be any text.
            Assert.Single(LevelFiles.Load(resources, 3, "plain files need no passphrase").boxes);
            return;
        }
        var error = Assert.Throws<LevelLoadException>(() => LevelFiles.Load(resources, 3, "plain files need no passphrase"));
        Assert.Equal($"Level file Data/Level_3: is {size:N0} bytes, more than the 1,048,576 bytes (1 MB) a level file may hold.", error.Message);
        // No inner exception means that the size itself was refused, not a failure to parse that
        // was wrapped afterwards.
        Assert.Null(error.InnerException);
    }

    [Theory]
    [InlineData("missing", "does not exist; check the path.")]
    [InlineData("folder", "is a folder, not a level file.")]
    [InlineData("one byte too many", "is 1,048,577 bytes, more than the 1,048,576 bytes (1 MB) a level file may hold.")]
    [InlineData("the largest", null)]
    public void A_level_file_named_by_path_that_cant_be_read_says_why_in_plain_words(string kind, string? problem)
    {
        var folder = Directory.CreateTempSubdirectory("boltburst-level-file-").FullName;
        try
        {
            var path = Path.Combine(folder, "level.json");
            // The folder takes the very path where the level file is expected. For "missing"
            // nothing is created at all.
            if (kind == "folder") Directory.CreateDirectory(path);
            if (kind is "one byte too many" or "the largest")
            {
                // The largest gets exactly 1,048,576 bytes and the other one more, the size its
                // expected message names.
                var bytes = new byte[LevelFiles.MaxBytes + (kind == "the largest" ? 0 : 1)];
                Array.Fill(bytes, (byte)' ');
                """{"levelType":0,"boxes":[{"color":1,"totalBullet":3}]}"""u8.CopyTo(bytes);
                File.WriteAllBytes(path, bytes);
            }

            if (problem is null)
            {
                Assert.Single(LevelFiles.Read(path, "plain files need no passphrase").boxes);
                return;
            }
            var error = Assert.Throws<LevelLoadException>(() => LevelFiles.Read(path, "plain files need no passphrase"));
            Assert.Equal($"Level file {path}: {problem}", error.Message);
        }
        finally
        {
            // Runs on the early return and on a failed assertion too, so no folder of up to a
            // megabyte stays behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones are literal JSON.
    /// LevelOf(0, 2, 1, 3) gives levelType 0 and two toolboxes of color 1 with 3 screws; a toolbox
    /// count of 0 gives an empty list.
    /// </summary>
    private static string LevelOf(int levelType, int toolboxes, int color, int screws) =>
        $$"""{"levelType":{{levelType}},"boxes":[{{string.Join(",", Enumerable.Repeat($$"""{"color":{{color}},"totalBullet":{{screws}}}""", toolboxes))}}]}""";

    /// <summary>
    /// The first row holds the lowest accepted values and the second the highest. Each later row
    /// moves a single value one step outside its range and keeps the others valid, so the problem
    /// named can come from that value alone.
    /// </summary>
    [Theory]
    // level type, toolboxes, colour, screws in each; the problem, or none where the value is the last one accepted
    [InlineData(0, 1, 0, 1, null)]
    [InlineData(3, 500, 7, 999, null)]
    [InlineData(-1, 1, 0, 1, "unknown levelType -1")]
    [InlineData(4, 1, 0, 1, "unknown levelType 4")]
    [InlineData(0, 0, 0, 1, "has no toolboxes")]
    [InlineData(0, 501, 0, 1, "has 501 toolboxes; a level holds at most 500")]
    [InlineData(0, 1, -1, 1, "toolbox 1 of 1 has the unknown color -1")]
    [InlineData(0, 1, 8, 1, "toolbox 1 of 1 has the unknown color 8")]
    [InlineData(0, 1, 0, 0, "toolbox 1 of 1 holds 0 screws")]
    [InlineData(0, 1, 0, 1000, "toolbox 1 of 1 holds 1000 screws; a toolbox holds at most 999")]
    public void Each_bound_of_a_level_accepts_its_last_value_and_refuses_the_next(int levelType, int toolboxes, int color, int screws, string? problem)
    {
        var json = LevelOf(levelType, toolboxes, color, screws);

        if (problem is null)
        {
            var level = LevelJson.Parse(json, "Data/Level_3");
            Assert.Equal(toolboxes, level.boxes.Count);
            Assert.All(level.boxes, b => Assert.Equal(((ColorEnum)color, screws), (b.color, b.totalBullet)));
            return;
        }
        var error = Assert.Throws<LevelLoadException>(() => LevelJson.Parse(json, "Data/Level_3"));
        // Looks for a part of the message, since the file's name stands in front of it.
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void The_shipped_levels_load_and_climb_from_a_teaching_level_to_hard_ones()
    {
        using var data = new TempDataFolder();
        var resources = new World(1).Resources;
        // The list starts at 0, so levels[0] is level 1 and levels[19] is level 20.
        var levels = Enumerable.Range(1, 20).Select(n => LevelFiles.Load(resources, n, GameSettings.LevelDataPassphrase)).ToList();

        var first = levels[0];
        Assert.Equal(LevelType.Easy, first.levelType);
        Assert.True(first.boxes.Count >= 4, "every queue gets a toolbox in the first level");
        Assert.True(first.boxes.Select(b => b.color).Distinct().Count() <= 2);
        Assert.Contains(levels, l => l.levelType == LevelType.Hard);
        Assert.Contains(levels, l => l.levelType == LevelType.SuperHard);
        // The comparison relies on the order of the enum, in which Hard and SuperHard come after
        // Easy and Medium.
        Assert.All(levels.Where(l => l.levelType >= LevelType.Hard), l => Assert.True(l.boxes.Count >= 12));
        var screws = levels.Select(l => l.boxes.Sum(b => b.totalBullet)).ToList();
        // If level 1 held 50 screws, level 20 would need at least 201.
        Assert.True(screws[19] > 4 * screws[0]);
        Assert.True(levels[19].boxes.Select(b => b.color).Distinct().Count() == 8);
    }

    [Fact]
    public void The_shipped_levels_keep_their_difficulty_flags_and_give_every_queue_a_toolbox()
    {
        using var data = new TempDataFolder();
        var resources = new World(1).Resources;
        var levels = Enumerable.Range(1, 20).Select(n => LevelFiles.Load(resources, n, GameSettings.LevelDataPassphrase)).ToList();

        const LevelType E = LevelType.Easy, M = LevelType.Medium, H = LevelType.Hard, S = LevelType.SuperHard;
        // The position in the list is the level number: 10 is the first hard level, and 15 and 20
        // are the super hard ones. Changing a shipped level's type means changing this row with
        // it.
        Assert.Equal([E, E, E, E, M, M, M, M, M, H, M, H, M, H, S, M, H, M, H, S], levels.Select(l => l.levelType));
        Assert.All(levels, l => Assert.True(l.boxes.Count >= Kivo.Scenes.BoardLayout.QueueCount));
        // the pool is filled at start-up for the largest level, so no level makes toolboxes behind its fade
        Assert.Equal(Kivo.Scenes.GameSceneBuilder.PrewarmedToolboxes, levels.Max(l => l.boxes.Count));
    }

    [Fact]
    public void No_shipped_level_holds_more_than_twice_the_screws_of_the_level_before_it()
    {
        using var data = new TempDataFolder();
        var resources = new World(1).Resources;
        var screws = Enumerable.Range(1, 20).Select(n => LevelFiles.Load(resources, n, GameSettings.LevelDataPassphrase).boxes.Sum(b => b.totalBullet)).ToList();

        // a gentle ramp: a breather may fall, but no level leaps ahead of the one a player has just won
        var leaps = Enumerable.Range(1, 19).Where(i => screws[i] > 2 * screws[i - 1]).Select(i => $"level {i + 1} holds {screws[i]} screws after {screws[i - 1]}");
        // The list holds sentences instead of numbers, so a failure prints the levels at fault.
        // Exactly double is allowed: 40 screws may be followed by 80 but not by 81.
        Assert.Empty(leaps);
    }

    [Fact]
    public void The_shipped_levels_are_read_from_inside_the_game_so_a_program_alone_in_a_folder_has_them()
    {
        using var data = new TempDataFolder();
        // The root names a folder that doesn't exist, so nothing on disk can stand in for the
        // levels built into the assembly.
        var resources = new Resources { Root = Path.Combine(data.Path, "no-such-folder") };

        Assert.All(Enumerable.Range(1, 20), n => Assert.NotEmpty(LevelFiles.Load(resources, n, GameSettings.LevelDataPassphrase).boxes));
        // Level 21 has no file, which shows that a level missing from the assembly is still
        // reported as an error.
        Assert.Throws<LevelLoadException>(() => LevelFiles.Load(resources, 21, GameSettings.LevelDataPassphrase));
    }

    [Fact]
    public void One_level_ships_encrypted_as_raw_bytes_that_decrypt_to_its_json()
    {
        using var data = new TempDataFolder();
        var shipped = typeof(LevelFiles).Assembly.GetManifestResourceNames();
        var file = Assert.Single(shipped, name => name.StartsWith("Data/Level_", StringComparison.Ordinal) && name.EndsWith(".bytes", StringComparison.Ordinal));
        // A plain .json twin beside the encrypted file would ship the same level in readable form.
        Assert.DoesNotContain(Path.ChangeExtension(file, ".json"), shipped);

        var bytes = ShippedFiles.In(typeof(LevelFiles).Assembly).Load(file)!.Bytes;
        // Decrypt takes Base64 text while the file holds raw bytes, so they are converted first.
        var json = SaveSystem.Decrypt(Convert.ToBase64String(bytes), GameSettings.LevelDataPassphrase);
        // A text that contains levelType is taken for plain JSON, so the encrypted bytes must not
        // contain that word by chance.
        Assert.DoesNotContain("levelType", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Contains("levelType", json);
        Assert.NotEmpty(LevelJson.Parse(json, file).boxes);
    }

    [Fact]
    public void An_encrypted_level_is_played_like_its_plain_form()
    {
        using var game = new GameSession(load: false);
        var json = GameSession.LevelJson(2, (ColorEnum.Cyan, 3), (ColorEnum.Red, 5));
        // Replaced before Load, because the first frame already lays the level out.
        game.ReplaceLevel(1, LevelFiles.Encrypt(json, GameSettings.LevelDataPassphrase));

        game.Load();

        Assert.Equal(LevelType.Hard, game.Level.levelType);
        Assert.Equal([(ColorEnum.Cyan, 3), (ColorEnum.Red, 5)], game.Level.allBoxes.Select(b => (b.color, b.totalBullets)));
    }

    [Fact]
    public void A_text_that_names_levelType_anywhere_is_read_as_plain_json()
    {
        // The word levelType appears in the note alone, and that is enough for the text to be read
        // as plain JSON. The level type itself is absent and stays at 0, Easy; color 6 is Yellow.
        using var game = new GameSession(levels: new Dictionary<int, string>
        {
            [1] = """{"boxes":[{"color":6,"totalBullet":2}],"note":"levelType is left out, so the level is Easy"}""",
        });

        Assert.Equal(LevelType.Easy, game.Level.levelType);
        Assert.Equal(ColorEnum.Yellow, Assert.Single(game.Level.allBoxes).color);
    }

    private static UIMessage Dialog => UIController.instance!.UIMessage;

    [Fact]
    public void A_text_that_is_neither_level_json_nor_decryptable_fails_the_level_start_with_a_dialog_naming_it()
    {
        using var game = new GameSession(load: false);
        // These bytes lack the word levelType and can't be decrypted either, so both ways of
        // reading fail and the message names both.
        game.ReplaceLevel(1, "this is not a level"u8.ToArray());

        game.Load();

        Assert.Equal("Level file Data/Level_1: is neither level JSON nor decryptable with the level passphrase.", game.Gameplay.LevelProblem!.Message);
        Assert.True(Dialog.IsShowing);
        Assert.Equal("Level 1 won't load", Dialog.txtTitle.Text);
        Assert.Equal(game.Gameplay.LevelProblem.Message, Dialog.txtMessage.Text);
        Assert.Equal(GameplayStatus.None, game.Gameplay.gameplayStatus);
        Assert.Empty(game.Level.allBoxes);
    }

    [Fact]
    public void A_missing_level_resource_fails_with_a_dialog_and_leaves_the_profile_alone()
    {
        // Level 21 lies past the twenty authored ones, so the file comes from the random list,
        // whose first entry is 15. The dialog's title therefore names the player's level 21 and
        // its message file 15.
        using var game = new GameSession(level: 21, randomLevels: [15, 12], load: false);
        // a program built without its level files
        game.World.Resources.Root = game.Data.File("no-resources");
        // The folder and the built-in files are both taken away, since either could supply the
        // level.
        game.World.Resources.Shipped = null;

        game.Load();

        Assert.Equal("Level file Data/Level_15: there is no such level resource.", Dialog.txtMessage.Text);
        Assert.Equal("Level 21 won't load", Dialog.txtTitle.Text);
        // The failed start must not use up the entry: 15 stays first, the level stays 21, and no
        // start is reported.
        Assert.Equal([15, 12], game.Profile.RandomLevels);
        Assert.Equal(21, game.Profile.Level);
        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void A_failed_refill_of_the_random_levels_is_not_stored()
    {
        using var game = new GameSession(level: 21, load: false);
        // No random levels are stored, so the start has to draw new ones. All ten from 11 to 20
        // are unreadable, so the test doesn't depend on which one comes first.
        for (var n = 11; n <= 20; n++) game.ReplaceLevel(n, [0x00, 0x01, 0x02]);

        game.Load();

        Assert.NotNull(game.Gameplay.LevelProblem);
        // The list stays empty, so the draw that led to an unreadable level is not kept in the
        // profile.
        Assert.Empty(game.Profile.RandomLevels);
    }
}
