namespace BoltBurst.Desktop.Sprites.Painting;

/// <summary>
/// A picture painted from signed distance shapes with exact anti-aliased edges. Shapes are given in design units
/// (the picture's natural size); the canvas may hold more pixels than that for sharpness.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly Vector4[] pixels; // premultiplied

    public SpriteCanvas(float designWidth, float designHeight, float pixelsPerUnit)
    {
        if (designWidth <= 0 || designHeight <= 0) throw new ArgumentOutOfRangeException(nameof(designWidth), "A picture has a size above 0.");
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        PixelsPerUnit = pixelsPerUnit;
        Width = Math.Max(1, (int)MathF.Ceiling(designWidth * pixelsPerUnit));
        Height = Math.Max(1, (int)MathF.Ceiling(designHeight * pixelsPerUnit));
        pixels = new Vector4[Width * Height];
    }

    public float DesignWidth { get; }
    public float DesignHeight { get; }
    public float PixelsPerUnit { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints <paramref name="shape"/> over what is there; <paramref name="softness"/> (design units) blurs its edge.</summary>
    public void Fill(Sdf shape, Paint paint, float opacity = 1f, float softness = 0f)
    {
        var feather = MathF.Max(softness * PixelsPerUnit, 1f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) / PixelsPerUnit, (y + 0.5f) / PixelsPerUnit);
                var d = shape(p) * PixelsPerUnit;
                var coverage = softness > 0 ? SmoothCoverage(d, feather) : Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                var color = paint.At(p);
                var a = color.W * coverage * opacity;
                ref var dst = ref pixels[y * Width + x];
                var src = new Vector4(color.X * a, color.Y * a, color.Z * a, a);
                dst = src + dst * (1f - a);
            }
        }
    }

    /// <summary>Premultiplied colour of a pixel.</summary>
    public Vector4 this[int x, int y] => pixels[y * Width + x];

    /// <summary>The picture as premultiplied RGBA bytes, rows from the top (drawn with premultiplied blending, so edges filter cleanly).</summary>
    public byte[] ToPremultipliedRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One);
            bytes[i * 4] = ToByte(MathF.Min(p.X, p.W));
            bytes[i * 4 + 1] = ToByte(MathF.Min(p.Y, p.W));
            bytes[i * 4 + 2] = ToByte(MathF.Min(p.Z, p.W));
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    /// <summary>The picture as straight RGBA bytes, rows from the top, for image files and window icons.</summary>
    public byte[] ToStraightRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One);
            var a = p.W;
            bytes[i * 4] = a > 0 ? ToByte(MathF.Min(p.X / a, 1f)) : (byte)0;
            bytes[i * 4 + 1] = a > 0 ? ToByte(MathF.Min(p.Y / a, 1f)) : (byte)0;
            bytes[i * 4 + 2] = a > 0 ? ToByte(MathF.Min(p.Z / a, 1f)) : (byte)0;
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float SmoothCoverage(float d, float feather)
    {
        var t = Math.Clamp(0.5f - d / feather, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
