using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Has a one-channel texture give its one value as alpha too, so coverage of premultiplied white takes a byte a texel
/// (the library reads such textures as grey with full alpha). Reached through the window library's own pointer to
/// GL's texture settings, where it keeps one; make textures only after the window is open.
/// </summary>
public static unsafe class TextureSwizzle
{
    private const string ParameterPointer = "glad_glTexParameteri";
    private const int Texture2D = 0x0DE1;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> setParameter = Find();

    /// <summary>Whether <see cref="AlphaFromRed"/> can be made here.</summary>
    public static bool IsAvailable => setParameter != null;

    public static void AlphaFromRed(uint textureId)
    {
        if (setParameter == null) throw new InvalidOperationException("The driver's texture settings can't be reached here.");
        Rlgl.EnableTexture(textureId);
        setParameter(Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, ParameterPointer, out var slot)) return null;
        return (delegate* unmanaged<int, int, int, void>)*(nint*)slot;
    }
}
