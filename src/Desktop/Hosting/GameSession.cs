using BoltBurst.Desktop.Audio;
using BoltBurst.Desktop.Input;
using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Text;
using Engine.Storage;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The game in the window: a world whose scenes are registered by <paramref name="registerScenes"/> (the game's, or the
/// developer demo's), loaded from build index 0, fed with input, stepped, drawn and heard.
/// </summary>
public sealed class GameSession : IHostSession
{
    private readonly World world;
    private readonly InputPump input = new();
    private readonly EscapeCloser escape = new();
    private readonly AutoTapper? autoTapper;
    private readonly AudioBridge audio;
    private readonly SceneContents contents = new();
    private readonly BoardRenderer board;
    private readonly InterfaceRenderer ui;
    private readonly MeshLibrary meshes = new();
    private readonly EdgeSmoothing? smoothing;
    private readonly MultisampledBoard? multisampled;
    private readonly bool benchmark;
    private readonly float? boardScale;
    private int appliedFrameRate = 60;
    private int frame;

    public GameSession(HostAssets assets, HostOptions options, Action<World> registerScenes, Action<string> log)
    {
        AppStorage.Configure(options.DataDir, log);
        FontMetrics.Current = assets.Metrics;
        world = new World(options.Seed);
        world.Log.Sink = log;
        world.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        benchmark = options.BenchFrames is not null;
        boardScale = options.BoardScale;
        smoothing = options.Msaa ? null : new EdgeSmoothing();
        multisampled = options.Msaa ? new MultisampledBoard() : null;
        autoTapper = options.AutoPlay ? new AutoTapper() : null;

        var labels = new LabelDrawer(assets.Font, assets.Metrics);
        board = new BoardRenderer(assets.Shader, assets.InstancedShader, meshes, new TrackCache(), assets.Sprites, labels, assets.PlainShader, new DriverFlush());
        ui = new InterfaceRenderer(assets.Sprites, labels, assets.Metrics, log);
        audio = new AudioBridge(assets.Audio.Library, log);

        registerScenes(world);
        if (world.Scenes.BuildCount == 0) throw new InvalidOperationException("No scenes were registered to play.");
        world.Scenes.LoadScene(0);
    }

    public World World => world;

    /// <summary>Play has begun once the first scene (the loading scene) has given way, or at once when there is only one scene.</summary>
    public bool IsPlaying => world.Scenes.BuildCount == 1 || world.Scenes.ActiveScene.BuildIndex > 0;

    public void Step(float deltaTime)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        if (width != world.Screen.Width || height != world.Screen.Height) world.Screen.Resize(width, height);
        if (!IsWindowFocused()) input.Release(world.Input);
        input.Pump(world.Input, height);
        if (input.EscapePressed) escape.TryClose(world, contents.Canvases);
        if (IsPlaying) autoTapper?.Update(world, deltaTime);

        world.Step(deltaTime);
        audio.Update(world);
        FollowFrameRate();

        // what to draw, with labels whose text changed laid out again now, as part of the frame's update
        contents.Gather(world);
        contents.LayOutLabels();
    }

    public void Draw()
    {
        frame++;
        // every picture, glyph and mesh colour is premultiplied, so one blend mode serves the whole frame
        BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        // the board's edges are smoothed by multisampling or by the smoothing pass; the interface draws its own smooth edges
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        var scale = BoardScale.For(width, height, boardScale);
        smoothing?.Begin(width, height, scale);
        multisampled?.Begin(width, height, scale);
        board.Draw(world, contents, frame);
        multisampled?.End();
        smoothing?.End();
        ui.Draw(contents.Canvases, GetScreenHeight());
        EndBlendMode();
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
        board.Dispose();
        meshes.Dispose();
        smoothing?.Dispose();
        multisampled?.Dispose();
    }
}
