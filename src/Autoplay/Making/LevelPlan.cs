using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The shape of a made level, fixed by its seed before any play: which toolbox holds what colour, and which ones are
/// big. Most toolboxes hold a single screw, of a few colours, and want quick hands: each is one tap for one segment.
/// Every <see cref="BigEvery"/>th toolbox, a queue further along each time, is a big one of two colours of its own:
/// it holds a parking slot for a long while, so the single screws must be tapped through the slots left, and a person
/// slow to the next tap loses a little more there than on toolboxes of even sizes (of all the shapes tried, this one
/// set the careful and the human-paced players furthest apart). How big the big ones are (the load) sets the
/// difficulty, so the maker searches the load alone.
/// </summary>
public sealed class LevelPlan
{
    /// <summary>One toolbox in this many is big.</summary>
    public const int BigEvery = 12;

    public const int BigColors = 2;

    /// <summary>The big toolboxes' sizes vary by up to this share either way, so the level doesn't look stamped.</summary>
    public const double BigSpread = 0.15;

    /// <summary>The most screws a big toolbox is given, within the level format's bound.</summary>
    public const int MaxLoad = 600;

    private readonly ColorEnum[] colors;
    private readonly double[] bigWeights;

    private LevelPlan(LevelType type, ColorEnum[] colors, double[] bigWeights)
    {
        Type = type;
        this.colors = colors;
        this.bigWeights = bigWeights;
    }

    public LevelType Type { get; }

    public int Toolboxes => colors.Length;

    /// <summary>Whether toolbox <paramref name="index"/> (in dealing order) is a big one: one in every twelve, in the
    /// queue after the last big one's.</summary>
    public static bool IsBig(int index) => index % BigEvery == index / BigEvery % Kivo.Scenes.BoardLayout.QueueCount;

    /// <summary>How many toolboxes a daily puzzle of <paramref name="type"/> deals: a minute or two of play.</summary>
    public static int ToolboxesOf(LevelType type) => type switch
    {
        LevelType.Easy => 24,
        LevelType.Medium => 36,
        _ => 48,
    };

    /// <summary>The colours of the single screws: more of them on harder days, so more fronts wait for their colour.</summary>
    public static int SingleColorsOf(LevelType type) => type is LevelType.Easy ? 3 : 4;

    /// <summary>The plan of <paramref name="seed"/> for <paramref name="type"/>; the same seed and type give the same plan.</summary>
    public static LevelPlan For(int seed, LevelType type)
    {
        var random = new Random(seed);
        var palette = Enum.GetValues<ColorEnum>().ToArray();
        Shuffle(palette, random);
        var big = palette[..BigColors];
        var single = palette[BigColors..(BigColors + SingleColorsOf(type))];
        var count = ToolboxesOf(type);
        var colors = new ColorEnum[count];
        var weights = new double[count];
        var bigSoFar = 0;
        for (var i = 0; i < count; i++)
        {
            if (IsBig(i))
            {
                colors[i] = big[bigSoFar++ % BigColors];
                weights[i] = 1 + BigSpread * (2 * random.NextDouble() - 1);
            }
            else
            {
                colors[i] = single[random.Next(single.Length)];
            }
        }
        return new LevelPlan(type, colors, weights);
    }

    /// <summary>The level with big toolboxes of about <paramref name="load"/> screws each (the single screws hold one each).</summary>
    public LevelData At(int load)
    {
        var boxes = new List<Box>(colors.Length);
        for (var i = 0; i < colors.Length; i++)
        {
            var screws = IsBig(i) ? Math.Clamp((int)Math.Round(bigWeights[i] * load, MidpointRounding.ToEven), 1, LevelJson.MaxScrewsPerToolbox) : 1;
            boxes.Add(new Box { color = colors[i], totalBullet = screws });
        }
        return new LevelData { levelType = Type, boxes = boxes };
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
