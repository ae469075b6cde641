using Engine.UI;

namespace Kivo.Scenes;

/// <summary>The game scene's interface: the panel registry on a screen canvas, its panels and the floating notice.</summary>
public static class InterfaceBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static UIController Build()
    {
        var canvas = UIObject.CreateCanvas("UI", 0, ReferenceResolution, 0f);
        var root = canvas.GameObject;
        var registry = root.AddComponent<UIController>(u => u.canvas = canvas);

        var inGame = Panel("InGame", root, "pnlInGame");
        var tutorial = Stretched("Tutorial", inGame.content.Transform);
        var hand = UIObject.Create("Hand", tutorial.Transform);
        var tutText = UIObject.Create("TutDescription", tutorial.Transform).AddComponent<Label>(l =>
        {
            l.FontSize = 40f;
            l.Alignment = TextAlignment.Center;
        });
        tutorial.SetActive(false);
        inGame.holder.AddComponent<UIInGame>(p =>
        {
            p.pnlInGame = inGame.content;
            p.tutorial = tutorial;
            p.trsfHand = hand.Transform;
            p.txtTutDescription = tutText;
        });

        var win = Panel("Win", root, "pnlWin");
        win.holder.AddComponent<UIWin>(p => p.pnlWin = win.content);
        var lose = Panel("Lose", root, "pnlLose");
        lose.holder.AddComponent<UILose>(p => p.pnlLose = lose.content);
        var warning = Panel("Warning", root, "pnlWarning");
        warning.holder.AddComponent<UIWarning>(p => p.pnlWarning = warning.content);
        var useBooster = Panel("UseBooster", root, "pnlUseBooster");
        useBooster.holder.AddComponent<UIUseBooster>(p => p.pnlUseBooster = useBooster.content);

        var notice = UIObject.Create("TextNotice", root.Transform);
        var noticeLabel = UIObject.Create("Text", notice.Transform).AddComponent<Label>(l =>
        {
            l.FontSize = 56f;
            l.Alignment = TextAlignment.Center;
            l.Color = Color.White;
            l.Outline = true;
        });
        noticeLabel.GameObject.SetActive(false);
        notice.AddComponent<TextNotice>(t => t.txt = noticeLabel);
        return registry;
    }

    // a panel's component sits on an object that stays active; what it shows is its content child, hidden at first
    private static (GameObject holder, GameObject content) Panel(string name, GameObject root, string contentName)
    {
        var holder = Stretched(name, root.Transform);
        var content = Stretched(contentName, holder.Transform);
        content.SetActive(false);
        return (holder, content);
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var go = UIObject.Create(name, parent);
        var rect = go.GetRectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }
}
