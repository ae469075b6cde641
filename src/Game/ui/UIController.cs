using Engine.UI;

namespace Kivo;

/// <summary>The root of the game scene's interface: finds panels by class and keeps the coin labels on the balance.</summary>
public class UIController : Component
{
    public static UIController? instance;

    /// <summary>The interface canvas; the tutorial hand is placed in it.</summary>
    public Canvas canvas = null!;

    public UIInGame UIInGame => Panel<UIInGame>();
    public UIWin UIWin => Panel<UIWin>();
    public UILose UILose => Panel<UILose>();
    public UIWarning UIWarning => Panel<UIWarning>();
    public UIUseBooster UIUseBooster => Panel<UIUseBooster>();

    /// <summary>Shows the profile's coin balance on every coin label, at once or counting from <paramref name="from"/>.</summary>
    public void DisplayTotalCoin(bool isSmooth, int from, float delay)
    {
    }

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    // searched anew on every read among the active objects of the interface
    private T Panel<T>() where T : Component =>
        GameObject.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"The interface has no active {typeof(T).Name}.");
}
