using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: each frame reads input and steps the game with the frame's delta time
/// (at most 0.1 s) and draws it; a screenshot, a benchmark or a frame limit may end the run.
/// </summary>
/// <param name="registerScenes">The scenes to play; the game's own unless a developer program brings others.</param>
public sealed class GameHost(HostOptions options, Action<World>? registerScenes = null)
{
    public const string Title = "Bolt Burst";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const float MaxDeltaTime = 0.1f;

    public int Run()
    {
        NativeHeap.FixLargeBlockSize();
        SetTraceLogLevel(TraceLogLevel.Warning);
        // the font, the pictures and the text texture are read from disk while the window opens
        var reading = StartupReading.Begin();
        // the drawing library crashes rather than report a window layer that wouldn't start
        if (!WindowLibraryStart.TryStart(out var retried))
        {
            Console.Error.WriteLine(WindowLibraryStart.FailedMessage);
            return 1;
        }
        if (retried > 0) Console.WriteLine($"window: the display refused {retried} time(s) before it let the window layer start");
        SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        InitWindow(width, height, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("could not open the window: the display refused it");
            return 1;
        }
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(MinWidth, MinHeight);
            SetTargetFPS(60);
            using var assets = HostAssets.Load(reading, Console.WriteLine);
            using IHostSession session = new GameSession(assets, options, registerScenes ?? RegisterGame, Console.WriteLine);
            return Loop(session);
        }
        finally
        {
            CloseWindow();
        }
    }

    // the game's scenes: the loading scene first, then the game scene
    private static void RegisterGame(World world) => Kivo.GameScenes.Register(world);

    // the frame loop: step, draw, present; a screenshot, a benchmark or a frame limit may end it
    private int Loop(IHostSession session)
    {
        var frames = 0;
        var gameTime = 0.0;
        var bench = options.BenchFrames is { } n ? new FrameBenchmark(n) : null;
        if (bench is not null) SetTargetFPS(0);
        var screenshot = options.ScreenshotPath is { } path ? new ScreenshotCue(path, options.ScreenshotAfter) : null;

        while (!WindowShouldClose())
        {
            bench?.BeginFrame(session.IsPlaying);
            var dt = Math.Min(GetFrameTime(), MaxDeltaTime);
            session.Step(dt);
            gameTime += dt;
            frames++;
            bench?.Stepped(dt, session.IsPlaying);

            BeginDrawing();
            session.Draw();
            if (screenshot is not null && screenshot.IsDue(frames, gameTime))
            {
                var code = screenshot.Take(gameTime, Console.Out, Console.Error);
                EndDrawing();
                return code;
            }
            bench?.Drawn();
            EndDrawing();
            if (frames == 1) StartupMemory.Release();

            if (bench is not null && bench.EndFrame(Console.Out)) return 0;
            if (options.Frames is { } limit && frames >= limit) return 0;
        }
        return 0;
    }
}
