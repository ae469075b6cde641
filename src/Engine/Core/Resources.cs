namespace Engine;

/// <summary>A text or binary resource read from the game's shipped data files.</summary>
public sealed class TextAsset(string path, byte[] bytes)
{
    public string Path { get; } = path;
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is skipped).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? Bytes.AsSpan(3) : Bytes);
}

/// <summary>
/// Assets by path ("Textures/Sky", "Data/Stage_7"): registered in code by the game, or read as
/// <see cref="TextAsset"/>s from files under <see cref="Root"/>, else from the files built into the program
/// (<see cref="Shipped"/>), with any of the extensions.
/// </summary>
public sealed class Resources
{
    /// <summary>The endings a resource's file may have after its path, tried in this order.</summary>
    internal static readonly string[] Extensions = ["", ".json", ".bytes", ".txt"];
    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);

    /// <summary>A folder of resource files that stand in for the ones built into the program; by default "resources"
    /// next to the program (the build puts nothing there).</summary>
    public string Root { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The data files built into the program; null for none.</summary>
    public ShippedFiles? Shipped { get; set; } = ShippedFiles.InLoadedAssemblies;

    public void Register(string path, object asset) => registered[Normalize(path)] = asset;

    /// <summary>The asset at <paramref name="path"/> as T, or null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (registered.TryGetValue(path, out var asset)) return asset as T;
        if (typeof(T) != typeof(TextAsset) && typeof(T) != typeof(object)) return null;
        foreach (var extension in Extensions)
        {
            var file = System.IO.Path.Combine(Root, path + extension);
            if (File.Exists(file)) return new TextAsset(path, File.ReadAllBytes(file)) as T;
        }
        return Shipped?.Load(path) as T;
    }

    internal static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
