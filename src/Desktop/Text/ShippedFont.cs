namespace BoltBurst.Desktop.Text;

/// <summary>
/// The font built into the program (DejaVu Sans Bold, its licence beside it in the source), drawn unless the player
/// names another.
/// </summary>
public static class ShippedFont
{
    public const string Name = "DejaVu Sans Bold";
    private const string ResourceName = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>The font file's bytes.</summary>
    public static byte[] Read()
    {
        using var stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException($"The program was built without its font ({ResourceName}).");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>How the cache tells the shipped font apart from a player's font file (the program's own build is in
    /// every cache key already).</summary>
    public static string Identity => "shipped:" + ResourceName;
}
