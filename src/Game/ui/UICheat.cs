using System.Collections;
using System.Globalization;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The cheat panel, hidden, for developers: five quick taps on a hidden spot of the HUD and the password open it; it jumps to a
/// level, adds coins, switches adverts off and hides or shows parts of the interface for clean screenshots.
/// The password is a setting (<see cref="GameSettings.CheatPassword"/>); it is only ever compared, never shown.
/// </summary>
public class UICheat : Component
{
    public const int TapsToOpen = 5;

    /// <summary>Seconds of real time within which the next tap of a series must come.</summary>
    public const float TapWindow = 0.8f;

    public GameObject pnlCheat = null!;
    public GameObject dialogCheat = null!;
    public GameObject dialogLogIn = null!;
    public InputField inputFieldLevel = null!;
    public InputField inputFieldAddCoin = null!;

    /// <summary>The interface objects that the hide and show buttons switch.</summary>
    public List<GameObject> listUI = [];

    public InputField inputFieldPassword = null!;

    private string password = "";

    /// <summary>Whether the password has been accepted since the scene was loaded.</summary>
    public bool loggedIn;

    /// <summary>Taps counted in the current series.</summary>
    public int tapCount;

    private Routine? tapRoutine;

    // fixed for the panel's life, like any scene setting
    protected override void Awake() => password = GameSettings.CheatPassword;

    /// <summary>Counts a tap on the hidden spot; the fifth within the tap window of the one before opens the panel.</summary>
    public void OnTap()
    {
        if (tapRoutine is not null) StopRoutine(tapRoutine);
        tapCount++;
        tapRoutine = StartRoutine(IE_Tap());
    }

    private IEnumerator IE_Tap()
    {
        if (tapCount == TapsToOpen)
        {
            DisplayPanelCheat(true);
            tapCount = 0;
            yield break;
        }
        yield return Wait.RealSeconds(TapWindow);
        tapCount = 0;
    }

    public void DisplayPanelCheat(bool enable)
    {
        pnlCheat.SetActive(enable);
        if (!enable) return;
        dialogLogIn.SetActive(!loggedIn);
        dialogCheat.SetActive(loggedIn);
    }

    public void OnClickButtonLogIn()
    {
        if (!string.Equals(inputFieldPassword.Text, password, StringComparison.Ordinal))
        {
            Notice("Wrong password!!");
            return;
        }
        loggedIn = true;
        DisplayPanelCheat(true);
    }

    /// <summary>Replaces the board at once with the typed level (1 to 20), without a fade; another number is refused with a notice.</summary>
    public void OnClickButtonChangeLevel()
    {
        if (!TryReadNumber(inputFieldLevel, "Please enter level!!", out var level)) return;
        var last = Manager.instance!.TotalLevel;
        if (level > last)
        {
            Notice(string.Format(CultureInfo.InvariantCulture, "Please enter level <= {0}!", last));
            return;
        }
        // 0 or -3 would quietly become level 1: the tester meant something else
        if (level < 1)
        {
            Notice("Please enter level >= 1!");
            return;
        }
        Manager.instance!.Level = level;
        var gameplay = GameplayController.instance!;
        gameplay.QuitGame();
        gameplay.StartSavedLevel();
    }

    public void OnClickButtonAddCoin()
    {
        if (!TryReadNumber(inputFieldAddCoin, "Please enter amount coin to add!!", out var amount)) return;
        if (amount <= 0)
        {
            Notice("Please enter amount > 0!");
            return;
        }
        var profile = Manager.instance!;
        profile.Coin = Saturating.Add(profile.Coin, amount);
        UIController.instance!.DisplayTotalCoin(false, 0, 1.5f);
    }

    /// <summary>Switches adverts off for good; the banner place and the remove-adverts buttons follow.</summary>
    public void OnClickButtonRemoveAds()
    {
        Manager.instance!.CanShowAds = false;
        UIController.instance!.CheckBanner();
    }

    public void OnClickButtonHideUI() => SetListShown(false);

    public void OnClickButtonShowUI() => SetListShown(true);

    public void OnClickButtonClose() => pnlCheat.SetActive(false);

    private void SetListShown(bool shown)
    {
        foreach (var item in listUI) item.SetActive(shown);
    }

    // the field's text as a 32-bit integer, or the notice for an empty or non-numeric text; the text is kept either way
    private static bool TryReadNumber(InputField field, string emptyNotice, out int value)
    {
        value = 0;
        var text = field.Text;
        if (string.IsNullOrEmpty(text))
        {
            Notice(emptyNotice);
            return false;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            Notice("Please enter integer value!");
            return false;
        }
        return true;
    }

    private static void Notice(string message) => TextNotice.instance!.ActiveNotice(message);
}
