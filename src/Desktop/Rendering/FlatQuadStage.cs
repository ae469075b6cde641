using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board's last stage, flat quads over the pieces: soft shadow blobs on the floor under the pieces, trails,
/// particles, the colour shapes and the world labels, the last two turned to face the camera. Drawn from both sides
/// so no winding can hide them, with the depth test on and no depth writes: a blob is hidden where a piece stands
/// on it, and what is drawn towards the camera stays on top of its piece.
/// </summary>
public sealed class FlatQuadStage(SpriteAtlas sprites, LabelDrawer labels, VertexColourShader plain, DriverFlush flush)
{
    /// <summary>How far world labels are drawn towards the camera, so the pieces they belong to don't hide them.</summary>
    private const float LabelLift = 1.5f;

    /// <summary>How dark a blob's middle is at full strength (of 255); it fades evenly to nothing at its rim.</summary>
    private const float BlobCentreAlpha = 176f;

    private static readonly Vector2[] BlobRim = MakeBlobRim(8);

    private readonly GlyphPass glyphs = new(sprites);
    private readonly Dictionary<object, Bounds> shadowGroups = new(512, ReferenceEqualityComparer.Instance);
    private readonly SpriteTexture dot = sprites.Standalone("particle");
    private readonly SpriteTexture white = sprites.Standalone("white");

    /// <param name="ground">The lowest point of any piece that casts a shadow, where the blobs lie; MaxValue for none.</param>
    public void Draw(Camera camera, SceneContents contents, ReadOnlySpan<System.Numerics.Plane> planes, float ground)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (ground < float.MaxValue) DrawShadows(camera, contents, planes, ground);
        DrawTrails(camera, contents);
        DrawParticles(camera, contents);
        glyphs.Draw(contents.Glyphs, camera, planes);
        DrawWorldLabels(camera, contents, planes);
        // handed over before depth writes come back on, which would otherwise apply to the quads still batched
        flush.Now();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // one blob for each group of pieces that share a parent (a segment's blocks, a toolbox's parts), so blobs don't pile up
    private void DrawShadows(Camera camera, SceneContents contents, ReadOnlySpan<System.Numerics.Plane> planes, float ground)
    {
        shadowGroups.Clear();
        for (var i = 0; i < contents.Meshes.Count; i++)
        {
            var renderer = contents.Meshes[i];
            if (!renderer.CastShadows || renderer.Mesh == MeshKind.Quad || !camera.Sees(renderer.GameObject.Layer)) continue;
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

    private void DrawTrails(Camera camera, SceneContents contents)
    {
        var texture = white.Texture.Id;
        var forward = camera.Transform.Forward;
        for (var t = 0; t < contents.Trails.Count; t++)
        {
            var trail = contents.Trails[t];
            if (!camera.Sees(trail.GameObject.Layer)) continue;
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
                Ribbon(texture, forward, a, b, trail.Width * fa, trail.Width * fb,
                    Draw2D.Premultiply(trail.Color, fa), Draw2D.Premultiply(trail.Color, fb));
            }
        }
    }

    // a band from a to b turned towards the camera
    private static void Ribbon(uint texture, Vector3 forward, Vector3 a, Vector3 b, float widthA, float widthB, Raylib_cs.Color colorA, Raylib_cs.Color colorB)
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

    private void DrawParticles(Camera camera, SceneContents contents)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var texture = dot.Texture.Id;
        for (var s = 0; s < contents.Particles.Count; s++)
        {
            var system = contents.Particles[s];
            if (!camera.Sees(system.GameObject.Layer)) continue;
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

    private void DrawWorldLabels(Camera camera, SceneContents contents, ReadOnlySpan<System.Numerics.Plane> planes)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        for (var i = 0; i < contents.WorldLabels.Count; i++)
        {
            var label = contents.WorldLabels[i];
            if (!camera.Sees(label.GameObject.Layer) || label.Color.A <= 0.001f) continue;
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
}
