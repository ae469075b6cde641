using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA (or coverage) picture with its smaller levels made here, by averaging texel squares (right for premultiplied
/// colours), instead of by the graphics driver: a software renderer makes them with a drawing pass whose first use
/// costs a good part of a start.
/// </summary>
public static class MipmappedTexture
{
    /// <param name="coverage">One byte a texel, the coverage of premultiplied white (drawn as that byte in every
    /// channel, alpha too), instead of four.</param>
    public static Texture2D Upload(ReadOnlySpan<byte> texels, int width, int height, TextureFilter filter, bool coverage = false) =>
        UploadChain(Chain(texels, width, height, coverage), width, height, filter, coverage);

    /// <summary>The bytes of a picture and all its smaller levels, one after the other (what <see cref="UploadChain"/> takes).</summary>
    public static long ChainLength(int width, int height, bool coverage, out int levels)
    {
        var channels = coverage ? 1 : 4;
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
    public static byte[] Chain(ReadOnlySpan<byte> texels, int width, int height, bool coverage)
    {
        var channels = coverage ? 1 : 4;
        var chain = new byte[ChainLength(width, height, coverage, out _)];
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
    public static Texture2D UploadChain(ReadOnlySpan<byte> chain, int width, int height, TextureFilter filter, bool coverage = false)
    {
        if (chain.Length != ChainLength(width, height, coverage, out var levels)) throw new ArgumentException("The chain's length doesn't match the picture's size.", nameof(chain));
        Texture2D texture;
        if (!coverage) texture = Load(chain, width, height, levels, PixelFormat.UncompressedR8G8B8A8);
        else if (TextureSwizzle.IsAvailable)
        {
            texture = Load(chain, width, height, levels, PixelFormat.UncompressedGrayscale);
            TextureSwizzle.AlphaFromRed(texture.Id);
        }
        else
        {
            // where the driver's texture settings can't be reached, the same coverage as grey and alpha, twice the bytes
            var doubled = new byte[chain.Length * 2];
            for (var i = 0; i < chain.Length; i++) doubled[i * 2] = doubled[i * 2 + 1] = chain[i];
            texture = Load(doubled, width, height, levels, PixelFormat.UncompressedGrayAlpha);
        }
        SetTextureFilter(texture, filter);
        return texture;
    }

    private static unsafe Texture2D Load(ReadOnlySpan<byte> chain, int width, int height, int levels, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            return LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
        }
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
