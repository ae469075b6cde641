/*
 * Checks the order in which Resources looks for an asset, and the lookup by path of the files
 * built into the game assembly. Each test gets its own empty temporary folder as Root, because
 * xUnit makes a new instance of the class for each test case and disposes it afterwards. Files
 * written by one test therefore cannot answer a lookup in another.
 */
using System.Reflection;
using Engine;

namespace BoltBurst.Tests.Engine.Core;

public sealed class ResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("boltburst-resources-").FullName;
    private readonly Assembly game = typeof(Kivo.BoltBurst.LevelFiles).Assembly;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_registered_asset_comes_first_then_a_file_under_the_folder_then_the_file_built_into_the_program()
    {
        var resources = new Resources { Root = root, Shipped = ShippedFiles.In(game) };
        Assert.Contains("levelType", resources.Load<TextAsset>("Data/Level_1")!.Text);

        // The built-in text has already been loaded once under this path, so the next lookup also
        // shows that an earlier answer does not hide a file added later.
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        File.WriteAllText(Path.Combine(root, "Data", "Level_1.json"), "from the folder");
        Assert.Equal("from the folder", resources.Load<TextAsset>("Data/Level_1")!.Text);

        resources.Register("Data/Level_1", new TextAsset("Data/Level_1", "registered"u8.ToArray()));
        Assert.Equal("registered", resources.Load<TextAsset>("Data/Level_1")!.Text);
    }

    /// <summary>
    /// Backslashes and outer slashes are tolerated, but a path ending in only part of an extension,
    /// such as .js, finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Data/Level_12", true)]
    [InlineData("Data\\Level_3", true)]
    [InlineData("/Data/Level_20/", true)]
    [InlineData("Data/Level_21", false)]
    [InlineData("Data/Level_1.js", false)]
    public void Built_in_files_are_found_by_path_with_any_of_the_extensions(string path, bool found)
    {
        Assert.Equal(found, ShippedFiles.In(game).Load(path) is not null);
        Assert.Equal(found, ShippedFiles.InLoadedAssemblies.Load(path) is not null);
    }

    [Fact]
    public void Without_built_in_files_only_the_folder_and_the_registered_assets_count()
    {
        var resources = new Resources { Root = root, Shipped = null };

        Assert.Null(resources.Load<TextAsset>("Data/Level_1"));
    }
}
