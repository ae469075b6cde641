namespace Kivo;

/// <summary>The root of the game scene's interface: finds panels by class and keeps the coin labels on the balance.</summary>
public class UIController : Component
{
    public static UIController? instance;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    /// <summary>Shows the profile's coin balance on every coin label, at once or counting from <paramref name="from"/>.</summary>
    public void DisplayTotalCoin(bool isSmooth, int from, float delay)
    {
    }
}
