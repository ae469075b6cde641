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
        Assert.Equal("3", settings.Get("size", "1"));
        Assert.Equal("none", settings.Get("absent", "none"));
    }

    [Fact]
    public void Damaged_settings_file_gives_defaults_and_a_log_line_without_its_content()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(SettingsReader.FileName), """{"profilePassphrase":"hunter2""");
        var settings = data.Reopen().Settings;

        Assert.Equal("lumo", settings.Get("profilePassphrase", "lumo"));
        var line = Assert.Single(data.LogLines);
        Assert.DoesNotContain("hunter2", line);
    }
}
