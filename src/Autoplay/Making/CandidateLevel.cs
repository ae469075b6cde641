using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// Proposes a level from one strength between 0 and 1: more colours, more toolboxes and fuller ones as it rises.
/// The colours, the screws in each toolbox and the dealing order are drawn from the generator it is handed.
/// </summary>
public static class CandidateLevel
{
    public const int MinColors = 3;
    public const int MaxColors = 8;
    public const int MinToolboxes = 8;
    public const int MaxToolboxes = 40;

    // the screws of a toolbox run from 3-6 at strength 0 to 30-60 at strength 1, where a segment's health nears what
    // five slots can break while the chain crawls one segment's spacing
    private const int FewestScrews = 3;
    private const int MostScrews = 6;
    private const int FewestGrowth = 27;
    private const int MostGrowth = 54;

    public static LevelData Propose(double strength, LevelType type, Random random)
    {
        var s = Math.Clamp(strength, 0, 1);
        var colorCount = MinColors + (int)Math.Round((MaxColors - MinColors) * s, MidpointRounding.ToEven);
        var toolboxes = MinToolboxes + (int)Math.Round((MaxToolboxes - MinToolboxes) * s, MidpointRounding.ToEven);
        var fewest = FewestScrews + (int)Math.Round(FewestGrowth * s, MidpointRounding.ToEven);
        var most = MostScrews + (int)Math.Round(MostGrowth * s, MidpointRounding.ToEven);

        // which colours play: the first of a shuffled palette
        var palette = Enum.GetValues<ColorEnum>().ToArray();
        Shuffle(palette, random);
        var colors = palette[..colorCount];

        // every colour gets its share of the toolboxes, then the dealing order is shuffled
        var boxes = new List<Box>(toolboxes);
        for (var i = 0; i < toolboxes; i++) boxes.Add(new Box { color = colors[i % colorCount], totalBullet = random.Next(fewest, most + 1) });
        var order = boxes.ToArray();
        Shuffle(order, random);
        return new LevelData { levelType = type, boxes = [.. order] };
    }

    private static void Shuffle<T>(T[] items, Random random)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
