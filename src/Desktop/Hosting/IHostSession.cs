namespace BoltBurst.Desktop.Hosting;

/// <summary>What the window runs each frame: the game (or the drawing check), stepped, then drawn.</summary>
public interface IHostSession : IDisposable
{
    /// <summary>True once play has begun (the loading scene is gone); benchmarks count frames from then on.</summary>
    bool IsPlaying { get; }

    /// <summary>A replay has played its last frame, so the run is over.</summary>
    bool HasEnded { get; }

    /// <summary>Reads input and steps the game by <paramref name="deltaTime"/> seconds (a replay by its recorded step); returns the step taken.</summary>
    float Step(float deltaTime);

    /// <summary>Draws the frame (between the window's begin and end of drawing).</summary>
    void Draw();
}
