using System.Globalization;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The panels' root: the game scene's interface. It finds each panel by class among its active descendants (anew on
/// every access), keeps every coin label on the profile's balance, holds the booster names, descriptions and icons,
/// and shows or hides the advert places by the profile's <c>CanShowAds</c>.
/// </summary>
public class UIController : Component
{
    private const float CountDuration = 1f;

    private static readonly ServiceSlot<UIController> slot = new();

    /// <summary>The registered UIController, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static UIController? instance => slot.Current;

    public Camera? camUI;
    public Canvas canvas = null!;

    /// <summary>Every label that shows the coin balance.</summary>
    public List<Label> txtsCoin = [];

    public List<GameObject> buttonsRemoveAds = [];

    /// <summary>The place reserved for the banner advert; may be absent.</summary>
    public GameObject? banner;

    public GameObject[] go = [];
    public Sprite[] sprCoins = [];

    /// <summary>Element 0 the VIP Toolbox icon, element 1 the Magnet icon.</summary>
    public Sprite[] sprBoosters = [];

    // a new count replaces the running one, so the labels always end on the balance
    [NotCloned] private TweenHandle countCoin;

    public UIInGame UIInGame => Find<UIInGame>();
    public UISetting UISetting => Find<UISetting>();
    public UIWin UIWin => Find<UIWin>();
    public UIDaily UIDaily => Find<UIDaily>();
    public UILose UILose => Find<UILose>();
    public UIUnlockNewElement UIUnlockNewElement => Find<UIUnlockNewElement>();
    public UIBuyBooster UIBuyBooster => Find<UIBuyBooster>();
    public UIUseBooster UIUseBooster => Find<UIUseBooster>();
    public UIUnlockNewBooster UIUnlockNewBooster => Find<UIUnlockNewBooster>();
    public UIWarning UIWarning => Find<UIWarning>();
    public UIMessage UIMessage => Find<UIMessage>();

    protected override void Awake() => slot.Register(this);

    protected override void Start()
    {
        Profile.CoinsAdded += CountUpFrom;
        DisplayTotalCoin(false, 0, 1.5f);
        CheckBanner();
    }

    /// <summary>Shows the profile's coin balance on every coin label: at once, or counting from <paramref name="from"/>
    /// over a second of real time after <paramref name="delay"/> seconds.</summary>
    public void DisplayTotalCoin(bool isSmooth, int from, float delay)
    {
        var coin = Profile.Coin;
        countCoin.Kill();
        if (!isSmooth)
        {
            WriteCoin(coin);
            return;
        }
        var shown = from;
        countCoin = World.Tweens.To(() => shown, value =>
            {
                shown = value;
                WriteCoin(value);
            }, coin, CountDuration)
            .SetEase(Ease.Linear).SetDelay(delay).SetRealTime().SetTarget(this);
    }

    public string GetBoosterName(Item boosterType) => boosterType switch
    {
        Item.VipToolbox => "VIP Toolbox",
        Item.Magnet => "Magnet",
        _ => "",
    };

    public string GetBoosterDescription(Item boosterType) => boosterType switch
    {
        Item.VipToolbox => "Choose a Toolbox to jump to parking slot!",
        Item.Magnet => "Fill the box with the most holes left!",
        _ => "",
    };

    public Sprite? GetSpriteBooster(Item boosterType) => boosterType switch
    {
        Item.VipToolbox => sprBoosters[0],
        Item.Magnet => sprBoosters[1],
        _ => null,
    };

    /// <summary>The banner place and the remove-adverts buttons follow the profile's <c>CanShowAds</c>.</summary>
    public void CheckBanner()
    {
        var show = Profile.CanShowAds;
        banner?.SetActive(show);
        foreach (var button in buttonsRemoveAds) button.SetActive(show);
    }

    /// <summary>Shows the banner place only when asked and adverts may be shown.</summary>
    public void DisplayBanner(bool enable) => banner?.SetActive(enable && Profile.CanShowAds);

    protected override void OnDestroy()
    {
        if (Manager.instance is { } profile) profile.CoinsAdded -= CountUpFrom;
    }

    // coins added to the balance count up on the labels after 1.5 s
    private void CountUpFrom(int oldBalance) => DisplayTotalCoin(true, oldBalance, 1.5f);

    private static Manager Profile =>
        Manager.instance ?? throw new InvalidOperationException("The interface needs the player profile (Manager) in the scene.");

    private void WriteCoin(int coin)
    {
        var text = coin.ToString(CultureInfo.InvariantCulture);
        foreach (var label in txtsCoin) label.Text = text;
    }

    private T Find<T>() where T : Component =>
        GetComponentInChildren<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} under the interface '{Name}'.");
}
