using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Smooths the outlines of the pieces drawn with a rim (the parked toolboxes, which turn, and the ones that can be
/// tapped), of the round ones (the chain's head, the goal) and of the parts turned off the board's axes (a chain piece
/// in a bend, a parked toolbox's lid): along each edge of the silhouette a band a pixel wide
/// is blended outwards, from most of the edge's colour (the rim's, or the lit face's) to nothing, so a slanted or
/// curved outline's stair steps fade into what lies beside it. It is drawn after the opaque stages with the depth test
/// on, so a piece in front still hides the band; nothing drawn is read back.
/// </summary>
public sealed class SilhouetteFringe(VertexColourShader plain)
{
    /// <summary>How much of the rim's colour the band starts with at the edge.</summary>
    private const float EdgeAlpha = 0.6f;

    private readonly Dictionary<uint, MeshEdges> edgesOfMesh = [];
    private readonly List<EdgeBand> bands = new(64);
    private readonly List<(bool Faces, Vector3 Normal)> faceSides = new(256);
    private readonly List<(MeshEdges Edges, Matrix4x4 Model, Engine.Color Colour, float Gloss, bool Lit)> parts = new(32);

    /// <summary>A rim to soften: <paramref name="mesh"/> at <paramref name="model"/> (row-vector order) in flat <paramref name="colour"/>.</summary>
    public void AddRim(Mesh mesh, Matrix4x4 model, Engine.Color colour) => parts.Add((EdgesOf(mesh), model, colour, 0f, false));

    /// <summary>A lit shape to soften, its band in the colour its face facing the eye is lit to.</summary>
    public void AddLit(Mesh mesh, Matrix4x4 model, Engine.Color colour, float gloss) => parts.Add((EdgesOf(mesh), model, colour, gloss, true));

    private MeshEdges EdgesOf(Mesh mesh)
    {
        if (!edgesOfMesh.TryGetValue(mesh.VaoId, out var edges))
        {
            edges = MeshEdges.Of(mesh);
            edgesOfMesh[mesh.VaoId] = edges;
        }
        return edges;
    }

    /// <summary>Where a picture is seen from: the eye, the way it looks, whether it looks straight on (orthographic), and
    /// a pixel's height in world units over the distance from the eye (or alone, looking straight on).</summary>
    public readonly record struct View(Vector3 Eye, Vector3 Forward, bool Orthographic, float PixelPerDistance);

    /// <summary>An outline edge's band: from the edge (<see cref="A"/> to <see cref="B"/>) a pixel <see cref="Outwards"/>,
    /// with the normal of the edge's face that is turned towards the eye.</summary>
    public readonly record struct EdgeBand(Vector3 A, Vector3 B, Vector3 Outwards, Vector3 FacingNormal);

    /// <summary>
    /// Adds to <paramref name="bands"/> the band along each edge of a shape at <paramref name="model"/> that lies on its
    /// outline from <paramref name="view"/>: one of the edge's faces turned towards the eye and the other away. A face is
    /// turned towards the eye when the eye is on the outer side of its plane, so one corner of it tells.
    /// </summary>
    public static void Bands(MeshEdges shape, Matrix4x4 model, View view, List<EdgeBand> bands, List<(bool Faces, Vector3 Normal)> faces)
    {
        var normals = new NormalTransform(model);
        faces.Clear();
        foreach (var face in shape.Faces)
        {
            var normal = normals.Apply(face.Normal);
            var toEye = view.Orthographic ? -view.Forward : view.Eye - Vector3.Transform(face.Corner, model);
            faces.Add((Vector3.Dot(normal, toEye) > 0f, normal));
        }
        foreach (var e in shape.Edges)
        {
            var first = faces[e.FirstFace];
            if (first.Faces == faces[e.SecondFace].Faces) continue;
            var a = Vector3.Transform(e.A, model);
            var b = Vector3.Transform(e.B, model);
            var middle = (a + b) * 0.5f;
            var side = Vector3.Cross(b - a, view.Orthographic ? view.Forward : middle - view.Eye);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            // outwards: away from the faces, which both lie on the same side of an outline edge
            if (Vector3.Dot(side, Vector3.Transform(e.FirstInner, model) - a) > 0f) side = -side;
            var pixel = view.Orthographic ? view.PixelPerDistance : view.PixelPerDistance * MathF.Max(Vector3.Dot(middle - view.Eye, view.Forward), 1e-3f);
            var facing = first.Faces ? first.Normal : faces[e.SecondFace].Normal;
            bands.Add(new EdgeBand(a, b, side * pixel, Vector3.Normalize(facing)));
        }
    }

    /// <summary>Draws the bands of the outlines added since the last call through <paramref name="camera"/>, for a
    /// picture <paramref name="pixelsHigh"/> pixels high, and forgets them.</summary>
    public void Draw(Camera camera, int pixelsHigh)
    {
        if (parts.Count == 0) return;
        var view = new View(camera.Transform.Position, camera.Transform.Forward, camera.Orthographic,
            2f / (camera.ProjectionMatrix.M22 * Math.Max(pixelsHigh, 1)));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginShaderMode(plain.Shader);
        for (var p = 0; p < parts.Count; p++)
        {
            var (edges, model, colour, gloss, lit) = parts[p];
            bands.Clear();
            Bands(edges, model, view, bands, faceSides);
            if (bands.Count == 0) continue;
            var rim = Draw2D.Premultiply(colour, EdgeAlpha);
            Rlgl.CheckRenderBatchLimit(bands.Count * 4);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < bands.Count; i++)
            {
                var band = bands[i];
                var edge = lit ? Draw2D.Premultiply(BoardLight.Shade(band.FacingNormal, colour, gloss, view.Forward), EdgeAlpha) : rim;
                Band(band.A, band.B, band.Outwards, edge);
            }
            Rlgl.End();
        }
        EndShaderMode();
        parts.Clear();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // a quad from the edge, in most of its colour, to a pixel outwards, in none
    private static void Band(Vector3 a, Vector3 b, Vector3 outwards, Raylib_cs.Color edge)
    {
        Rlgl.Color4ub(edge.R, edge.G, edge.B, edge.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(0, 0, 0, 0);
        var c = b + outwards;
        var d = a + outwards;
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    // normals turn with the cofactor matrix (the inverse transpose up to a factor): only their sides matter here
    private readonly struct NormalTransform(Matrix4x4 m)
    {
        private readonly Vector3 x = Vector3.Cross(new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));
        private readonly Vector3 y = Vector3.Cross(new Vector3(m.M31, m.M32, m.M33), new Vector3(m.M11, m.M12, m.M13));
        private readonly Vector3 z = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));

        public Vector3 Apply(Vector3 n) => n.X * x + n.Y * y + n.Z * z;
    }
}
