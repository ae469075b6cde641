/*
 * Writes an input recording as lines of text and parses such text back, with numbers in the
 * invariant culture on both sides. `Write` puts out three header lines, then one line per frame,
 * with `AppendEvent` adding the words of each event. `Read` takes the headers in that same order,
 * then splits each frame line into a queue of words that `ReadEvent` consumes event by event until
 * it is empty. Nothing marks where an event ends, so the two event methods must agree on the
 * number and order of words for each kind.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// An input recording as text, one line per frame so a person can read and trim it:
/// <code>
/// input recording 1
/// seed 7
/// screen 540 960
/// 0.016666668
/// 0.016801 move 120 300.5 down 120 300.5 primary up 120 300.5 primary
/// 0.0167 char 65 key Escape
/// </code>
/// Each frame line is the time step in seconds, then its events; numbers round-trip exactly, so a replay steps the very
/// same times.
/// </summary>
public static class InputRecordingFormat
{
    /// <summary>
    /// `Read` compares this text with the trimmed first line, so changing it makes recordings
    /// already saved unreadable.
    /// </summary>
    public const string FirstLine = "input recording 1";

    public static void Write(InputRecording recording, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(FirstLine);
        output.WriteLine(string.Create(c, $"seed {recording.Seed}"));
        output.WriteLine(string.Create(c, $"screen {recording.ScreenWidth} {recording.ScreenHeight}"));
        var line = new StringBuilder(64);
        for (var frame = 0; frame < recording.FrameCount; frame++)
        {
            // "R" yields text that parses back to the same float; the builder is cleared and
            // reused for each frame.
            line.Clear().Append(recording.DeltaTime(frame).ToString("R", c));
            foreach (var e in recording.EventsOf(frame)) AppendEvent(line, e);
            output.WriteLine(line);
        }
    }

    /// <summary>
    /// Each event brings its own leading space, so it can follow the time step or another event
    /// directly.
    /// </summary>
    private static void AppendEvent(StringBuilder line, InputEvent e)
    {
        var c = CultureInfo.InvariantCulture;
        switch (e.Kind)
        {
            case InputEventKind.Move:
                line.Append(c, $" move {e.Position.X.ToString("R", c)} {e.Position.Y.ToString("R", c)}");
                break;
            case InputEventKind.Down or InputEventKind.Up:
                line.Append(c, $" {(e.Kind == InputEventKind.Down ? "down" : "up")} {e.Position.X.ToString("R", c)} {e.Position.Y.ToString("R", c)} {e.Button.ToString().ToLowerInvariant()}");
                break;
            case InputEventKind.Char:
                // Written as a number because a typed space or line break would split the line;
                // 'A' becomes 65.
                line.Append(c, $" char {(int)e.Character}");
                break;
            case InputEventKind.Key:
                line.Append(c, $" key {e.Key}");
                break;
        }
    }

    /// <summary>Reads a recording; a file that is not one throws <see cref="FormatException"/> naming the line.</summary>
    public static InputRecording Read(TextReader input)
    {
        var number = 0;
        // Counts every line read, blank ones included, so `Bad` names the line read last.
        string? Next() { number++; return input.ReadLine(); }
        FormatException Bad(string what) => new($"line {number}: {what}");

        if (Next()?.Trim() != FirstLine) throw Bad($"not an input recording (the first line should be '{FirstLine}')");
        var seed = Header(Next(), "seed", 1, Bad)[0];
        var screen = Header(Next(), "screen", 2, Bad);
        if (screen[0] <= 0 || screen[1] <= 0) throw Bad("the screen's width and height must be above 0");
        var recording = new InputRecording(seed, screen[0], screen[1]);
        var events = new List<InputEvent>(8);
        for (var line = Next(); line is not null; line = Next())
        {
            if (line.Length == 0) continue;
            var words = new Queue<string>(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            var step = words.Dequeue();
            // A step of zero is accepted; negative and non-finite ones are refused.
            if (!TryNumber(step, out var delta) || delta < 0f) throw Bad($"a frame starts with its time step in seconds, not '{step}'");
            // One list serves all frames, so `AddFrame` must take the events out before the next
            // frame clears it.
            events.Clear();
            while (words.Count > 0) events.Add(ReadEvent(words, Bad));
            recording.AddFrame(delta, events);
        }
        return recording;
    }

    /// <summary>
    /// Needs exactly the name and `count` numbers: "screen 540 960" with count 2 gives [540, 960].
    /// A missing line becomes zero words and fails the same check.
    /// </summary>
    private static int[] Header(string? line, string name, int count, Func<string, FormatException> bad)
    {
        var words = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        var values = new int[count];
        if (words.Length != count + 1 || words[0] != name) throw bad($"expected '{name}' and {count} whole number(s)");
        for (var i = 0; i < count; i++)
        {
            if (!int.TryParse(words[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) throw bad($"'{words[i + 1]}' is not a whole number");
        }
        return values;
    }

    private static InputEvent ReadEvent(Queue<string> words, Func<string, FormatException> bad)
    {
        var kind = words.Dequeue();
        string Word() => words.TryDequeue(out var word) ? word : throw bad($"'{kind}' is missing a value");
        Vector2 Point()
        {
            var x = Word();
            var y = Word();
            if (!TryNumber(x, out var px) || !TryNumber(y, out var py)) throw bad($"'{x} {y}' is not a point");
            return new Vector2(px, py);
        }
        switch (kind)
        {
            case "move":
                // A move's button is not written, so it reads back as Primary.
                return new InputEvent(InputEventKind.Move, Point(), PointerButton.Primary, '\0', default);
            case "down" or "up":
                var point = Point();
                var name = Word();
                // `Enum.TryParse` also takes numeric text: "1" would pass as Secondary, so a
                // leading digit is refused. `IsDefined` stops values without a name, such as "-5".
                if (!Enum.TryParse<PointerButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button) || char.IsDigit(name[0])) throw bad($"'{name}' is not a pointer button");
                return new InputEvent(kind == "down" ? InputEventKind.Down : InputEventKind.Up, point, button, '\0', default);
            case "char":
                var code = Word();
                // `NumberStyles.None` admits digits only, and the upper limit of 65535 keeps the
                // cast to char lossless.
                if (!int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var character) || character > char.MaxValue) throw bad($"'{code}' is not a character code");
                return new InputEvent(InputEventKind.Char, default, PointerButton.Primary, (char)character, default);
            case "key":
                var keyName = Word();
                // Case matters here, unlike for buttons, since keys are written with their exact
                // enum names.
                if (!Enum.TryParse<Key>(keyName, out var key) || !Enum.IsDefined(key) || char.IsDigit(keyName[0])) throw bad($"'{keyName}' is not a key");
                return new InputEvent(InputEventKind.Key, default, PointerButton.Primary, '\0', key);
            default:
                throw bad($"'{kind}' is not an input event (move, down, up, char or key)");
        }
    }

    /// <summary>
    /// The finite check is needed because parsing accepts "NaN" and "Infinity".
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
