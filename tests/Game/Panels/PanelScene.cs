using BoltBurst.Tests.Engine.Storage;
using Engine.Audio;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

/// <summary>
/// The game scene on a stepped world, with a profile of the given level, coins and boosters in a temporary data folder,
/// after the frame in which the level is laid out and play starts. Taps on the interface land on the centres of the
/// buttons' screen rectangles, as a player's would.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    private readonly TempDataFolder data;

    /// <param name="settings">The saved switches, when not the defaults.</param>
    /// <param name="environment">The environment the game's settings are read from.</param>
    /// <param name="announcementsDue">False marks both booster announcements as already shown.</param>
    public PanelScene(int level = 1, int coin = 0, int vipToolbox = 0, int magnet = 0, Manager.PlayerSetting? settings = null,
        IReadOnlyDictionary<string, string>? environment = null, bool announcementsDue = true)
    {
        data = new TempDataFolder(environment);
        if (!announcementsDue)
        {
            data.Storage.KeyValues.SetInt(ProfileKeys.CanShowUnlockVipToolbox, 0);
            data.Storage.KeyValues.SetInt(ProfileKeys.CanShowUnlockMagnet, 0);
        }
        if (settings is not null) SaveSystem.Save(settings, Manager.PlayerSettingsFile, null, GameSettings.ProfilePassphrase);
        var progress = new Manager.PlayerData { Level = level, Coin = coin, VipToolbox = vipToolbox, Magnet = magnet };
        SaveSystem.Save(progress, Manager.PlayerDataFile, null, GameSettings.ProfilePassphrase);
        Bridge.Service = new LocalAnalytics();
        World = new World(7);
        GameScenes.Register(World);
        World.Scenes.LoadScene(GameScenes.GameIndex);
        World.Step(TestWorld.Frame);
    }

    public World World { get; }

    /// <summary>The scene's data folder.</summary>
    public TempDataFolder Data => data;
    public Manager Profile => Manager.instance!;
    public AudioController Audio => AudioController.instance!;
    public AudioSource Sound => Audio.soundSource!;
    public UIController Interface => UIController.instance!;
    public GameplayController Gameplay => GameplayController.instance!;
    public LocalAnalytics Analytics => (LocalAnalytics)Bridge.Service;

    public UIInGame Hud => Interface.UIInGame;
    public UIWin Win => Interface.UIWin;
    public UILose Lose => Interface.UILose;
    public Label Notice => TextNotice.instance!.txt;
    public Label CoinLabel => Interface.txtsCoin[0];
    public CanvasGroup Cover => FadeManager.instance!.canvasGroup;

    /// <summary>Names of the effect clips asked of the effects source so far.</summary>
    public List<string> SoundsPlayed => World.Audio.Requests.Where(r => r.Source == Sound && r.Kind == AudioRequestKind.PlayOneShot).Select(r => r.Clip!.Name).ToList();

    public static Vector2 CenterOf(Component element) => element.GetRectTransform().WorldRect.Center;

    /// <summary>Taps the middle of an element, as a player would, and runs the frame that delivers it.</summary>
    public void Tap(Component element)
    {
        World.Input.Tap(CenterOf(element));
        World.Step(TestWorld.Frame);
    }

    /// <summary>Taps the button of that name under <paramref name="root"/>.</summary>
    public void Tap(Component root, string buttonName) => Tap(Button(root, buttonName));

    public static ButtonScale Button(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == name);

    public void Run(float seconds) => World.Run(seconds);

    /// <summary>One frame.</summary>
    public void Step() => World.Step(TestWorld.Frame);

    public void Dispose() => data.Dispose();
}
