using System.Diagnostics;
using BoltBurst.Autoplay;
using BoltBurst.Desktop.Audio;
using BoltBurst.Desktop.Input;
using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Text;
using Engine.Storage;
using Engine.UI;
using Kivo;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The game in the window: a world whose scenes are registered by <paramref name="registerScenes"/> (the game's, or the
/// drawing demo's), loaded from build index 0, fed with input, stepped, drawn and heard.
/// </summary>
public sealed class GameSession : IHostSession
{
    private readonly World world;
    private readonly GameInput game;
    private readonly InputPump input = new();
    private readonly SmartAutoplay? autoplay;
    private readonly AudioBridge audio;
    private readonly SceneContents contents = new();
    private readonly BoardRenderer board;
    private readonly InterfaceRenderer ui;
    private readonly MeshLibrary meshes = new();
    private readonly PlainBoard? plain;
    private readonly MultisampledBoard? multisampled;
    private readonly MultisampledPicture? multisampledPicture;
    private readonly float? boardScale;
    private readonly GameDataFolder storage;
    private readonly bool benchmark;
    private readonly RunRecording? tape;
    private int appliedFrameRate = 60;
    private int frame;
    private bool hadFocus;
    private bool handShown;

    /// <param name="replay">A recorded input to play in place of the window's (--replay), or null.</param>
    public GameSession(HostAssets assets, HostOptions options, Action<World> registerScenes, Action<string> log, InputRecording? replay = null)
    {
        storage = GameDataFolder.Open(options.DataDir, log, Process.GetCurrentProcess().StartTime.ToUniversalTime());
        FontMetrics.Current = assets.Metrics;
        var area = PlayArea.Of(GetScreenWidth(), GetScreenHeight());
        // a recording needs the seed it was played on, so one is drawn here when none is given
        tape = replay is not null ? RunRecording.Replay(replay)
            : options.RecordPath is not null ? RunRecording.Record(options.Seed ?? Random.Shared.Next(), area.Width, area.Height) : null;
        world = new World(tape?.Seed ?? options.Seed);
        world.Log.Sink = log;
        game = new GameInput(world);
        world.Screen.Resize(area.Width, area.Height);
        ButtonEventHook.TryInstall();
        benchmark = options.BenchFrames is not null;
        plain = options.Msaa ? null : new PlainBoard();
        multisampledPicture = options.Msaa && MultisampledPicture.IsSupported ? new MultisampledPicture() : null;
        multisampled = options.Msaa && multisampledPicture is null ? new MultisampledBoard() : null;
        boardScale = options.BoardScale;
        autoplay = options.AutoPlay ? new SmartAutoplay(options.Seed ?? 1) : null;

        var labels = new LabelDrawer(assets.Font, assets.Metrics);
        board = new BoardRenderer(assets.Shader, assets.InstancedShader, meshes, new TrackCache(), assets.Sprites, labels, assets.PlainShader, new DriverFlush(),
            fringeOutlines: !options.Msaa);
        ui = new InterfaceRenderer(assets.Sprites, labels, assets.Metrics, log);
        audio = new AudioBridge(assets.Audio.Library, log);

        // the day's puzzle is made in the background from the game's start, ready when the player asks for it; a
        // benchmark or a replay measures and repeats play alone, without a second process busy beside it
        DailyPuzzles.Current = benchmark || replay is not null ? null : new DailyPuzzles(new DailyMakerProcess(log), options.Date, log);
        registerScenes(world);
        if (world.Scenes.BuildCount == 0) throw new InvalidOperationException("No scenes were registered to play.");
        world.Scenes.LoadScene(0);
    }

    public World World => world;

    /// <summary>Play has begun once the first scene (the loading scene) has given way, or at once when there is only one scene.</summary>
    public bool IsPlaying => world.Scenes.BuildCount == 1 || world.Scenes.ActiveScene.BuildIndex > 0;

    public bool HasEnded => tape?.HasEnded == true;

    /// <summary>What was recorded so far (--record), or null.</summary>
    public InputRecording? Recording => tape is { IsReplay: false } ? tape.Tape : null;

    public float Step(float deltaTime)
    {
        var area = PlayArea.Of(GetScreenWidth(), GetScreenHeight());
        if (area.Width != world.Screen.Width || area.Height != world.Screen.Height) world.Screen.Resize(area.Width, area.Height);
        if (tape is { IsReplay: true }) ReplayFullscreen();
        else ReadInput(area);
        deltaTime = tape?.BeforeStep(world, deltaTime) ?? deltaTime;

        world.Step(deltaTime);
        autoplay?.AfterStep(deltaTime);
        FollowPointer();
        audio.Update(world);
        FollowFrameRate();

        // what to draw, with labels whose text changed laid out again now, as part of the frame's update
        contents.Gather(world);
        contents.LayOutLabels();
        return deltaTime;
    }

    // a replay's taps stand in for the mouse and keys; only the window's own key stays live
    private void ReplayFullscreen()
    {
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if ((Raylib_cs.KeyboardKey)key == KeyMap.Fullscreen) ToggleBorderlessWindowed();
        }
    }

    private void ReadInput(PlayArea area)
    {
        FollowFocus();
        input.Pump(game, area);
        if (input.FullscreenPressed) ToggleBorderlessWindowed();
        if (IsPlaying) autoplay?.BeforeStep(game);
    }

    public void Draw()
    {
        frame++;
        // every picture, glyph and mesh colour is premultiplied, so one blend mode serves the whole frame
        BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        var area = PlayArea.Of(width, height);
        PlayViewport.ClearSides(area);
        // the board's edges are smoothed by multisampling or where they are drawn; the interface draws its own smooth edges
        var scale = BoardScale.For(area.Width, area.Height, boardScale);
        var pixelsHigh = BoardScale.PictureSize(area.Width, area.Height, scale).Height;
        if (plain is not null)
        {
            plain.Begin(area, height, scale);
            board.Draw(world, contents, frame, pixelsHigh);
            plain.End(area, height);
        }
        else if (multisampledPicture is not null)
        {
            multisampledPicture.Begin(area, scale);
            board.Draw(world, contents, frame, pixelsHigh);
            multisampledPicture.End(area, height);
        }
        else
        {
            multisampled!.Begin(area, height, scale);
            board.Draw(world, contents, frame, pixelsHigh);
            multisampled.End(area, height);
        }
        ui.Draw(contents.Canvases, area.Height);
        PlayViewport.Leave(area, width, height);
        EndBlendMode();
    }

    // another window taking the focus, or the window minimised, lets go of a held press and pauses a level in play;
    // only a focus the window had and lost counts, so a window that never got it (a bare display) plays on
    private void FollowFocus()
    {
        var focused = IsWindowFocused() && !IsWindowMinimized();
        if (!focused) input.Release(game);
        if (hadFocus && !focused && autoplay is null && !benchmark) game.LoseFocus();
        hadFocus = focused;
    }

    // a hand over what a tap would take, the arrow elsewhere; the cursor is set only when that changes
    private void FollowPointer()
    {
        var hand = game.IsPointerOverTappable;
        if (hand == handShown) return;
        SetMouseCursor(hand ? Raylib_cs.MouseCursor.PointingHand : Raylib_cs.MouseCursor.Default);
        handShown = hand;
    }

    // the game sets its frame rate (the loading scene asks for 60); benchmarks run unlimited
    private void FollowFrameRate()
    {
        var wanted = benchmark ? 0 : world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : 60;
        if (wanted == appliedFrameRate) return;
        SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    public void Dispose()
    {
        DailyPuzzles.Current?.Cancel();
        storage.Dispose();
        board.Dispose();
        meshes.Dispose();
        plain?.Dispose();
        multisampled?.Dispose();
        multisampledPicture?.Dispose();
    }
}
