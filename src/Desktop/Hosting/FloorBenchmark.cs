using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The floor a frame is measured against: in the same window, frames that only clear it and draw one full-window
/// textured quad, which is about the least a frame can cost on this machine and renderer. Figures from a shared machine
/// or another day don't carry; a ratio over the floor measured beside the game does.
/// </summary>
public static class FloorBenchmark
{
    /// <summary>Frames drawn before the floor is measured, so the driver has made its shaders and buffers.</summary>
    public const int WarmUpFrames = 60;

    public static FrameStatistics Measure(int frames)
    {
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        var image = GenImageGradientLinear(width, height, 0, new Raylib_cs.Color(120, 170, 230, 255), new Raylib_cs.Color(30, 50, 110, 255));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        var statistics = new FrameStatistics(frames);
        var clock = new Stopwatch();
        var source = new Raylib_cs.Rectangle(0, 0, texture.Width, texture.Height);
        try
        {
            for (var i = 0; i < WarmUpFrames + frames; i++)
            {
                clock.Restart();
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
                DrawTexturePro(texture, source, new Raylib_cs.Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
                EndDrawing();
                if (i >= WarmUpFrames) statistics.Add(clock.Elapsed.TotalMilliseconds, 0, 0);
            }
        }
        finally
        {
            UnloadTexture(texture);
        }
        return statistics;
    }
}
