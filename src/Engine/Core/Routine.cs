using System.Collections;

namespace Engine;

/// <summary>A running routine of a component; keep it to stop that routine alone.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal float WaitLeft { get; set; }
    internal int FramesLeft { get; set; }
    internal int StartFrame { get; init; }
}
