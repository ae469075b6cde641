using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>
/// The hidden developer panel: the password dialog and the actions dialog over a dimmed board, each with a close
/// button; and its hidden tap spot, an invisible button over the HUD's level label. The hide and show actions switch
/// the HUD's controls and the coin counter, but never the tap spot.
/// </summary>
public static class CheatLayout
{
    private static readonly Color FieldColor = Color.FromBytes(0xE8, 0xEE, 0xF9);
    private static readonly Color PlaceholderColor = Color.FromBytes(0x8C, 0x94, 0xAD);

    public static UICheat Build(Transform parent, UIInGame hud, Transform coinBar)
    {
        var (panel, _, content, _) = Panel<UICheat>("UICheat", "pnlCheat", parent);
        panel.pnlCheat = content;
        var root = content.Transform;

        // password
        var logIn = Dialog(root, "dialogLogIn", "Developer", 620, panel.OnClickButtonClose);
        panel.dialogLogIn = logIn.GameObject;
        Label("txtAsk", logIn, "Password", 52, new Vector2(0, 130), new Vector2(600, 70), Ink, outline: false);
        panel.inputFieldPassword = Field(logIn, "inputFieldPassword", "", new Vector2(0, 30), new Vector2(560, 110), ContentType.Password);
        TextButton(logIn, "btnLogIn", Sprites.ButtonGreen, "Log in", new Vector2(0, -160), new Vector2(400, 150), panel.OnClickButtonLogIn);

        // actions, centred between the ribbon and the dialog's bottom edge
        var actions = Dialog(root, "dialogCheat", "Developer", 1040, panel.OnClickButtonClose);
        panel.dialogCheat = actions.GameObject;
        panel.inputFieldLevel = Field(actions, "inputFieldLevel", "Level", new Vector2(-130, 215), new Vector2(420, 120), ContentType.IntegerNumber);
        TextButton(actions, "btnChangeLevel", Sprites.ButtonBlue, "Play", new Vector2(220, 215), new Vector2(240, 130), panel.OnClickButtonChangeLevel);
        panel.inputFieldAddCoin = Field(actions, "inputFieldAddCoin", "Coins", new Vector2(-130, 55), new Vector2(420, 120), ContentType.IntegerNumber);
        TextButton(actions, "btnAddCoin", Sprites.ButtonGreen, "Add", new Vector2(220, 55), new Vector2(240, 130), panel.OnClickButtonAddCoin);
        TextButton(actions, "btnRemoveAds", Sprites.ButtonOrange, "Remove ads", new Vector2(0, -125), new Vector2(600, 140), panel.OnClickButtonRemoveAds);
        TextButton(actions, "btnHideUI", Sprites.ButtonGray, "Hide UI", new Vector2(-160, -305), new Vector2(290, 140), panel.OnClickButtonHideUI);
        TextButton(actions, "btnShowUI", Sprites.ButtonBlue, "Show UI", new Vector2(160, -305), new Vector2(290, 140), panel.OnClickButtonShowUI);
        actions.GameObject.SetActive(false);

        // what hides for a clean screenshot: the HUD's controls (its tutorial hint follows the level) and the coin counter
        var hudContent = hud.pnlInGame.Transform;
        for (var i = 0; i < hudContent.ChildCount; i++)
        {
            var child = hudContent.GetChild(i).GameObject;
            if (child != hud.tutorial) panel.listUI.Add(child);
        }
        panel.listUI.Add(coinBar.GameObject);

        TapSpot(hudContent, hud.txtLevel.GetRectTransform(), panel.OnTap);
        return panel;
    }

    // five quick taps on the level label; nothing shows or moves
    private static void TapSpot(Transform hudContent, RectTransform over, Action onTap)
    {
        var spot = Rect("btnCheatSpot", hudContent, over.AnchoredPosition, over.SizeDelta, over.AnchorMin);
        spot.GameObject.AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0f));
        spot.GameObject.AddComponent<Button>(b => b.Transition = Transition.None).OnClick.AddListener(onTap);
    }

    private static Transform Dialog(Transform root, string name, string title, float height, Action close) =>
        RibbonDialog(name, root, 60, height, title, 70, 600, close);

    private static InputField Field(Transform parent, string name, string placeholder, Vector2 position, Vector2 size, ContentType type)
    {
        var background = Image(name, parent, Sprites.Rounded, position, size, FieldColor);
        background.RaycastTarget = true;
        var t = background.Transform;
        var inner = size - new Vector2(50, 0);
        var hint = Label("placeholder", t, placeholder, 52, Vector2.Zero, inner, PlaceholderColor, alignment: TextAlignment.MiddleLeft, outline: false);
        hint.RaycastTarget = false;
        var text = Label("text", t, "", 56, Vector2.Zero, inner, Ink, alignment: TextAlignment.MiddleLeft, outline: false);
        text.RaycastTarget = false;
        return background.GameObject.AddComponent<InputField>(f =>
        {
            f.ContentType = type;
            f.CharacterLimit = type == ContentType.Password ? 0 : 11;
            f.TextComponent = text;
            f.Placeholder = hint;
        });
    }

    private static void TextButton(Transform parent, string name, string sprite, string text, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(name, parent, sprite, position, size, onClick);
        Label("txt", button.Transform, text, 60, new Vector2(0, 8), size - new Vector2(40, 30));
    }
}
