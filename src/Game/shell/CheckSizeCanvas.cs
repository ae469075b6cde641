using Engine.Rendering;
using Engine.UI;

namespace Kivo;

/// <summary>Matches the interface to the screen: narrow screens match the canvas width, wider ones its height.</summary>
public class CheckSizeCanvas : Component
{
    /// <summary>Below this aspect the canvas matches width, so nothing is cut off at the sides.</summary>
    public const float MatchWidthBelow = 0.55f;

    public Camera? cam;
    public CanvasScaler? canvasScaler;

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        Fit();
        World.Screen.Resized += Fit;
    }

    protected override void OnDestroy() => World.Screen.Resized -= Fit;

    public void Fit()
    {
        if (cam is null || canvasScaler is null) return;
        canvasScaler.MatchWidthOrHeight = cam.Aspect < MatchWidthBelow ? 0f : 1f;
    }
}
