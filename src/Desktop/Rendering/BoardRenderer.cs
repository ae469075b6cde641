using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board on screen: draws the world through each camera, lowest depth first: the meshes in their materials'
/// colours with their outlines, the roads under the paths (their kerbs faded at the sides), the soft bands along the
/// pieces' outlines where the board isn't multisampled (<paramref name="fringeOutlines"/>), see-through meshes, then
/// the flat quads (shadows, trails, particles, world labels). Blending is premultiplied throughout (set by the caller).
/// </summary>
public sealed class BoardRenderer(LitShader shader, LitShader instanced, MeshLibrary meshes, TrackCache tracks, SpriteAtlas sprites, LabelDrawer labels,
    VertexColourShader plain, DriverFlush flush, bool fringeOutlines) : IDisposable
{
    /// <summary>The way the light travels: down and away from the viewer, from the left, so the faces the camera sees catch it.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private static readonly Material Fallback = new("Fallback", new Engine.Color(0.8f, 0.8f, 0.85f));
    private static readonly Engine.Color TrackSurface = Engine.Color.FromBytes(0x3A, 0x42, 0x5E);
    private static readonly Engine.Color TrackKerbs = Engine.Color.FromBytes(0xF4, 0xF7, 0xFF);

    private readonly InstanceBatcher batcher = new(instanced);
    private readonly ImmediateMeshDrawer immediate = new(shader);
    private readonly LitShader kerbShader = new(LitVariant.FadedEdges);
    private readonly List<TrackCache.Entry> roads = new(4);
    private readonly FlatQuadStage flatQuads = new(sprites, labels, plain, flush);
    private readonly SilhouetteFringe fringe = new(plain);
    private Fringed? fringed;
    private readonly DepthSortedMeshes casters = new();
    private readonly DepthSortedMeshes floors = new();
    private readonly DepthSortedMeshes seeThrough = new();

    /// <param name="pixelsHigh">The height in pixels of the picture the board is drawn to.</param>
    public void Draw(World world, SceneContents contents, int frame, int pixelsHigh)
    {
        var cameras = Camera.AllCameras(world);
        ClearBackground(cameras.Count > 0 ? Draw2D.ToRaylib(cameras[0].BackgroundColor.WithAlpha(1f)) : new Raylib_cs.Color(48, 76, 120, 255));
        flush.Now();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled) DrawThrough(cameras[i], contents, frame, pixelsHigh);
        }
        if (frame % 60 == 0) tracks.Sweep(frame);
    }

    // Each covered sample costs a software renderer dearly, more so multisampled, so the pass is laid out to write each
    // as few times as it can: the pieces nearest first, then the floors under them (roads, flat pieces), whose hidden
    // parts then fail the depth test early; last, the flat quads with the depth test on and no depth writes.
    // Flushes between the stages let a software renderer fill one stage's pixels while the next is prepared.
    private void DrawThrough(Camera camera, SceneContents contents, int frame, int pixelsHigh)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        camera.CalculateFrustumPlanes(planes);

        BoardPass.Begin(camera);
        shader.SetLight(LightDirection, forward);
        instanced.SetLight(LightDirection, forward);
        kerbShader.SetLight(LightDirection, forward);
        immediate.Reset();

        // sort what the camera sees: pieces (they cast shadows), floors (they don't), see-through ones
        var ground = float.MaxValue;
        for (var i = 0; i < contents.Meshes.Count; i++)
        {
            var renderer = contents.Meshes[i];
            if (!camera.Sees(renderer.GameObject.Layer)) continue;
            var bounds = renderer.WorldBounds;
            if (!Camera.TestPlanesAABB(planes, bounds)) continue;
            var casts = renderer.CastShadows && renderer.Mesh != MeshKind.Quad;
            if (casts) ground = MathF.Min(ground, bounds.Min.Y);
            var depth = Vector3.Dot(bounds.Center - eye, forward);
            if ((renderer.Material ?? Fallback).Color.A < 0.999f) seeThrough.Add(renderer, depth);
            else if (casts) casters.Add(renderer, depth);
            else floors.Add(renderer, depth);
        }

        // the pieces nearest first, then the roads and the flat pieces, all opaque: blending off, so a software
        // renderer writes their samples without reading back what lies under them
        Rlgl.DisableColorBlend();
        casters.SortNearestFirst();
        EmitAll(casters, Opaque);
        batcher.Draw();
        flush.Now();
        for (var i = 0; i < contents.Paths.Count; i++)
        {
            var path = contents.Paths[i];
            if (!camera.Sees(path.GameObject.Layer)) continue;
            var track = tracks.Get(path, contents.Followers, frame);
            if (track is null) continue;
            immediate.Add(track.Surface, Matrix4x4.Identity, TrackSurface, 0.15f, InstanceStyle.Solid);
            roads.Add(track);
        }
        floors.SortNearestFirst();
        EmitAll(floors, Opaque);
        batcher.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // the kerbs blend their faded sides over the road and the ground beside it, the rims theirs over what lies beside them
        DrawKerbs();
        if (fringeOutlines) fringe.Draw(camera, pixelsHigh);
        // see-through ones far ones first, each blended over what lies behind it
        seeThrough.SortFarthestFirst();
        EmitAll(seeThrough, immediate);
        flush.Now();

        flatQuads.Draw(camera, contents, planes, ground);
        BoardPass.End();
    }

    private void DrawKerbs()
    {
        kerbShader.SetSurface(0.7f, true);
        kerbShader.SetColor(Draw2D.ToRaylib(TrackKerbs));
        for (var i = 0; i < roads.Count; i++) DrawMesh(roads[i].Kerbs, kerbShader.Material, Matrix4x4.Identity);
        roads.Clear();
    }

    // the parts go to the batch, and the pieces' rims, round shapes and turned parts to the fringe as well
    private sealed class Fringed(IMeshPartSink parts, SilhouetteFringe fringe) : IMeshPartSink
    {
        /// <summary>Whether the part being emitted gets a band in its lit colour along its outline: a round shape large
        /// enough for the steps to show, or one turned off the board's axes.</summary>
        public bool Lit { get; set; }

        public void Add(Mesh mesh, Matrix4x4 model, Engine.Color color, float gloss, InstanceStyle style)
        {
            parts.Add(mesh, model, color, gloss, style);
            if (style == InstanceStyle.Outline) fringe.AddRim(mesh, model, color);
            else if (Lit && style == InstanceStyle.Solid) fringe.AddLit(mesh, model, color, gloss);
        }
    }

    private static bool IsLargeRound(MeshRenderer renderer) =>
        renderer.Mesh is MeshKind.Sphere or MeshKind.Cylinder && MathF.Max(renderer.Size.X, renderer.Size.Z) >= MeshLibrary.SmallSide;

    // the opaque parts go to the batch and, where their outlines' steps would show, to the fringe as well
    private IMeshPartSink Opaque => fringeOutlines ? fringed ??= new Fringed(batcher, fringe) : batcher;

    // a box turned off the board's axes, so its straight edges run slanted across the pixels (a chain piece in a bend,
    // a parked toolbox turning to fire), and large enough for that to show
    private static bool IsTurned(MeshRenderer renderer)
    {
        if (renderer.Mesh is not (MeshKind.Cube or MeshKind.RoundedBox)) return false;
        var extents = renderer.WorldBounds.Extents;
        if (MathF.Max(extents.X, extents.Z) < MeshLibrary.SmallSide * 0.3f) return false;
        var m = renderer.Transform.LocalToWorld;
        var along = MathF.Abs(m.M11) / MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M13 * m.M13), 1e-6f);
        return along is > 0.001f and < 0.999f;
    }

    private void EmitAll(DepthSortedMeshes sorted, IMeshPartSink sink)
    {
        var banded = sink as Fringed;
        for (var i = 0; i < sorted.Count; i++)
        {
            var renderer = sorted[i];
            if (banded is not null) banded.Lit = IsLargeRound(renderer) || IsTurned(renderer);
            MeshParts.Emit(renderer, renderer.Material ?? Fallback, meshes, sink);
        }
        sorted.Clear();
    }

    public void Dispose()
    {
        tracks.Dispose();
        kerbShader.Dispose();
    }
}
