namespace BoltBurst.Desktop.Rendering.Meshes;

/// <summary>
/// The shapes the board is built from, each filling a unit box centred on the origin (1 x 1 x 1) unless a size is given;
/// round shapes stand on the y axis. Triangles wind counter-clockwise seen from outside (right-hand rule).
/// </summary>
public static class MeshShapes
{
    public static MeshData Cube()
    {
        var mesh = new MeshData();
        Span<Vector3> normals = [Axes.Right, -Axes.Right, Axes.Up, -Axes.Up, Axes.Forward, -Axes.Forward];
        foreach (var n in normals) AddFace(mesh, n, 0.5f, Vector2.One);
        return mesh;
    }

    /// <summary>A box of <paramref name="size"/> with its edges rounded by <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static MeshData RoundedBox(Vector3 size, float radius, int cornerSegments = 2)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var mesh = new MeshData();
        Span<Vector3> normals = [Axes.Right, -Axes.Right, Axes.Up, -Axes.Up, Axes.Forward, -Axes.Forward];
        foreach (var n in normals)
        {
            // a grid over the face whose outer rows wrap round the edges: each point of the box's face is pulled
            // in to the inner box and pushed back out by the radius along the direction between them
            var (u, v) = FaceAxes(n);
            var across = Rows(Math.Abs(Vector3.Dot(u, inner)), radius, cornerSegments);
            var down = Rows(Math.Abs(Vector3.Dot(v, inner)), radius, cornerSegments);
            var faceDepth = Math.Abs(Vector3.Dot(n, half));
            var start = mesh.VertexCount;
            for (var j = 0; j < down.Length; j++)
            {
                for (var i = 0; i < across.Length; i++)
                {
                    var onBox = n * faceDepth + u * across[i] + v * down[j];
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var offset = onBox - core;
                    var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : n;
                    mesh.AddVertex(core + normal * radius, normal, new Vector2((float)i / (across.Length - 1), (float)j / (down.Length - 1)));
                }
            }
            var width = across.Length;
            for (var j = 0; j < down.Length - 1; j++)
            {
                for (var i = 0; i < width - 1; i++)
                {
                    var a = start + j * width + i;
                    mesh.AddQuad(a, a + 1, a + width + 1, a + width);
                }
            }
        }
        return mesh;

