/*
 * Checks how DataFolder.Resolve picks the data folder: command line first, then the environment
 * variable, then the platform's default. The environment is passed in as a function, so the real
 * variables play no part.
 */
using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An unset name yields null, because FirstOrDefault falls back to a tuple of nulls.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Command_line_beats_environment_which_beats_the_default()
    {
        var env = Env(("BOLTBURST_DATA_DIR", "/tmp/from-env"), ("HOME", "/home/p"));

        Assert.Equal("/tmp/from-cli", DataFolder.Resolve(GameStorage.Names, "/tmp/from-cli", env));
        Assert.Equal("/tmp/from-env", DataFolder.Resolve(GameStorage.Names, null, env));
        // A relative path is made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("rel/dir"), DataFolder.Resolve(GameStorage.Names, "rel/dir", env));
    }

    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/BoltBurst")]
    [InlineData(null, "/home/p", "/home/p/.local/share/BoltBurst")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/BoltBurst")]
    public void Default_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        // The expected paths hold for Linux, so elsewhere the test passes without checking.
        if (!OperatingSystem.IsLinux()) return;
        var vars = new List<(string, string)> { ("HOME", home) };
        if (xdg is not null) vars.Add(("XDG_DATA_HOME", xdg));

        // A relative XDG_DATA_HOME is ignored, just as if it were unset.
        Assert.Equal(expected, DataFolder.Resolve(GameStorage.Names, null, Env([.. vars])));
    }

}
