using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board drawn without multisampling: at full size straight into the window's play area, so nothing drawn in the
/// frame is read back before it is shown (on a software renderer such a read waits for the whole board to be filled);
/// at a smaller render scale into a picture of its own, brought up to the area by a filtered copy. Its edges are
/// smoothed where they are drawn: the kerbs fade at their sides and the pieces' outlines get a soft band (see
/// <see cref="SilhouetteFringe"/>); the interface and the text carry their own soft edges.
/// </summary>
public sealed class PlainBoard : IDisposable
{
    private readonly OpaqueCopy upscale = new();
    private RenderTexture2D picture;
    private bool scaled;

    /// <summary>Sends the drawing that follows to the play area, or to the picture of the area times <paramref name="scale"/>.</summary>
    public void Begin(Hosting.PlayArea area, int windowHeight, float scale)
    {
        var (width, height) = BoardScale.PictureSize(area.Width, area.Height, scale);
        scaled = width < area.Width || height < area.Height;
        if (!scaled)
        {
            PlayViewport.Enter(area, windowHeight);
            return;
        }
        OffscreenPicture.Fit(ref picture, width, height);
        BeginTextureMode(picture);
    }

    /// <summary>Brings a scaled board's picture up to the play area; a full-size board is already there.</summary>
    public void End(Hosting.PlayArea area, int windowHeight)
    {
        if (!scaled) return;
        EndTextureMode();
        PlayViewport.Enter(area, windowHeight);
        // pictures are stored bottom row first, hence the flipped source
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        upscale.Draw(picture.Texture, source, new Rectangle(0, 0, area.Width, area.Height));
    }

    public void Dispose()
    {
        if (picture.Id != 0) UnloadRenderTexture(picture);
        upscale.Dispose();
    }
}
