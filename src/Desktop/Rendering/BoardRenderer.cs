using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board on screen: draws the world through each camera, lowest depth first: the roads under the paths, the meshes in their
/// materials' colours with their outlines, soft shadow blobs under pieces, see-through meshes, trails, particles
/// and the world labels, turned to face the camera. Blending is premultiplied throughout (set by the caller).
/// </summary>
public sealed class BoardRenderer(LitShader shader, LitShader instanced, MeshLibrary meshes, TrackCache tracks, SpriteAtlas sprites, LabelDrawer labels,
    VertexColourShader plain, DriverFlush flush) : IDisposable
{
    private readonly InstanceBatcher batcher = new(instanced);
    private readonly GlyphPass glyphs = new(sprites);
    /// <summary>The way the light travels: down and away from the viewer, from the left, so the faces the camera sees catch it.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private static readonly Material Fallback = new("Fallback", new Engine.Color(0.8f, 0.8f, 0.85f));
    private static readonly Engine.Color TrackSurface = Engine.Color.FromBytes(0x3A, 0x42, 0x5E);
    private static readonly Engine.Color TrackKerbs = Engine.Color.FromBytes(0xF4, 0xF7, 0xFF);

    private MeshRenderer[] casters = new MeshRenderer[256];
    private float[] casterDepth = new float[256];
    private MeshRenderer[] floors = new MeshRenderer[64];
    private float[] floorDepth = new float[64];
    /// <summary>How far world labels are drawn towards the camera, so the pieces they belong to don't hide them.</summary>
    private const float LabelLift = 1.5f;

    private readonly Dictionary<object, Bounds> shadowGroups = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> seeThrough = new(64);
    private readonly List<float> seeThroughDepth = new(64);
    private readonly SpriteTexture dot = sprites.Standalone("particle");
    private readonly SpriteTexture white = sprites.Standalone("white");
    private Camera? camera;
    private Vector3 eye;
    private Vector3 forward;
    private float currentGloss = -1f;
    private int currentLit = -1;

    public void Draw(World world, SceneContents contents, int frame)
    {
        var cameras = Camera.AllCameras(world);
        ClearBackground(cameras.Count > 0 ? Draw2D.ToRaylib(cameras[0].BackgroundColor.WithAlpha(1f)) : new Raylib_cs.Color(48, 76, 120, 255));
        flush.Now();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled) DrawThrough(cameras[i], contents, frame);
        }
        if (frame % 60 == 0) tracks.Sweep(frame);
        camera = null;
    }

    // Each covered sample costs a software renderer dearly, more so multisampled, so the pass is laid out to write each
    // as few times as it can: the pieces nearest first, then the floors under them (roads, flat pieces), whose hidden
    // parts then fail the depth test early; last, one batch of flat quads with the depth test on and no depth writes:
    // shadow blobs (hidden where pieces stand on them), trails, particles and the world labels lifted towards the camera.
    // Flushes between the stages let a software renderer fill one stage's pixels while the next is prepared.
    private void DrawThrough(Camera cam, SceneContents contents, int frame)
    {
        camera = cam;
        eye = cam.Transform.Position;
        forward = cam.Transform.Forward;
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        cam.CalculateFrustumPlanes(planes);

        BoardPass.Begin(cam);
        shader.SetLight(LightDirection, forward);
        instanced.SetLight(LightDirection, forward);
        currentGloss = -1f;
        currentLit = -1;

        // sort what the camera sees: pieces (they cast shadows), floors (they don't), see-through ones
        seeThrough.Clear();
        seeThroughDepth.Clear();
        var ground = float.MaxValue;
        var casterCount = 0;
        var floorCount = 0;
        for (var i = 0; i < contents.Meshes.Count; i++)
        {
            var renderer = contents.Meshes[i];
            if (!Sees(renderer.GameObject.Layer)) continue;
            var bounds = renderer.WorldBounds;
            if (!Camera.TestPlanesAABB(planes, bounds)) continue;
            var casts = renderer.CastShadows && renderer.Mesh != MeshKind.Quad;
            if (casts) ground = MathF.Min(ground, bounds.Min.Y);
            var material = renderer.Material ?? Fallback;
            var depth = Vector3.Dot(bounds.Center - eye, forward);
            if (material.Color.A < 0.999f)
            {
                seeThrough.Add(renderer);
                seeThroughDepth.Add(depth);
            }
            else if (casts) Keep(ref casters, ref casterDepth, ref casterCount, renderer, depth);
            else Keep(ref floors, ref floorDepth, ref floorCount, renderer, depth);
        }

        // the pieces nearest first, then the roads and the flat pieces
        Array.Sort(casterDepth, casters, 0, casterCount);
        for (var i = 0; i < casterCount; i++) Batch(casters[i], casters[i].Material ?? Fallback);
        batcher.Draw();
        flush.Now();
        Array.Clear(casters, 0, casterCount);
        for (var i = 0; i < contents.Paths.Count; i++)
        {
            var path = contents.Paths[i];
            if (!Sees(path.GameObject.Layer)) continue;
            var track = tracks.Get(path, contents.Followers, frame);
            if (track is null) continue;
            DrawPlain(track.Surface, TrackSurface, 0.15f);
            DrawPlain(track.Kerbs, TrackKerbs, 0.7f);
        }
        Array.Sort(floorDepth, floors, 0, floorCount);
        for (var i = 0; i < floorCount; i++) Batch(floors[i], floors[i].Material ?? Fallback);
        batcher.Draw();
        Array.Clear(floors, 0, floorCount);
        DrawSeeThrough();
        flush.Now();

        // the flat quads, drawn from both sides so no winding can hide them
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (ground < float.MaxValue) DrawShadows(contents, planes, ground);
        DrawTrails(contents);
        DrawParticles(contents);
        glyphs.Draw(contents.Glyphs, cam, planes);
        DrawWorldLabels(contents, planes);
        flush.Now();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        BoardPass.End();
    }

    private static void Keep(ref MeshRenderer[] renderers, ref float[] depths, ref int count, MeshRenderer renderer, float depth)
    {
        if (count == renderers.Length)
        {
            Array.Resize(ref renderers, renderers.Length * 2);
            Array.Resize(ref depths, depths.Length * 2);
        }
        renderers[count] = renderer;
        depths[count++] = depth;
    }

    private bool Sees(int layer) => (camera!.CullingMask & (1 << layer)) != 0;

    private void DrawMesh(MeshRenderer renderer, Material material)
    {
        var transform = renderer.Transform.LocalToWorld;
        var mesh = meshes.Get(renderer.Mesh, renderer.Size, out var scale);
        var model = Matrix4x4.CreateScale(scale) * transform;
        var flat = renderer.Mesh == MeshKind.Quad;

        if (material.OutlineWidth > 0f && !flat)
        {
            // the outline: the shape grown by the width, only its far side drawn, so a rim shows round the silhouette
            var outline = OutlineModel(renderer, material, scale, transform);
            Rlgl.SetCullFace(0);
            Surface(0f, false);
            shader.SetColor(Draw2D.ToRaylib(material.OutlineColor));
            Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(outline));
            if (renderer.Mesh == MeshKind.HeadedThread) Raylib.DrawMesh(meshes.ScrewThread, shader.Material, Matrix4x4.Transpose(outline));
            Rlgl.SetCullFace(1);
        }

        if (flat) Rlgl.DisableBackfaceCulling();
        Surface(material.Glossiness, true);
        shader.SetColor(Draw2D.ToRaylib(material.Color));
        var raylibModel = Matrix4x4.Transpose(model);
        Raylib.DrawMesh(mesh, shader.Material, raylibModel);
        if (renderer.Mesh == MeshKind.HeadedThread)
        {
            var thread = renderer.Materials.Count > 1 ? renderer.Materials[1] : material;
            Surface(thread.Glossiness, true);
            shader.SetColor(Draw2D.ToRaylib(thread.Color));
            Raylib.DrawMesh(meshes.ScrewThread, shader.Material, raylibModel);
        }
        if (flat) Rlgl.EnableBackfaceCulling();
    }

    private static Matrix4x4 OutlineModel(MeshRenderer renderer, Material material, Vector3 scale, Matrix4x4 transform)
    {
        var lossy = Vector3.Abs(renderer.Transform.LossyScale);
        var grow = new Vector3(Grow(renderer.Size.X, lossy.X, material.OutlineWidth), Grow(renderer.Size.Y, lossy.Y, material.OutlineWidth),
            Grow(renderer.Size.Z, lossy.Z, material.OutlineWidth));
        return Matrix4x4.CreateScale(scale * grow) * transform;
    }

    // the same as DrawMesh, through the instance batcher (opaque meshes only)
    private void Batch(MeshRenderer renderer, Material material)
    {
        var transform = renderer.Transform.LocalToWorld;
        var mesh = meshes.Get(renderer.Mesh, renderer.Size, out var scale);
        var model = Matrix4x4.CreateScale(scale) * transform;
        var flat = renderer.Mesh == MeshKind.Quad;
        if (material.OutlineWidth > 0f && !flat)
        {
            var outline = OutlineModel(renderer, material, scale, transform);
            batcher.Add(mesh, outline, material.OutlineColor, 0f, InstanceStyle.Outline);
            if (renderer.Mesh == MeshKind.HeadedThread) batcher.Add(meshes.ScrewThread, outline, material.OutlineColor, 0f, InstanceStyle.Outline);
        }
        batcher.Add(mesh, model, material.Color, material.Glossiness, flat ? InstanceStyle.TwoSided : InstanceStyle.Solid);
        if (renderer.Mesh == MeshKind.HeadedThread)
        {
            var thread = renderer.Materials.Count > 1 ? renderer.Materials[1] : material;
            batcher.Add(meshes.ScrewThread, model, thread.Color, thread.Glossiness, InstanceStyle.Solid);
        }
    }

    // the factor that widens a side of `size` local units by `width` world units on each face
    private static float Grow(float size, float lossy, float width)
    {
        var world = size * lossy;
        return world > 1e-5f ? (world + 2f * width) / world : 1f;
    }

    private void DrawPlain(Mesh mesh, Engine.Color color, float gloss)
    {
        Surface(gloss, true);
        shader.SetColor(Draw2D.ToRaylib(color));
        Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
    }

    private void Surface(float gloss, bool lit)
    {
        if (gloss != currentGloss || (lit ? 1 : 0) != currentLit)
        {
            shader.SetSurface(gloss, lit);
            currentGloss = gloss;
            currentLit = lit ? 1 : 0;
        }
    }

    // one blob for each group of pieces that share a parent (a segment's blocks, a toolbox's parts), so blobs don't pile up
    private void DrawShadows(SceneContents contents, ReadOnlySpan<System.Numerics.Plane> planes, float ground)
    {
        shadowGroups.Clear();
        for (var i = 0; i < contents.Meshes.Count; i++)
        {
            var renderer = contents.Meshes[i];
            if (!renderer.CastShadows || renderer.Mesh == MeshKind.Quad || !Sees(renderer.GameObject.Layer)) continue;
            var bounds = renderer.WorldBounds;
            if (!Camera.TestPlanesAABB(planes, bounds)) continue;
            var key = (object?)renderer.Transform.Parent ?? renderer;
            if (shadowGroups.TryGetValue(key, out var group))
            {
                group.Encapsulate(bounds);
                shadowGroups[key] = group;
            }
            else shadowGroups[key] = bounds;
        }

        var y = ground + 0.004f;
        BeginShaderMode(plain.Shader);
        foreach (var bounds in shadowGroups.Values)
        {
            var extents = bounds.Extents;
            var reach = MathF.Max(extents.X, extents.Z);
            var height = bounds.Min.Y - ground;
            // a blob fades as its piece rises, and small pieces cast faint ones
            var strength = 0.7f * Math.Clamp(1f - height / (reach * 4f + 0.5f), 0f, 1f) * Math.Clamp(reach * 2f, 0.3f, 1f);
            if (strength <= 0.01f) continue;
            var centre = new Vector3(bounds.Center.X, y, bounds.Center.Z);
            var half = new Vector2(extents.X * 1.45f + 0.08f, extents.Z * 1.45f + 0.08f);
            Blob(centre, half, (byte)(strength * BlobCentreAlpha));
        }
        EndShaderMode();
        shadowGroups.Clear();
    }

    /// <summary>How dark a blob's middle is at full strength (of 255); it fades evenly to nothing at its rim.</summary>
    private const float BlobCentreAlpha = 176f;

    private static readonly Vector2[] BlobRim = MakeBlobRim(8);

    private static Vector2[] MakeBlobRim(int points)
    {
        var rim = new Vector2[points + 1];
        for (var i = 0; i <= points; i++) rim[i] = new Vector2(MathF.Cos(MathF.Tau * i / points), MathF.Sin(MathF.Tau * i / points));
        return rim;
    }

    // a soft black disc on the floor: dark in the middle, clear at the rim, in vertex colours (two rim steps a quad)
    private static void Blob(Vector3 centre, Vector2 half, byte alpha)
    {
        var steps = BlobRim.Length - 1;
        Rlgl.CheckRenderBatchLimit(steps * 2);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < steps; i += 2)
        {
            Rlgl.Color4ub(0, 0, 0, alpha);
            Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
            Rlgl.Color4ub(0, 0, 0, 0);
            RimVertex(centre, half, BlobRim[i]);
            RimVertex(centre, half, BlobRim[i + 1]);
            RimVertex(centre, half, BlobRim[i + 2]);
        }
        Rlgl.End();
    }

    private static void RimVertex(Vector3 centre, Vector2 half, Vector2 direction) =>
        Rlgl.Vertex3f(centre.X + direction.X * half.X, centre.Y, centre.Z + direction.Y * half.Y);

    private void DrawSeeThrough()
    {
        // far ones first
        for (var i = 1; i < seeThrough.Count; i++)
        {
            var renderer = seeThrough[i];
            var depth = seeThroughDepth[i];
            var j = i - 1;
            while (j >= 0 && seeThroughDepth[j] < depth)
            {
                seeThrough[j + 1] = seeThrough[j];
                seeThroughDepth[j + 1] = seeThroughDepth[j];
                j--;
            }
            seeThrough[j + 1] = renderer;
            seeThroughDepth[j + 1] = depth;
        }
        for (var i = 0; i < seeThrough.Count; i++) DrawMesh(seeThrough[i], seeThrough[i].Material ?? Fallback);
    }

    private void DrawTrails(SceneContents contents)
    {
        var texture = white.Texture.Id;
        for (var t = 0; t < contents.Trails.Count; t++)
        {
            var trail = contents.Trails[t];
            if (!Sees(trail.GameObject.Layer)) continue;
            var points = trail.Points;
            var count = points.Count;
            if (count < 1) continue;
            var head = trail.Transform.Position;
            var total = count + 1;
            for (var i = 0; i < count; i++)
            {
                var a = points[i];
                var b = i + 1 < count ? points[i + 1] : head;
                if (Vector3.DistanceSquared(a, b) < 1e-10f) continue;
                var fa = (float)i / (total - 1);
                var fb = (float)(i + 1) / (total - 1);
                Ribbon(texture, a, b, trail.Width * fa, trail.Width * fb,
                    Draw2D.Premultiply(trail.Color, fa), Draw2D.Premultiply(trail.Color, fb));
            }
        }
    }

    // a band from a to b turned towards the camera
    private void Ribbon(uint texture, Vector3 a, Vector3 b, float widthA, float widthB, Raylib_cs.Color colorA, Raylib_cs.Color colorB)
    {
        var along = b - a;
        var side = Vector3.Cross(along, forward);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A);
        Vertex(a - side * (widthA / 2), 0, 0);
        Vertex(a + side * (widthA / 2), 0, 1);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A);
        Vertex(b + side * (widthB / 2), 1, 1);
        Vertex(b - side * (widthB / 2), 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(SceneContents contents)
    {
        var right = camera!.Transform.Right;
        var up = camera.Transform.Up;
        var texture = dot.Texture.Id;
        for (var s = 0; s < contents.Particles.Count; s++)
        {
            var system = contents.Particles[s];
            if (!Sees(system.GameObject.Layer)) continue;
            var particles = system.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                var color = Draw2D.Premultiply(p.Color);
                if (color.A == 0) continue;
                var half = p.Size * 0.5f;
                var r = right * half;
                var u = up * half;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(p.Position - r + u, 0, 0);
                Vertex(p.Position - r - u, 0, 1);
                Vertex(p.Position + r - u, 1, 1);
                Vertex(p.Position + r + u, 1, 0);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
    }

    private void DrawWorldLabels(SceneContents contents, ReadOnlySpan<System.Numerics.Plane> planes)
    {
        var right = camera!.Transform.Right;
        var up = camera.Transform.Up;
        for (var i = 0; i < contents.WorldLabels.Count; i++)
        {
            var label = contents.WorldLabels[i];
            if (!Sees(label.GameObject.Layer) || label.Color.A <= 0.001f) continue;
            var origin = label.Transform.Position;
            if (!Camera.TestPlanesAABB(planes, new Bounds(origin, Vector3.Zero))) continue;
            origin -= (camera.Orthographic ? forward : Vector3.Normalize(origin - eye)) * LabelLift;
            var scale = label.Transform.LossyScale;
            labels.DrawInWorld(label, origin, right * scale.X, up * scale.Y, 1f);
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => tracks.Dispose();
}
