using System.Diagnostics;
using BoltBurst.Desktop.Demo;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: each frame reads input and steps the game with the frame's delta time
/// (at most 0.1 s), draws it, and takes care of screenshots, frame limits and benchmarks.
/// </summary>
public sealed class GameHost(HostOptions options)
{
    public const string Title = "Bolt Burst";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Frames, and seconds of game time, of play a benchmark lets pass before it measures, so the first builds
    /// of meshes and texts (made once, when a shape or text is first seen) don't count.</summary>
    public const int BenchWarmUpFrames = 120;
    public const double BenchWarmUpSeconds = 3.0;

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // the drawing library crashes rather than report a window layer that wouldn't start
        if (!WindowLibraryStart.TryStart())
        {
            Console.Error.WriteLine(WindowLibraryStart.FailedMessage);
            return 1;
        }
        SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("could not open the window: the display refused it");
            return 1;
        }
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(270, 480);
            SetTargetFPS(60);
            using var assets = HostAssets.Load(Console.WriteLine);
            using IHostSession session = new GameSession(assets, options, options.Demo ? DemoScene.Register : RegisterGame, Console.WriteLine);
            return Loop(session);
        }
        finally
        {
            CloseWindow();
        }
    }

    // the game's scenes: the loading scene first, then the game scene
    private static void RegisterGame(World world) => Kivo.GameScenes.Register(world);

    private int Loop(IHostSession session)
    {
        var frames = 0;
        var playFrames = 0;
        var playTime = 0.0;
        var gameTime = 0.0;
        var bench = options.BenchFrames is { } n ? new FrameStatistics(n) : null;
        if (bench is not null) SetTargetFPS(0);
        var clock = new Stopwatch();

        while (!WindowShouldClose())
        {
            var benching = bench is not null && session.IsPlaying && ++playFrames > BenchWarmUpFrames && playTime >= BenchWarmUpSeconds;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();

            var dt = Math.Min(GetFrameTime(), MaxDeltaTime);
            session.Step(dt);
            var stepped = clock.Elapsed.TotalMilliseconds;
            gameTime += dt;
            if (session.IsPlaying) playTime += dt;
            frames++;
            var hostAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            BeginDrawing();
            session.Draw();
            var screenshotDue = options.ScreenshotPath is not null && frames >= 3 && gameTime >= options.ScreenshotAfter;
            if (screenshotDue)
            {
                var saved = Screenshot.Save(options.ScreenshotPath!);
                EndDrawing();
                if (!saved)
                {
                    Console.Error.WriteLine($"could not write the screenshot to {options.ScreenshotPath}");
                    return 1;
                }
                Console.WriteLine($"screenshot: {options.ScreenshotPath} after {gameTime:0.00} s of game time");
                return 0;
            }
            var drawn = clock.Elapsed.TotalMilliseconds;
            EndDrawing();

            if (benching)
            {
                var elapsed = clock.Elapsed.TotalMilliseconds;
                var allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
                bench!.Add(elapsed, allocatedAfter - allocatedBefore, allocatedAfter - hostAllocatedBefore);
                bench.AddPhases(stepped, drawn - stepped, elapsed - drawn);
                if (bench.IsFull)
                {
                    Console.WriteLine(bench.Summary(GetScreenWidth(), GetScreenHeight()));
                    Console.WriteLine(bench.PhaseSummary());
                    return 0;
                }
            }
            if (options.Frames is { } limit && frames >= limit) return 0;
        }
        return 0;
    }
}
