using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA (or grey-and-alpha) picture with its smaller levels made here, by averaging texel squares (right for premultiplied
/// colours), instead of by the graphics driver: a software renderer makes them with a drawing pass whose first use
/// costs a good part of a start.
/// </summary>
public static class MipmappedTexture
{
    /// <param name="greyAlpha">Two bytes a texel, grey and alpha (drawn as grey in every colour channel), instead of four.</param>
    public static Texture2D Upload(ReadOnlySpan<byte> texels, int width, int height, TextureFilter filter, bool greyAlpha = false) =>
        UploadChain(Chain(texels, width, height, greyAlpha), width, height, filter, greyAlpha);

    /// <summary>The bytes of a picture and all its smaller levels, one after the other (what <see cref="UploadChain"/> takes).</summary>
    public static long ChainLength(int width, int height, bool greyAlpha, out int levels)
    {
        var channels = greyAlpha ? 2 : 4;
        levels = 1;
        var total = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        return total;
    }

    /// <summary>The picture followed by each smaller level down to one texel, as the graphics library takes them.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> texels, int width, int height, bool greyAlpha)
    {
        var channels = greyAlpha ? 2 : 4;
        var chain = new byte[ChainLength(width, height, greyAlpha, out _)];
        texels[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        var to = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    /// <summary>Uploads a chain made by <see cref="Chain"/> (or read back from where one was kept).</summary>
    public static unsafe Texture2D UploadChain(ReadOnlySpan<byte> chain, int width, int height, TextureFilter filter, bool greyAlpha = false)
    {
        if (chain.Length != ChainLength(width, height, greyAlpha, out var levels)) throw new ArgumentException("The chain's length doesn't match the picture's size.", nameof(chain));
        Texture2D texture;
        var format = greyAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* data = chain)
        {
            texture = LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
        }
        SetTextureFilter(texture, filter);
        return texture;
    }

    // each texel of the smaller level is the mean of the (up to) four it covers; rows in parallel
    private static unsafe void Halve(ReadOnlySpan<byte> sourceSpan, int width, int height, Span<byte> targetSpan, int targetWidth, int targetHeight, int channels)
    {
        fixed (byte* sourceStart = sourceSpan)
        fixed (byte* targetStart = targetSpan)
        {
            var source = (nint)sourceStart;
            var target = (nint)targetStart;
            if (targetHeight < 64)
            {
                for (var y = 0; y < targetHeight; y++) Row((byte*)source, width, height, (byte*)target, targetWidth, y, channels);
            }
            else
            {
                Parallel.For(0, targetHeight, y => Row((byte*)source, width, height, (byte*)target, targetWidth, y, channels));
            }
        }
    }

    private static unsafe void Row(byte* source, int width, int height, byte* target, int targetWidth, int y, int channels)
    {
        var y0 = Math.Min(y * 2, height - 1);
        var y1 = Math.Min(y * 2 + 1, height - 1);
        for (var x = 0; x < targetWidth; x++)
        {
            var x0 = Math.Min(x * 2, width - 1);
            var x1 = Math.Min(x * 2 + 1, width - 1);
            var a = (y0 * width + x0) * channels;
            var b = (y0 * width + x1) * channels;
            var c = (y1 * width + x0) * channels;
            var d = (y1 * width + x1) * channels;
            var t = (y * targetWidth + x) * channels;
            for (var k = 0; k < channels; k++) target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
        }
    }
}
