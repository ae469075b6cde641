using BoltBurst.Tests.Engine.Storage;
using Engine.Audio;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;
using Kivo.Scenes;

namespace BoltBurst.Tests.Game.Panels;

/// <summary>
/// The game scene's interface on a stepped world with a fresh profile in a temporary data folder: the registry and its
/// panels, the fade, the notice, the coin effect, the audio and the play controller. Taps land on the centres of the
/// buttons' screen rectangles, as a player's would.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    private readonly TempDataFolder data = new();

    public PanelScene(int level = 1, int coin = 0, int vipToolbox = 0, int magnet = 0)
    {
        World = new World(7);
        Profile = new GameObject("Profile").AddComponent<Manager>();
        Profile.Level = level;
        Profile.Coin = coin;
        Profile.VipToolbox = vipToolbox;
        Profile.Magnet = magnet;

        var audio = new GameObject("Audio");
        var music = audio.AddComponent<AudioSource>();
        Sound = audio.AddComponent<AudioSource>();
        Audio = audio.AddComponent<AudioController>(a =>
        {
            a.musicSource = music;
            a.soundSource = Sound;
            a.buttonClick = new AudioClip("buttonClick", 0.1f);
            a.flyCoin = new AudioClip("flyCoin", 0.2f);
            a.win = new AudioClip("win", 1.5f);
            a.confetti = new AudioClip("confetti", 1f);
            a.lose = new AudioClip("lose", 1.2f);
        });

        Interface = InterfaceLayout.Build(null);
        Gameplay = new GameObject("Gameplay").AddComponent<GameplayController>(g => g.levelController = new GameObject("Level").AddComponent<LevelController>());
        World.Step(TestWorld.Frame);
    }

    public World World { get; }
    public Manager Profile { get; }
    public AudioController Audio { get; }
    public AudioSource Sound { get; }
    public UIController Interface { get; }
    public GameplayController Gameplay { get; }

    public UIInGame Hud => Interface.UIInGame;
    public UIWin Win => Interface.UIWin;
    public UILose Lose => Interface.UILose;
    public Label Notice => TextNotice.instance!.txt!;
    public Label CoinLabel => Interface.txtsCoin[0];
    public CanvasGroup Cover => FadeManager.instance!.canvasGroup!;

    /// <summary>Names of the effect clips asked of the effects source so far.</summary>
    public List<string> SoundsPlayed => World.Audio.Requests.Where(r => r.Source == Sound && r.Kind == AudioRequestKind.PlayOneShot).Select(r => r.Clip!.Name).ToList();

    public static Vector2 CenterOf(Component element) => element.GetRectTransform().WorldRect.Center;

    /// <summary>Taps the middle of an element, as a player would, and runs the frame that delivers it.</summary>
    public void Tap(Component element)
    {
        World.Input.Tap(CenterOf(element));
        World.Step(TestWorld.Frame);
    }

    /// <summary>Taps the first button of that name under <paramref name="root"/>.</summary>
    public void Tap(Component root, string buttonName) => Tap(Button(root, buttonName));

    public static ButtonScale Button(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == name);

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => data.Dispose();
}
