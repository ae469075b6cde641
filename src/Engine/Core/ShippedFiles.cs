using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Data files built into the program's assemblies as embedded resources, named by their path ("Data/Stage_7.json"),
/// so a program published as one file carries them. Read as <see cref="TextAsset"/>s with the extensions
/// <see cref="Resources"/> tries.
/// </summary>
public sealed class ShippedFiles(Func<IEnumerable<Assembly>> assemblies)
{
    private readonly ConcurrentDictionary<Assembly, HashSet<string>> names = new();

    /// <summary>The files of every assembly loaded in the program (the game's code is loaded by the time it asks for its data).</summary>
    public static ShippedFiles InLoadedAssemblies { get; } =
        new(() => AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic));

    /// <summary>The files of one assembly.</summary>
    public static ShippedFiles In(Assembly assembly) => new(() => [assembly]);

    /// <summary>The file at <paramref name="path"/> (any of the extensions), or null when no assembly has it.</summary>
    public TextAsset? Load(string path)
    {
        path = Resources.Normalize(path);
        foreach (var assembly in assemblies())
        {
            var held = names.GetOrAdd(assembly, a => new HashSet<string>(a.GetManifestResourceNames(), StringComparer.Ordinal));
            foreach (var extension in Resources.Extensions)
            {
                if (!held.Contains(path + extension)) continue;
                using var stream = assembly.GetManifestResourceStream(path + extension);
                if (stream is null) continue;
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                return new TextAsset(path, bytes);
            }
        }
        return null;
    }
}
