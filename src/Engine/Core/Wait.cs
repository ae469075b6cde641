namespace Engine;

/// <summary>
/// What a routine yields to wait. Yield <c>null</c> for the next frame, a nested <see cref="System.Collections.IEnumerator"/>
/// to run it to its end, a <see cref="Routine"/> to wait for it, or a <see cref="SceneLoadOperation"/> until it is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Waits a number of frames.</summary>
    public static Wait Frames(int frames) => new FramesWait(frames);

    /// <summary>Resumes once per frame test of <paramref name="condition"/> comes out true (first tested the next frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Resumes at the end of this frame, after tweens and late steps.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }

    internal sealed class FramesWait(int frames) : Wait
    {
        public int Count { get; } = frames;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }

    internal sealed class EndOfFrameWait : Wait;
}
