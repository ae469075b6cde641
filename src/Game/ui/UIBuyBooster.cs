using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The booster shop: the purchase panel that shows the booster's name, icon, description and price and sells a
/// pack of three for coins. It opens only while play runs and keeps play paused until it closes.
/// </summary>
public class UIBuyBooster : Component
{
    public const int PackSize = 3;
    public const string NotEnoughCoinMessage = "Not enough coin!!";

    // what a purchase of anything but the two boosters would cost: more than a player ever holds
    private const int UnknownPrice = 9999;

    public GameObject pnlBuyBooster = null!;
    public Transform dialogBuyBooster = null!;
    public Label txtBoosterName = null!;
    public Image imgBooster = null!;
    public Label txtDescription = null!;
    public Label txtPrice = null!;

    /// <summary>Where this panel's notice starts: under the buy button, so it rises clear of the icon and the description.</summary>
    public Transform trsfNotice = null!;

    /// <summary>The booster on offer; the last one offered once the panel has closed.</summary>
    public Item booster;

    public readonly int priceVipToolBox = 225;
    public readonly int priceMagnet = 345;

    public void DisplayPanelBuyBooster(bool enable, Item boosterType)
    {
        var gameplay = GameplayController.instance!;
        if (!enable)
        {
            pnlBuyBooster.SetActive(false);
            var hud = UIController.instance!.UIInGame;
            hud.DisplayButtonVipToolbox();
            hud.DisplayButtonMagnet();
            gameplay.ResumeGame();
            return;
        }

        if (!gameplay.PauseGame()) return;
        booster = boosterType;
        var ui = UIController.instance!;
        // a VIP Toolbox's choice still open ends here, unspent: its banner would stand over this panel
        if (ui.UIUseBooster.isUsingVipToolbox) ui.UIUseBooster.DisplayPanelUseBooster(false);
        txtBoosterName.Text = ui.GetBoosterName(booster);
        imgBooster.Sprite = ui.GetSpriteBooster(booster);
        txtDescription.Text = ui.GetBoosterDescription(booster);
        if (booster is Item.Magnet or Item.VipToolbox) txtPrice.Text = PriceOf(booster).ToString(CultureInfo.InvariantCulture);
        pnlBuyBooster.SetActive(true);
        var dialog = dialogBuyBooster;
        dialog.KillTweens(complete: true);
        dialog.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
    }

    /// <summary>Sells a pack for its price, or says the coins don't reach and keeps the panel open.</summary>
    public void OnClickButtonBuy()
    {
        var price = PriceOf(booster);
        var profile = Manager.instance!;
        var old = profile.Coin;
        if (old < price)
        {
            TextNotice.instance!.ActiveNotice(NotEnoughCoinMessage, trsfNotice);
            return;
        }
        profile.Buy(price, data =>
        {
            if (booster == Item.Magnet) data.Magnet = Saturating.Add(data.Magnet, PackSize);
            else if (booster == Item.VipToolbox) data.VipToolbox = Saturating.Add(data.VipToolbox, PackSize);
        });
        profile.TotalSpendCoin = Saturating.Add(profile.TotalSpendCoin, price);
        UIController.instance!.DisplayTotalCoin(true, old, 0f);
        DisplayPanelBuyBooster(false, Item.None);
    }

    public void OnClickButtonClose() => DisplayPanelBuyBooster(false, Item.None);

    /// <summary>The price of a pack of <paramref name="item"/>.</summary>
    public int PriceOf(Item item) => item switch
    {
        Item.Magnet => priceMagnet,
        Item.VipToolbox => priceVipToolBox,
        _ => UnknownPrice,
    };
}
