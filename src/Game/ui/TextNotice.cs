using Engine.UI;

/// <summary>The floating notice through which the game shows its short messages.</summary>
public class TextNotice : Component
{
    public static TextNotice? instance;

    public Label txt = null!;

    /// <summary>The message shown last, or null before the first.</summary>
    public string? LastMessage { get; private set; }

    public void ActiveNotice(string mess)
    {
        LastMessage = mess;
        txt.Text = mess;
        txt.GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }
}
