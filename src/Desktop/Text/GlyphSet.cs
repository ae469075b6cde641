namespace BoltBurst.Desktop.Text;

/// <summary>The characters the game's texts use: printable ASCII, Latin-1 letters and a few signs.</summary>
public static class GlyphSet
{
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2212, 0x2605, 0x2713, 0x266A]);
        return [.. list];
    }
}
