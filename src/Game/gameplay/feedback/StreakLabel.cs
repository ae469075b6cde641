using Engine.UI;

namespace Kivo.BoltBurst;

/// <summary>A streak's "x2", "x3"... rising from the break that made it and fading out, on game time.</summary>
public class StreakLabel : Component
{
    public const float Seconds = 0.9f;
    public const float Rise = 1.6f;

    // about an "x12" at its pop: a new label closer than this to one still rising would run into its glyphs
    private const float OverlapWidth = 1.8f;
    private const float OverlapHeight = 1.0f;

    // the texts of streaks up to this long are made once, so a break writes no new string
    private const int PreparedTexts = 30;
    private static readonly string[] Texts = MakeTexts();

    public Label label = null!;
    public Color color = Color.White;

    /// <summary>How far from the board's middle, across, a streak may rise: breaks at the edge of the view (segments are
    /// often shot as they come in) show their streak a little inside it, whole.</summary>
    public float maxX = float.MaxValue;

    [NotCloned] private Vector3 origin;
    [NotCloned] private float age;

    /// <summary>The text shown for a streak of <paramref name="count"/> breaks.</summary>
    public static string TextOf(int count) => count is >= 0 and < PreparedTexts ? Texts[count] : "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True while this label stands where a streak shown at <paramref name="position"/> would be drawn over it:
    /// quick breaks of neighbouring segments, or at the edge of the view where they rise from one clamped place.</summary>
    public bool Covers(Vector3 position)
    {
        if (!GameObject.ActiveSelf) return false;
        var offset = Transform.Position - Anchor(position);
        return MathF.Abs(offset.X) < OverlapWidth && MathF.Abs(offset.Y) < OverlapHeight;
    }

    /// <summary>Shows the streak of <paramref name="count"/> at <paramref name="position"/>, starting its rise over.</summary>
    public void Show(int count, Vector3 position)
    {
        label.Text = TextOf(count);
        origin = Anchor(position);
        age = 0f;
        Place();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        age += World.Clock.DeltaTime;
        if (age >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private Vector3 Anchor(Vector3 position) => position with { X = Math.Clamp(position.X, -maxX, maxX) };

    private void Place()
    {
        var t = age / Seconds;
        // quick out of the break, slowing as it goes; it holds its colour, then fades in the last third
        Transform.Position = origin + new Vector3(0f, 1f - (1f - t) * (1f - t), 0f) * Rise;
        var fade = Math.Clamp((1f - t) * 3f, 0f, 1f);
        label.Color = color.WithAlpha(fade);
        var pop = 1f + 0.35f * MathF.Max(0f, 1f - t * 6f);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
    }

    private static string[] MakeTexts()
    {
        var texts = new string[PreparedTexts];
        for (var i = 0; i < texts.Length; i++) texts[i] = "x" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
