namespace Engine;

/// <summary>
/// A play's input, frame by frame: each frame's time step and the events queued for it. Played back into a world made
/// with the same seed, it steps the same frames with the same taps, so two builds can be compared on the same play.
/// Points are kept in the pixels of the screen they were taken on and scaled to the screen they are played on.
/// </summary>
public sealed class InputRecording(int seed, int screenWidth, int screenHeight)
{
    private readonly List<float> deltas = [];
    private readonly List<int> firstEvents = [];
    private readonly List<InputEvent> events = [];

    public int Seed { get; } = seed;
    public int ScreenWidth { get; } = screenWidth > 0 ? screenWidth : throw new ArgumentOutOfRangeException(nameof(screenWidth));
    public int ScreenHeight { get; } = screenHeight > 0 ? screenHeight : throw new ArgumentOutOfRangeException(nameof(screenHeight));
    public int FrameCount => deltas.Count;
    public int EventCount => events.Count;

    /// <summary>Adds a frame stepped by <paramref name="deltaTime"/> with what <paramref name="input"/> holds for it.</summary>
    public void Capture(float deltaTime, InputQueue input) => AddFrame(deltaTime, input.Pending);

    public void AddFrame(float deltaTime, IReadOnlyList<InputEvent> frameEvents)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0f) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A frame's time step is a finite number of seconds, at least 0.");
        deltas.Add(deltaTime);
        firstEvents.Add(events.Count);
        for (var i = 0; i < frameEvents.Count; i++) events.Add(frameEvents[i]);
    }

    public float DeltaTime(int frame) => deltas[frame];

    /// <summary>The events of <paramref name="frame"/>, in the order they were queued.</summary>
    public ReadOnlySpan<InputEvent> EventsOf(int frame)
    {
        var first = firstEvents[frame];
        var end = frame + 1 < firstEvents.Count ? firstEvents[frame + 1] : events.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events)[first..end];
    }

    /// <summary>Queues the events of <paramref name="frame"/> into <paramref name="input"/>, their points scaled to a
    /// screen of <paramref name="width"/> by <paramref name="height"/>; returns the frame's time step.</summary>
    public float Play(int frame, InputQueue input, int width, int height)
    {
        var sx = (float)width / ScreenWidth;
        var sy = (float)height / ScreenHeight;
        foreach (var e in EventsOf(frame))
        {
            input.Enqueue(e.Kind is InputEventKind.Char or InputEventKind.Key ? e : e with { Position = new Vector2(e.Position.X * sx, e.Position.Y * sy) });
        }
        return deltas[frame];
    }
}
