namespace BoltBurst.Desktop.Sprites;

/// <summary>Where one picture lies on the atlas pages, in texels.</summary>
public readonly record struct AtlasPlace(string Name, int Page, int X, int Y, int Width, int Height);

/// <summary>The atlas as packed on the processor: square RGBA pages (premultiplied, rows from the top), each followed by
/// its smaller levels, and each picture's place.</summary>
public sealed record AtlasPages(int PageSize, IReadOnlyList<AtlasPlace> Places, IReadOnlyList<byte[]> Pages);
