/*
 * Checks that an input recording survives being written as text and read back, that playing it
 * fits pointer positions to another screen size, and that malformed text is refused with the
 * number of the line at fault. Sample supplies the recording for the first two checks, which rely
 * on its exact frames and order of events. The text stays in memory throughout, so no files are
 * involved.
 */
namespace BoltBurst.Tests.Engine.Input;

public class InputRecordingTests
{
    /// <summary>
    /// Makes three frames holding 0, 6 and 0 events. In the middle frame the tap accounts for
    /// events 0 to 2, followed by the character at 3, the key at 4 and the secondary press at 5;
    /// the tests use these indexes, so adding or reordering input here breaks them.
    /// </summary>
    private static InputRecording Sample()
    {
        var queue = new InputQueue();
        var recording = new InputRecording(-7, 540, 960);
        // Captured while the queue is still empty. The same queue is filled afterwards, and those
        // events must not turn up in this frame.
        recording.Capture(0.016666668f, queue);
        queue.Tap(new Vector2(120.25f, 300.5f));
        queue.TypeText("é");
        queue.PressKey(Key.Escape);
        queue.PointerDown(new Vector2(1, 2), PointerButton.Secondary);
        // A third of 0.1 has no short decimal form, so this step comes back equal only if the text
        // keeps the full precision of the float.
        recording.Capture(0.1f / 3f, queue);
        recording.Capture(0f, new InputQueue());
        return recording;
    }

    private static InputRecording RoundTrip(InputRecording recording)
    {
        var text = new StringWriter();
        InputRecordingFormat.Write(recording, text);
        return InputRecordingFormat.Read(new StringReader(text.ToString()));
    }

    [Fact]
    public void Every_step_and_event_comes_back_exactly_in_its_frame()
    {
        var original = Sample();
        var read = RoundTrip(original);

        Assert.Equal((-7, 540, 960, 3), (read.Seed, read.ScreenWidth, read.ScreenHeight, read.FrameCount));
        for (var frame = 0; frame < original.FrameCount; frame++)
        {
            // Compared without a tolerance, because a replay has to use the very same time steps.
            Assert.Equal(original.DeltaTime(frame), read.DeltaTime(frame));
            Assert.Equal(original.EventsOf(frame).ToArray(), read.EventsOf(frame).ToArray());
        }
        Assert.Empty(read.EventsOf(0).ToArray());
        Assert.Equal(6, read.EventsOf(1).Length);
    }

    [Fact]
    public void Played_points_follow_the_screen_and_keys_stay_as_they_were()
    {
        var recording = Sample();
        var queue = new InputQueue();

        // Play returns the frame's time step and puts its events in the queue. From 540 by 960 to
        // 1080 by 2880, x is doubled and y tripled: (120.25, 300.5) becomes (240.5, 901.5), and
        // (1, 2) becomes (2, 6).
        Assert.Equal(0.1f / 3f, recording.Play(1, queue, 1080, 2880));

        var played = queue.Pending;
        Assert.Equal(new Vector2(240.5f, 901.5f), played[0].Position);
        Assert.Equal(new InputEvent(InputEventKind.Char, default, PointerButton.Primary, 'é', default), played[3]);
        Assert.Equal(Key.Escape, played[4].Key);
        Assert.Equal((new Vector2(2, 6), PointerButton.Secondary), (played[5].Position, played[5].Button));
    }

    [Theory]
    [InlineData("", "line 1: not an input recording (the first line should be 'input recording 1')")]
    [InlineData("input recording 2\nseed 1\nscreen 5 5", "line 1: not an input recording (the first line should be 'input recording 1')")]
    [InlineData("input recording 1\nseed one\nscreen 5 5", "line 2: 'one' is not a whole number")]
    [InlineData("input recording 1\nseed 1", "line 3: expected 'screen' and 2 whole number(s)")]
    [InlineData("input recording 1\nseed 1\nscreen 0 5", "line 3: the screen's width and height must be above 0")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1\n-0.1", "line 5: a frame starts with its time step in seconds, not '-0.1'")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\nNaN", "line 4: a frame starts with its time step in seconds, not 'NaN'")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 down 1 2", "line 4: 'down' is missing a value")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 down 1 2 thumb", "line 4: 'thumb' is not a pointer button")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 up 1 2 7", "line 4: '7' is not a pointer button")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 move 1 x", "line 4: '1 x' is not a point")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 key Space", "line 4: 'Space' is not a key")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 char 65536", "line 4: '65536' is not a character code")]
    [InlineData("input recording 1\nseed 1\nscreen 5 5\n0.1 tap 1 2", "line 4: 'tap' is not an input event (move, down, up, char or key)")]
    public void A_file_that_is_not_a_recording_is_refused_naming_the_line(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputRecordingFormat.Read(new StringReader(text)));
        // The whole message is compared, so any change of wording in the reader has to be repeated
        // in the cases above.
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void Blank_lines_are_skipped_and_the_largest_character_code_is_read()
    {
        var read = InputRecordingFormat.Read(new StringReader("input recording 1\nseed 1\nscreen 5 5\n\n0.5 char 65535\n"));
        // The blank line between the header and the frame does not count as a frame of its own.
        Assert.Equal(1, read.FrameCount);
        Assert.Equal('\uffff', read.EventsOf(0)[0].Character);
    }
}
