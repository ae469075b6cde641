using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA picture with its smaller levels made here, by averaging texel squares (right for premultiplied
/// colours), instead of by the graphics driver: a software renderer makes them with a drawing pass whose first use
/// costs a good part of a start.
/// </summary>
public static class MipmappedTexture
{
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, TextureFilter filter)
    {
        var levels = 1;
        var total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, nw * nh * 4), nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        Texture2D texture;
        fixed (byte* data = chain)
        {
            texture = LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        SetTextureFilter(texture, filter);
        return texture;
    }

    // each texel of the smaller level is the mean of the (up to) four it covers; rows in parallel
    private static unsafe void Halve(ReadOnlySpan<byte> sourceSpan, int width, int height, Span<byte> targetSpan, int targetWidth, int targetHeight)
    {
        fixed (byte* sourceStart = sourceSpan)
        fixed (byte* targetStart = targetSpan)
        {
            var source = (nint)sourceStart;
            var target = (nint)targetStart;
            if (targetHeight < 64)
            {
                for (var y = 0; y < targetHeight; y++) Row((byte*)source, width, height, (byte*)target, targetWidth, y);
            }
            else
            {
                Parallel.For(0, targetHeight, y => Row((byte*)source, width, height, (byte*)target, targetWidth, y));
            }
        }
    }

    private static unsafe void Row(byte* source, int width, int height, byte* target, int targetWidth, int y)
    {
        var y0 = Math.Min(y * 2, height - 1);
        var y1 = Math.Min(y * 2 + 1, height - 1);
        for (var x = 0; x < targetWidth; x++)
        {
            var x0 = Math.Min(x * 2, width - 1);
            var x1 = Math.Min(x * 2 + 1, width - 1);
            var a = (y0 * width + x0) * 4;
            var b = (y0 * width + x1) * 4;
            var c = (y1 * width + x0) * 4;
            var d = (y1 * width + x1) * 4;
            var t = (y * targetWidth + x) * 4;
            for (var k = 0; k < 4; k++) target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
        }
    }
}
