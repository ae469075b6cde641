namespace BoltBurst.Desktop.Sprites;

/// <summary>Where one picture lies on the atlas pages, in texels.</summary>
public readonly record struct AtlasPlace(string Name, int Page, int X, int Y, int Width, int Height);

/// <summary>The atlas as packed on the processor: RGBA pages of one width (premultiplied, rows from the top), each as
/// tall as the pictures on it need and followed by its smaller levels, and each picture's place.</summary>
public sealed record AtlasPages(int PageWidth, IReadOnlyList<int> PageHeights, IReadOnlyList<AtlasPlace> Places, IReadOnlyList<ReadOnlyMemory<byte>> Pages);
