namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The run's input on tape: with --record every frame's step and input (the window's, the keys' taps and the automatic
/// player's alike) is taken just before the world steps; with --replay a recording is played in place of the window's
/// input, each frame with its recorded step, so the same frames are drawn whatever the machine's pace.
/// </summary>
public sealed class RunRecording
{
    private readonly InputRecording tape;
    private readonly List<InputEvent> scaled = new(16);
    private int played;

    private RunRecording(InputRecording tape, bool isReplay)
    {
        this.tape = tape;
        IsReplay = isReplay;
    }

    /// <summary>Takes a new recording of a play on <paramref name="seed"/> on a screen of the given size.</summary>
    public static RunRecording Record(int seed, int screenWidth, int screenHeight) => new(new InputRecording(seed, screenWidth, screenHeight), isReplay: false);

    public static RunRecording Replay(InputRecording recording) => new(recording, isReplay: true);

    public bool IsReplay { get; }
    public int Seed => tape.Seed;
    public InputRecording Tape => tape;

    /// <summary>A replay has played its last frame.</summary>
    public bool HasEnded => IsReplay && played >= tape.FrameCount;

    /// <summary>Just before the world steps: records the frame, or queues the replay's next one; returns the step to take.</summary>
    public float BeforeStep(World world, float deltaTime)
    {
        if (IsReplay) return HasEnded ? deltaTime : tape.Play(played++, world.Input, world.Screen.Width, world.Screen.Height);

        // points are kept in the recording's screen, should the window have been resized since it began
        var sx = (float)tape.ScreenWidth / world.Screen.Width;
        var sy = (float)tape.ScreenHeight / world.Screen.Height;
        scaled.Clear();
        foreach (var e in world.Input.Pending)
        {
            scaled.Add(e.Kind is InputEventKind.Char or InputEventKind.Key ? e : e with { Position = new Vector2(e.Position.X * sx, e.Position.Y * sy) });
        }
        tape.AddFrame(deltaTime, scaled);
        return deltaTime;
    }
}
