using Engine.Rendering;

namespace Kivo;

/// <summary>Fits the orthographic game camera to the screen: tall screens see more height, never less width.</summary>
public class CheckSizeCamera : Component
{
    /// <summary>Aspect of the screens the board was laid out for (9:16).</summary>
    public const float DesignAspect = 0.5625f;

    public Camera? cam;
    public float defaultSize = 9.6f;

    protected override void Awake()
    {
        Fit();
        World.Screen.Resized += Fit;
    }

    protected override void OnDestroy() => World.Screen.Resized -= Fit;

    /// <summary>Sets the camera's size for the current screen; the desktop host refits when the window is resized.</summary>
    public void Fit()
    {
        if (cam is null) return;
        var aspect = (float)World.Screen.Width / World.Screen.Height;
        cam.OrthographicSize = aspect >= DesignAspect ? defaultSize : DesignAspect / aspect * defaultSize;
    }
}
