using System.Reflection;

namespace Engine;

/// <summary>
/// Data files built into an assembly as embedded resources, named by their path ("Data/Stage_7.json"), so a program
/// published as one file carries them. Read as <see cref="TextAsset"/>s with the extensions <see cref="Resources"/> tries.
/// </summary>
public sealed class ShippedFiles(Assembly assembly)
{
    private readonly Lazy<HashSet<string>> names = new(() => new HashSet<string>(assembly.GetManifestResourceNames(), StringComparer.Ordinal));

    /// <summary>The file at <paramref name="path"/> (any of the extensions), or null when the assembly has none.</summary>
    public TextAsset? Load(string path)
    {
        path = Resources.Normalize(path);
        foreach (var extension in Resources.Extensions)
        {
            if (!names.Value.Contains(path + extension)) continue;
            using var stream = assembly.GetManifestResourceStream(path + extension);
            if (stream is null) continue;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return new TextAsset(path, bytes);
        }
        return null;
    }
}
