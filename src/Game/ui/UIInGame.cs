using Engine.UI;

namespace Kivo;

/// <summary>The heads-up display over the board while a level is played, with the tutorial hand and text.</summary>
public class UIInGame : Component
{
    public GameObject pnlInGame = null!;
    public GameObject tutorial = null!;
    public Transform trsfHand = null!;
    public Label txtTutDescription = null!;

    public void DisplayPanelInGame(bool enable) => pnlInGame.SetActive(enable);
}
