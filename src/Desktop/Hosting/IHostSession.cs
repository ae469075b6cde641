namespace BoltBurst.Desktop.Hosting;

/// <summary>What the window runs each frame: the game (or the drawing check), stepped, then drawn.</summary>
public interface IHostSession : IDisposable
{
    /// <summary>True once play has begun (the loading scene is gone); benchmarks count frames from then on.</summary>
    bool IsPlaying { get; }

    /// <summary>Reads input and steps the game by <paramref name="deltaTime"/> seconds.</summary>
    void Step(float deltaTime);

    /// <summary>Draws the frame (between the window's begin and end of drawing).</summary>
    void Draw();
}