        // coordinates across a face: the rounded rows at even angles near each edge, the flat middle as one span
        static float[] Rows(float innerHalf, float radius, int segments)
        {
            var rows = new float[2 * (segments + 1)];
            for (var k = 0; k <= segments; k++)
            {
                var bend = radius * MathF.Tan(MathF.PI / 4 * k / segments);
                rows[segments - k] = -(innerHalf + bend);
                rows[segments + 1 + k] = innerHalf + bend;
            }
            return rows;
        }
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose edges are cut at 45 degrees by <paramref name="radius"/> (clamped to half
    /// the smallest side), each cut shaded from one face's normal to the other's so it reads as a rounded edge: 44
    /// triangles, for the many small boxes of the board (a software renderer pays for every triangle).
    /// </summary>
    public static MeshData BevelledBox(Vector3 size, float radius)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var mesh = new MeshData();
        // at each corner, where each of its three faces stops: index = corner * 3 + axis
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = CornerSign(corner);
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Axis(axis) * Component(sign, axis);
                var position = sign * inner + normal * radius;
                mesh.AddVertex(position, normal);
            }
        }
        Span<int> face = stackalloc int[4];
        for (var axis = 0; axis < 3; axis++)
        {
            // the two faces across this axis: the corners on each side
            for (var side = 0; side < 2; side++)
            {
                var k = 0;
                for (var corner = 0; corner < 8; corner++)
                {
                    if (((corner >> axis) & 1) == side) face[k++] = corner * 3 + axis;
                }
                Outward(mesh, face[0], face[1], face[3], face[2]);
            }
            // the four edges running along this axis: each joins the faces of the other two axes
            var a1 = (axis + 1) % 3;
            var a2 = (axis + 2) % 3;
            for (var edge = 0; edge < 4; edge++)
            {
                var low = (((edge & 1) != 0 ? 1 : 0) << a1) | (((edge & 2) != 0 ? 1 : 0) << a2);
                var high = low | (1 << axis);
                Outward(mesh, low * 3 + a1, high * 3 + a1, high * 3 + a2, low * 3 + a2);
            }
        }
        for (var corner = 0; corner < 8; corner++) OutwardTriangle(mesh, corner * 3, corner * 3 + 1, corner * 3 + 2);
        return mesh;

        static Vector3 CornerSign(int corner) => new((corner & 1) != 0 ? 1 : -1, (corner & 2) != 0 ? 1 : -1, (corner & 4) != 0 ? 1 : -1);
        static Vector3 Axis(int axis) => axis switch { 0 => Axes.Right, 1 => Axes.Up, _ => Axes.Forward };
        static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    }

    // a quad of a convex shape about the origin, given in order round its rim, wound to face away from the centre
    private static void Outward(MeshData mesh, int a, int b, int c, int d)
    {
        OutwardTriangle(mesh, a, b, c);
        OutwardTriangle(mesh, a, c, d);
    }

    private static void OutwardTriangle(MeshData mesh, int a, int b, int c)
    {
        var pa = mesh.Positions[a];
        var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
        if (Vector3.Dot(face, pa + mesh.Positions[b] + mesh.Positions[c]) >= 0) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }

    /// <summary>A cylinder of diameter 1 and height 1 about the y axis.</summary>
    public static MeshData Cylinder(int segments = 28) => Lathe([(0.5f, -0.5f), (0.5f, 0.5f)], segments, capBottom: true, capTop: true);

    /// <summary>A cone with a base of diameter 1 at y = -0.5 and its tip at y = 0.5.</summary>
    public static MeshData Cone(int segments = 32)
    {
        var mesh = new MeshData();
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var mid = (a0 + a1) / 2;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            var slope = 0.5f / 1f;
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), slope, MathF.Sin(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), slope, MathF.Sin(a1)));
            var nt = Vector3.Normalize(new Vector3(MathF.Cos(mid), slope, MathF.Sin(mid)));
            var a = mesh.AddVertex(p0, n0);
            var b = mesh.AddVertex(p1, n1);
            var c = mesh.AddVertex(new Vector3(0, 0.5f, 0), nt);
            mesh.AddTriangle(a, c, b);
        }
        AddDisc(mesh, -0.5f, 0.5f, segments, facingUp: false);
        return mesh;
    }

    public static MeshData Sphere(int rings = 12, int segments = 24)
    {
        var mesh = new MeshData();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                mesh.AddVertex(n * 0.5f, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                mesh.AddQuad(a, a + 1, b + 1, b);
            }
        }
        return mesh;
    }

    /// <summary>A capsule standing on the y axis: height <paramref name="height"/>, diameter <paramref name="diameter"/>.</summary>
    public static MeshData Capsule(float diameter, float height, int segments = 32, int capRings = 8)
    {
        var radius = diameter / 2;
        var straight = Math.Max(0f, height / 2 - radius);
        var profile = new List<(float Radius, float Y)>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add((MathF.Cos(a) * radius, -straight + MathF.Sin(a) * radius));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2 * i / capRings;
            profile.Add((MathF.Cos(a) * radius, straight + MathF.Sin(a) * radius));
        }
        return Lathe(profile, segments, capBottom: false, capTop: false, smooth: true);
    }

    /// <summary>A 1 x 1 square in the x-y plane facing -z, towards a camera that looks along +z.</summary>
    public static MeshData Quad()
    {
        var mesh = new MeshData();
        var n = -Axes.Forward;
        var a = mesh.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        var b = mesh.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        var c = mesh.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        mesh.AddQuad(a, d, c, b);
        return mesh;
    }

    /// <summary>A ring lying in the x-z plane, outer diameter 1, tube diameter <paramref name="tube"/>.</summary>
    public static MeshData Torus(float tube = 0.25f, int segments = 32, int sides = 16)
    {
        var mesh = new MeshData();
        var major = 0.5f - tube / 2;
        var minor = tube / 2;
        for (var i = 0; i <= segments; i++)
        {
            var u = MathF.Tau * i / segments;
            var centre = new Vector3(MathF.Cos(u) * major, 0, MathF.Sin(u) * major);
            var outward = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (var j = 0; j <= sides; j++)
            {
                var v = MathF.Tau * j / sides;
                var n = outward * MathF.Cos(v) + Axes.Up * MathF.Sin(v);
                mesh.AddVertex(centre + n * minor, n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = i * (sides + 1) + j;
                var b = a + sides + 1;
                mesh.AddQuad(a, a + 1, b + 1, b);
            }
        }
        return mesh;
    }

    /// <summary>A screw along the y axis, head and thread together: a domed, slotted head at the top, a point at y = -0.5.</summary>
    public static MeshData Screw()
    {
        var mesh = ScrewHead();
        mesh.Append(ScrewThread(), Matrix4x4.Identity);
        return mesh;
    }

    // a screw is a few pixels across on the board, so it keeps few sides
    /// <summary>The screw's domed, slotted head (the top fifth of its height).</summary>
    public static MeshData ScrewHead(int segments = 9)
    {
        var profile = new List<(float Radius, float Y)> { (0.12f, 0.22f), (0.40f, 0.25f), (0.42f, 0.29f) };
        const int DomeSteps = 3;
        for (var i = 0; i <= DomeSteps; i++)
        {
            var a = MathF.PI / 2 * i / DomeSteps;
            profile.Add((0.42f * MathF.Cos(a), 0.29f + 0.21f * MathF.Sin(a)));
        }
        var mesh = Lathe(profile, segments, capBottom: false, capTop: false, smooth: true);
        // the slot across the head
        mesh.Append(Cube(), Matrix4x4.CreateScale(0.56f, 0.08f, 0.1f) * Matrix4x4.CreateTranslation(0, 0.46f, 0));
        return mesh;
    }

    /// <summary>The screw's threaded shaft and point, below its head.</summary>
    public static MeshData ScrewThread(int segments = 7)
    {
        var profile = new List<(float Radius, float Y)> { (0.0f, -0.5f), (0.09f, -0.36f) };
        const int Ridges = 4;
        for (var i = 0; i < Ridges; i++)
        {
            var y = -0.33f + i * 0.13f;
            profile.Add((0.16f, y));
            profile.Add((0.11f, y + 0.04f));
        }
        profile.Add((0.12f, 0.2f));
        profile.Add((0.12f, 0.23f));
        return Lathe(profile, segments, capBottom: false, capTop: false);
    }

    /// <summary>Turns a profile of (radius, y) points about the y axis; each run between two points gets its own normals unless smooth.</summary>
    public static MeshData Lathe(IReadOnlyList<(float Radius, float Y)> profile, int segments, bool capBottom, bool capTop, bool smooth = false)
    {
        var mesh = new MeshData();
        for (var k = 0; k < profile.Count - 1; k++)
        {
            var (r0, y0) = profile[k];
            var (r1, y1) = profile[k + 1];
            var dr = r1 - r0;
            var dy = y1 - y0;
            var flat = new Vector2(dy, -dr);
            if (flat.LengthSquared() < 1e-12f) continue;
            flat = Vector2.Normalize(flat);
            var n0 = flat;
            var n1 = flat;
            if (smooth)
            {
                n0 = SmoothNormal(profile, k);
                n1 = SmoothNormal(profile, k + 1);
            }
            var start = mesh.VertexCount;
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var c = MathF.Cos(a);
                var si = MathF.Sin(a);
                mesh.AddVertex(new Vector3(c * r0, y0, si * r0), new Vector3(c * n0.X, n0.Y, si * n0.X));
                mesh.AddVertex(new Vector3(c * r1, y1, si * r1), new Vector3(c * n1.X, n1.Y, si * n1.X));
            }
            for (var s = 0; s < segments; s++)
            {
                var a = start + s * 2;
                mesh.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
        if (capBottom) AddDisc(mesh, profile[0].Y, profile[0].Radius, segments, facingUp: false);
        if (capTop) AddDisc(mesh, profile[^1].Y, profile[^1].Radius, segments, facingUp: true);
        return mesh;
    }

    private static Vector2 SmoothNormal(IReadOnlyList<(float Radius, float Y)> profile, int k)
    {
        var before = profile[Math.Max(k - 1, 0)];
        var after = profile[Math.Min(k + 1, profile.Count - 1)];
        var tangent = new Vector2(after.Radius - before.Radius, after.Y - before.Y);
        var n = new Vector2(tangent.Y, -tangent.X);
        return n.LengthSquared() < 1e-12f ? new Vector2(0, profile[k].Y > 0 ? 1 : -1) : Vector2.Normalize(n);
    }

    private static void AddDisc(MeshData mesh, float y, float radius, int segments, bool facingUp)
    {
        var n = facingUp ? Axes.Up : -Axes.Up;
        var centre = mesh.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = mesh.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = MathF.Tau * s / segments;
            mesh.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
        }
        for (var s = 0; s < segments; s++)
        {
            if (facingUp) mesh.AddTriangle(centre, first + s + 1, first + s);
            else mesh.AddTriangle(centre, first + s, first + s + 1);
        }
    }

    private static void AddFace(MeshData mesh, Vector3 n, float half, Vector2 uvScale)
    {
        var (u, v) = FaceAxes(n);
        var centre = n * half;
        var a = mesh.AddVertex(centre - u * half - v * half, n, new Vector2(0, 0) * uvScale);
        var b = mesh.AddVertex(centre + u * half - v * half, n, new Vector2(1, 0) * uvScale);
        var c = mesh.AddVertex(centre + u * half + v * half, n, new Vector2(1, 1) * uvScale);
        var d = mesh.AddVertex(centre - u * half + v * half, n, new Vector2(0, 1) * uvScale);
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>Two axes across a face such that u x v = n (so a-b-c-d counter-clockwise faces along n).</summary>
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) > 0.5f ? Axes.Forward : Axes.Up;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        var v = Vector3.Cross(n, u);
        return (u, v);
    }
}
