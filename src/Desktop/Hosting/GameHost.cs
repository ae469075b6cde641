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
        // a recording that can't be played is one line before any window opens
        InputRecording? replay = null;
        if (options.ReplayPath is { } replayPath && (replay = ReplayFiles.Load(replayPath, out var replayProblem)) is null)
        {
            HostMessages.Error($"{replayProblem}");
            return BoltBurst.Cli.ExitCodes.BadData;
        }
        NativeHeap.FixLargeBlockSize();
        SetTraceLogLevel(TraceLogLevel.Warning);
        // the font, the pictures and the text texture are read from disk while the window opens
        var reading = StartupReading.Begin();
        // the drawing library crashes rather than report a window layer that wouldn't start
        if (!WindowLibraryStart.TryStart(out var retried))
        {
            HostMessages.Error(WindowLibraryStart.FailedMessage);
            return 1;
        }
        if (retried > 0) Console.WriteLine($"window: the display refused {retried} time(s) before it let the window layer start");
        // with --msaa the board has samples of its own where it can; only otherwise does the whole window get them
        var windowSamples = options.Msaa && !Rendering.MultisampledPicture.IsSupported;
        SetConfigFlags(windowSamples ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        InitWindow(width, height, Title);
        if (!IsWindowReady())
        {
            HostMessages.Error(WindowLibraryStart.FailedMessage);
            return 1;
        }
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(MinWidth, MinHeight);
            SetTargetFPS(60);
            using var assets = HostAssets.Load(reading, Console.WriteLine);
            using var session = new GameSession(assets, options, registerScenes ?? RegisterGame, Console.WriteLine, replay);
            var code = Loop(session);
            return SaveRecording(session) ? code : BoltBurst.Cli.ExitCodes.BadData;
        }
        finally
        {
            CloseWindow();
        }
    }

    private bool SaveRecording(GameSession session)
    {
        if (options.RecordPath is not { } path || session.Recording is not { } recording) return true;
        if (!ReplayFiles.Save(recording, path, out var error))
        {
            HostMessages.Error($"{error}");
            return false;
        }
        Console.WriteLine($"record: {recording.FrameCount} frames and {recording.EventCount} input events written to {path}");
        return true;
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
        var screenshot = options.ScreenshotPath is { } path ? new ScreenshotCue(path, options.ScreenshotAfter, options.ScreenshotAfterPlay) : null;

        while (!WindowShouldClose())
        {
            bench?.BeginFrame(session.IsPlaying);
            var dt = session.Step(Math.Min(GetFrameTime(), MaxDeltaTime));
            gameTime += dt;
            frames++;
            bench?.Stepped(dt, session.IsPlaying);
            screenshot?.Stepped(dt, session.IsPlaying);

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
            // the floor is drawn once the first frame is up, so the start's figures stay the game's
            if (frames == 1 && bench is not null) bench.Floor = FloorBenchmark.Measure(options.BenchFrames!.Value);

            if (bench is not null && bench.EndFrame(Console.Out)) return 0;
            if (session.HasEnded) return ReplayEnded(frames, bench is not null);
            if (options.Frames is { } limit && frames >= limit) return 0;
        }
        return 0;
    }

    private static int ReplayEnded(int frames, bool benchmarking)
    {
        if (!benchmarking)
        {
            Console.WriteLine($"replay: played to its end, {frames} frames");
            return 0;
        }
        HostMessages.Error($"the replay ended after {frames} frames, before the benchmark had all its frames; record a longer play or ask for fewer");
        return BoltBurst.Cli.ExitCodes.BadData;
    }
}
