using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tools;
using Engine.Storage;

namespace BoltBurst.Tests.Tools;

/// <summary>The tools on a data folder that lets them down: one line, exit 1, and nothing changed on disk.</summary>
public sealed class StorageToolTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static (int Code, string Out, string Error) Run(string input, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ToolRunner.Run(args, new ToolConsole(new StringReader(input), output, error));
        return (code, output.ToString(), error.ToString());
    }

    public static TheoryData<string, string> Failures() => new()
    {
        { "flush", "did not reach the disk" },
        { "read-only", "permission denied" },
        { "folder", "a folder of that name is in the way" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Save_write_that_cannot_save_says_so_in_one_line_and_keeps_the_old_file(string failure, string reason)
    {
        SaveSystem.WriteString("PlayerData", "{\"Level\":2}", "lumo", null);
        var before = File.ReadAllBytes(data.File("PlayerData.txt"));
        var target = data.File("PlayerData.txt");
        switch (failure)
        {
            case "flush":
                DiskFlush.Override = _ => 5;
                break;
            case "read-only":
                AtomicFile.BeforeReplace = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                break;
            default:
                target = data.File("Other.txt");
                Directory.CreateDirectory(target);
                break;
        }
        var name = Path.GetFileNameWithoutExtension(target);

        var (code, output, error) = Run("{\"Level\":9}", "save", "write", name, "--data-dir", data.Path);

        Assert.Equal(1, code);
        Assert.Empty(output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: could not save {target}: ", line);
        Assert.Contains(reason, line);
        Assert.Equal(before, File.ReadAllBytes(data.File("PlayerData.txt")));
        Assert.DoesNotContain(data.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D })]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0x7B })]
    public void A_settings_file_that_is_not_valid_text_is_one_warning_and_the_defaults(byte[] content)
    {
        File.WriteAllBytes(data.File("settings.json"), content);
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
        File.WriteAllText(data.File(KeyValueStore.FileName), "{\"TotalEarnCoin\":");

        var (code, _, error) = Run("", "profile", "show", "--data-dir", data.Path);

        Assert.Equal(0, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"warning: {data.File(KeyValueStore.FileName)} could not be read", line);
        Assert.Equal([KeyValueStore.FileName], data.FileNames());
        Assert.Equal("{\"TotalEarnCoin\":", File.ReadAllText(data.File(KeyValueStore.FileName)));
    }
}
