namespace Engine.Rendering;

/// <summary>World boxes of local boxes under a transform.</summary>
internal static class BoxMath
{
    /// <summary>The axis-aligned world box around a local box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static Bounds WorldBounds(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var m = localToWorld;
        var half = Vector3.Abs(size) * 0.5f;
        // each world axis gathers the local half sizes through the absolute rotation-scale terms
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds { Center = Vector3.Transform(center, m), Extents = extents };
    }
}
