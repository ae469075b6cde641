using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>The off-screen pictures the board passes draw into: filtered, clamped at their edges, and made again only when their size changes.</summary>
public static class OffscreenPicture
{
    /// <summary>Makes <paramref name="picture"/> <paramref name="width"/> x <paramref name="height"/>; true when it was made anew.</summary>
    public static bool Fit(ref RenderTexture2D picture, int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return false;
        if (picture.Id != 0) UnloadRenderTexture(picture);
        picture = LoadRenderTexture(width, height);
        SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        return true;
    }
}
