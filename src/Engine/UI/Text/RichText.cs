using System.Text;

namespace Engine.UI;

/// <summary>
/// Colour tags of label text: &lt;color=green&gt;, &lt;color="green"&gt;, &lt;color=#RRGGBB&gt; or #RRGGBBAA,
/// &lt;#RRGGBB&gt;, closed by &lt;/color&gt;; they nest. Tags are not shown; anything else in angle brackets is plain text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 1f, 0f),
        ["orange"] = Color.FromBytes(0xFF, 0x80, 0x00),
        ["purple"] = Color.FromBytes(0xA0, 0x20, 0xF0),
    };

    /// <summary>The shown text in coloured runs; adjacent runs of one colour are merged.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var stack = new List<Color>();
        var run = new StringBuilder();
        Color? runColor = null;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var opened))
            {
                if (opened is { } color) stack.Add(color);
                else if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
                i = end + 1;
                continue;
            }
            Color? now = stack.Count > 0 ? stack[^1] : null;
            if (now != runColor && run.Length > 0)
            {
                runs.Add(new TextRun(run.ToString(), runColor));
                run.Clear();
            }
            runColor = now;
            run.Append(text[i]);
            i++;
        }
        if (run.Length > 0) runs.Add(new TextRun(run.ToString(), runColor));
        return runs;
    }

    /// <summary>A colour name of the tags (white, black, red, green, blue, yellow, orange, purple) or #RRGGBB[AA].</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value.ToString(), out color);
    }

    // an opening colour tag yields its colour, a closing one null; false when the bracket starts no colour tag
    private static bool TryReadTag(string text, int start, out int end, out Color? opened)
    {
        opened = null;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) return true;
        if (body.Length > 0 && body[0] == '#')
        {
            if (!Color.TryParseHex(body, out var hex)) return false;
            opened = hex;
            return true;
        }
        if (!body.StartsWith("color", StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[5..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        var value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!TryParseColor(value, out var color)) return false;
        opened = color;
        return true;
    }
}
