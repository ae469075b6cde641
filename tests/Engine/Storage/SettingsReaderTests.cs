/*
 * Checks where a setting's value comes from: an environment variable first, then the settings
 * file, then the default passed to Get. TempDataFolder supplies the variables from a dictionary,
 * so the machine's own environment has no influence. A damaged settings file must not stop the
 * game or leak its content into the log.
 */
using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public class SettingsReaderTests
{
    [Theory]
    [InlineData("profilePassphrase", "BOLTBURST_PROFILE_PASSPHRASE")]
    [InlineData("levelDataPassphrase", "BOLTBURST_LEVEL_DATA_PASSPHRASE")]
    [InlineData("password", "BOLTBURST_PASSWORD")]
    public void Setting_names_map_to_environment_variables(string name, string variable) =>
        Assert.Equal(variable, GameStorage.Names.EnvironmentName(name));

    [Fact]
    public void Environment_beats_the_settings_file_which_beats_the_default()
    {
        using var data = new TempDataFolder(new Dictionary<string, string> { ["BOLTBURST_COLOUR"] = "red" });
        File.WriteAllText(data.File(SettingsReader.FileName), """{"colour":"blue","shape":"round","size":3}""");
        var settings = data.Reopen().Settings;

        Assert.Equal("red", settings.Get("colour", "grey"));
        Assert.Equal("round", settings.Get("shape", "square"));
        // The file holds the number 3, and Get hands it back as text.
        Assert.Equal("3", settings.Get("size", "1"));
        Assert.Equal("none", settings.Get("absent", "none"));
    }

    /// <summary>
    /// A cut-off object, bytes that aren't valid UTF-8 in a value and then in a name, and an array
    /// instead of an object. All contain the same marker word, which the test looks for in the log.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles() => new(
        "{\"profilePassphrase\":\"hunter2\""u8.ToArray(),
        [.. "{\"profilePassphrase\":\"hunter2"u8, 0xFF, 0xFE, .. "\"}"u8],
        [.. "{\"hunter2\":1,\""u8, 0xC3, 0x28, .. "\":2}"u8],
        "[\"hunter2\"]"u8.ToArray());

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_settings_file_gives_defaults_and_one_log_line_without_its_content(byte[] content)
    {
        using var data = new TempDataFolder();
        File.WriteAllBytes(data.File(SettingsReader.FileName), content);
        var settings = data.Reopen().Settings;

        Assert.Equal("lumo", settings.Get("profilePassphrase", "lumo"));
        Assert.Equal("x", settings.Get("other", "x"));
        // Two settings were read, but the damage is logged once, with the file's path to help find
        // it.
        var line = Assert.Single(data.LogLines);
        Assert.DoesNotContain("hunter2", line);
        Assert.Contains(data.File(SettingsReader.FileName), line);
    }
}
