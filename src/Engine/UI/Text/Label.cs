namespace Engine.UI;

/// <summary>
/// A text label, on an interface rectangle or on a plain transform in the world. It lays its text out with the
/// current <see cref="FontMetrics"/> into per-character quads: inside its rectangle (wrapping words when asked), or
/// around its origin in world space. Components may change the quads; they stay changed until the text, font size,
/// alignment, box or metrics change, or <see cref="ForceMeshUpdate"/> lays the text out straight again.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 36f;
    private TextAlignment alignment = TextAlignment.TopLeft;
    private bool richText = true;
    private bool wordWrap = true;
    [NotCloned] private CharacterQuad[] quads = [];
    [NotCloned] private Color?[] tagColors = [];
    [NotCloned] private int quadCount;
    [NotCloned] private bool stale = true;
    [NotCloned] private Rect layoutBox;
    [NotCloned] private IFontMetrics? layoutMetrics;
    [NotCloned] private Rect bounds;
    [NotCloned] private string shownText = "";

    // scratch of the layout, kept between layouts so a count that changes every shot lays out without allocating
    [NotCloned] private char[] layoutChars = [];
    [NotCloned] private float[] layoutAdvances = [];
    [NotCloned] private List<(int Start, int End)>? layoutLines;
    [NotCloned] private int lineCount;

    public Label()
    {
        // plain labels don't swallow taps meant for the board or the controls under them
        RaycastTarget = false;
    }

    /// <summary>The text, with colour tags when <see cref="RichText"/> is on.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            stale = true;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
            if (fontSize == value) return;
            fontSize = value;
            stale = true;
        }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            stale = true;
        }
    }

    /// <summary>Whether colour tags are read (and hidden) rather than shown as typed.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            stale = true;
        }
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width; labels on plain transforms never wrap.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set
        {
            if (wordWrap == value) return;
            wordWrap = value;
            stale = true;
        }
    }

    /// <summary>Asks the host to draw an outline round the glyphs.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Asks the host to draw a drop shadow.</summary>
    public bool Shadow { get; set; }

    /// <summary>The text as shown: colour tags removed.</summary>
    public string ShownText
    {
        get
        {
            EnsureLayout();
            return shownText;
        }
    }

    /// <summary>The straight layout's extent of the visible characters, in local space.</summary>
    public Rect Bounds
    {
        get
        {
            EnsureLayout();
            return bounds;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return lineCount;
        }
    }

    /// <summary>The characters of the shown text in order, with their quads; change them in place.</summary>
    public Span<CharacterQuad> Characters
    {
        get
        {
            EnsureLayout();
            return quads.AsSpan(0, quadCount);
        }
    }

    /// <summary>The colour to draw a character in: its own colour with the label's tint and the canvas groups' opacity.</summary>
    public Color GetDrawColor(in CharacterQuad character)
    {
        var c = character.Color * Tint;
        return c with { A = c.A * CanvasGroup.GetAlpha(Transform) };
    }

    /// <summary>Lays the text out straight again now, dropping any change made to the quads.</summary>
    public void ForceMeshUpdate() => Rebuild();

    /// <summary>Where a caret before the character at <paramref name="index"/> sits: its x and the line's baseline.</summary>
    public Vector2 GetCaretPoint(int index)
    {
        EnsureLayout();
        if (quadCount == 0)
        {
            var metrics = FontMetrics.Current;
            var x = alignment.Horizontal switch
            {
                HorizontalAlignment.Left => layoutBox.XMin,
                HorizontalAlignment.Right => layoutBox.XMax,
                _ => layoutBox.Center.X,
            };
            return new Vector2(x, FirstBaseline(metrics, 1));
        }
        if (index < quadCount)
        {
            var q = quads[Math.Max(index, 0)];
            return new Vector2(q.BottomLeft.X, q.Baseline);
        }
        var last = quads[quadCount - 1];
        return new Vector2(last.BottomRight.X, last.Baseline);
    }

    protected override void OnColorChanged()
    {
        if (stale) return;
        for (var i = 0; i < quadCount; i++) quads[i].Color = ColorOf(tagColors[i]);
    }

    private void EnsureLayout()
    {
        if (stale || layoutMetrics != FontMetrics.Current || Box() != layoutBox) Rebuild();
    }

    private Rect Box() => RectTransform?.Rect ?? default;

    private Color ColorOf(Color? tagged) => tagged is { } c ? c with { A = c.A * Color.A } : Color;

    private float FirstBaseline(IFontMetrics metrics, int lines)
    {
        var lineHeight = metrics.GetLineHeight(fontSize);
        var block = lines * lineHeight;
        var top = alignment.Vertical switch
        {
            VerticalAlignment.Top => layoutBox.YMax,
            VerticalAlignment.Bottom => layoutBox.YMin + block,
            _ => layoutBox.Center.Y + block * 0.5f,
        };
        return top - metrics.GetAscender(fontSize);
    }

    private void Rebuild()
    {
        var metrics = FontMetrics.Current;
        layoutMetrics = metrics;
        layoutBox = Box();
        stale = false;

        // the shown characters and their tag colours
        // text without an angle bracket holds no tags: it is shown as it is, without parsing
        var runs = richText && text.Contains('<', StringComparison.Ordinal) ? UI.RichText.Parse(text) : null;
        var count = 0;
        if (runs is null) count = text.Length;
        else foreach (var run in runs) count += run.Text.Length;
        if (quads.Length < count)
        {
            quads = new CharacterQuad[count];
            tagColors = new Color?[count];
        }
        if (layoutChars.Length < count)
        {
            layoutChars = new char[count];
            layoutAdvances = new float[count];
        }
        var chars = layoutChars;
        var advances = layoutAdvances;
        var n = 0;
        if (runs is null)
        {
            foreach (var c in text) Add(c, null);
        }
        else
        {
            foreach (var run in runs)
            {
                foreach (var c in run.Text) Add(c, run.Color);
            }
        }
        quadCount = count;
        shownText = runs is null ? text : new string(chars, 0, count);

        void Add(char c, Color? color)
        {
            chars[n] = c;
            tagColors[n] = color;
            advances[n] = metrics.GetAdvance(c, fontSize);
            n++;
        }

        // lines
        var maxWidth = wordWrap && RectTransform is not null && layoutBox.Width > 0f ? layoutBox.Width : float.PositiveInfinity;
        var lines = layoutLines ??= [];
        BreakLines(chars, advances, count, maxWidth, lines);
        lineCount = lines.Count;

        // quads, line by line
        var lineHeight = metrics.GetLineHeight(fontSize);
        var ascender = metrics.GetAscender(fontSize);
        var descender = lineHeight - ascender;
        var baseline = FirstBaseline(metrics, lines.Count);
        var hasBounds = false;
        bounds = default;
        for (var line = 0; line < lines.Count; line++)
        {
            var (start, end) = lines[line];
            var width = ShownWidth(chars, advances, start, end);
            var x = alignment.Horizontal switch
            {
                HorizontalAlignment.Left => layoutBox.XMin,
                HorizontalAlignment.Right => layoutBox.XMax - width,
                _ => layoutBox.Center.X - width * 0.5f,
            };
            for (var i = start; i < end; i++)
            {
                var right = x + advances[i];
                var visible = !char.IsWhiteSpace(chars[i]);
                quads[i] = new CharacterQuad
                {
                    Character = chars[i],
                    Index = i,
                    Line = line,
                    IsVisible = visible,
                    Baseline = baseline,
                    Color = ColorOf(tagColors[i]),
                    BottomLeft = new Vector3(x, baseline - descender, 0f),
                    TopLeft = new Vector3(x, baseline + ascender, 0f),
                    TopRight = new Vector3(right, baseline + ascender, 0f),
                    BottomRight = new Vector3(right, baseline - descender, 0f),
                };
                if (visible)
                {
                    var cell = new Rect(x, baseline - descender, right - x, lineHeight);
                    bounds = hasBounds ? bounds.Union(cell) : cell;
                    hasBounds = true;
                }
                x = right;
            }
            baseline -= lineHeight;
        }
        if (!hasBounds) bounds = new Rect(layoutBox.Center.X, layoutBox.Center.Y, 0f, 0f);
    }

    // greedy breaking: at line feeds, and when wrapping after the last space that fits (inside a word when none does)
    private static void BreakLines(char[] chars, float[] advances, int count, float maxWidth, List<(int Start, int End)> lines)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < count; i++)
        {
            var c = chars[i];
            if (c == '\n')
            {
                lines.Add((start, i + 1));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (!char.IsWhiteSpace(c) && i > start && width + advances[i] > maxWidth)
            {
                var breakAt = lastSpace >= start ? lastSpace + 1 : i;
                lines.Add((start, breakAt));
                start = breakAt;
                width = 0f;
                for (var k = start; k < i; k++) width += advances[k];
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += advances[i];
        }
        lines.Add((start, count));
    }

    // trailing spaces and line feeds don't count towards a line's alignment
    private static float ShownWidth(char[] chars, float[] advances, int start, int end)
    {
        while (end > start && char.IsWhiteSpace(chars[end - 1])) end--;
        var width = 0f;
        for (var i = start; i < end; i++) width += advances[i];
        return width;
    }
}
