using Engine.Audio;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace BoltBurst.DrawingDemo;

/// <summary>
/// The drawing demo's scene: a small board and interface made of engine objects, to judge the host's drawing
/// by eye while the game's own scenes are elsewhere. It shows every kind of thing the host draws.
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    private static readonly Color[] Palette =
    [
        Color.FromBytes(0x3F, 0x8C, 0xFF), Color.FromBytes(0x4C, 0xC8, 0x4A), Color.FromBytes(0xFF, 0x9A, 0x1F), Color.FromBytes(0xFF, 0x6F, 0xB5),
        Color.FromBytes(0xF0, 0x44, 0x4E), Color.FromBytes(0x9A, 0x62, 0xF0), Color.FromBytes(0xFF, 0xD2, 0x2E), Color.FromBytes(0x3C, 0xD8, 0xE6),
    ];

    public string Name => "Demo";

    public static void Register(World world) => world.Scenes.Register(new DemoScene());

    public void Build(Scene scene)
    {
        var world = scene.World;
        BuildBoard(world);
        BuildInterface();
    }

    private static void BuildBoard(World world)
    {
        // music, and a source for the effects of taps and shots
        var audio = new GameObject("Audio");
        audio.AddComponent<AudioSource>(a =>
        {
            a.Clip = new AudioClip("menu", 20f);
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        var effects = audio.AddComponent<AudioSource>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 9.6f;
            c.BackgroundColor = Color.FromBytes(0x8E, 0xCF, 0xFF);
        });
        cameraObject.AddComponent<PhysicsRaycaster>();
        cameraObject.Transform.Position = new Vector3(0, 14, -9);
        cameraObject.Transform.LocalEulerAngles = new Vector3(58, 0, 0);

        var board = new GameObject("Board");
        var plate = new GameObject("Plate", board.Transform);
        plate.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = MeshKind.RoundedBox;
            m.Size = new Vector3(9.4f, 0.4f, 15.6f);
            m.Material = new Material("Plate", Color.FromBytes(0xD9, 0xEC, 0xFF)) { Glossiness = 0.1f };
            m.CastShadows = false;
        });
        plate.Transform.LocalPosition = new Vector3(0, -0.2f, 0.6f);

        // the road and a chain crawling along it
        var road = new GameObject("Path", board.Transform);
        var path = road.AddComponent<SplinePath>();
        path.Points.AddRange([new(-3.5f, 0.35f, 6.5f), new(3.5f, 0.35f, 6.5f), new(3.5f, 0.35f, 3f), new(-3.5f, 0.35f, 3f), new(-3.5f, 0.35f, -0.5f), new(3.5f, 0.35f, -0.5f)]);
        path.Rebuild();
        var targets = new List<Transform>();
        for (var i = 0; i < 14; i++)
        {
            var segment = new GameObject($"Segment{i}", board.Transform);
            segment.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = MeshKind.RoundedBox;
                m.Size = new Vector3(0.8f, 0.7f, 0.8f);
                m.Material = new Material("Segment", Palette[i % 4 + (i / 7)]) { Glossiness = 0.6f };
            });
            var follower = segment.AddComponent<PathFollower>(f =>
            {
                f.Path = path;
                f.FollowSpeed = 0.4f;
            });
            follower.SetPercent(0.02 + i * 0.045);
            var health = new GameObject("txtHealth", segment.Transform);
            health.AddComponent<Label>(l =>
            {
                l.Text = ((i * 7) % 5 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                l.FontSize = 0.55f;
                l.Alignment = TextAlignment.Center;
                l.Outline = true;
                l.OutlineColor = Color.FromBytes(0x2A, 0x2E, 0x48);
            });
            health.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            targets.Add(segment.Transform);
        }

        // parking slots, one locked
        for (var i = 0; i < 5; i++)
        {
            var slot = new GameObject($"Slot{i}", board.Transform);
            slot.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = MeshKind.RoundedBox;
                m.Size = new Vector3(1.4f, 0.12f, 1.4f);
                m.Material = new Material("Slot", Color.FromBytes(0xB4, 0xC6, 0xE4)) { Glossiness = 0.1f };
                m.CastShadows = false;
            });
            slot.Transform.LocalPosition = new Vector3(-3.4f + i * 1.7f, 0.06f, -2.6f);
            if (i == 4)
            {
                var padlock = new GameObject("objLock", slot.Transform);
                padlock.AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = MeshKind.RoundedBox;
                    m.Size = new Vector3(0.7f, 0.5f, 0.35f);
                    m.Material = new Material("Lock", Color.FromBytes(0xFF, 0xC1, 0x2E)) { Glossiness = 0.8f };
                });
                padlock.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
                var shackle = new GameObject("Shackle", padlock.Transform);
                shackle.AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = MeshKind.Torus;
                    m.Size = new Vector3(0.55f, 0.55f, 0.55f);
                    m.Material = new Material("Steel", Color.FromBytes(0xC8, 0xD0, 0xDE)) { Glossiness = 0.9f };
                });
                shackle.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
                shackle.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            }
        }

        // a screw template with a trail, kept hidden for the pool
        var screw = new GameObject("Screw");
        screw.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = MeshKind.HeadedThread;
            m.Size = new Vector3(0.35f, 0.5f, 0.35f);
            m.Materials = [new Material("Head", Color.FromBytes(0xE6, 0xEA, 0xF2)) { Glossiness = 0.9f }, new Material("Thread", Color.FromBytes(0xA8, 0xB2, 0xC4)) { Glossiness = 0.9f }];
        });
        screw.AddComponent<TrailRenderer>(t =>
        {
            t.Width = 0.18f;
            t.Time = 0.2f;
            t.Color = Color.White.WithAlpha(0.8f);
        });
        screw.SetActive(false);

        // toolboxes in two queues; the front ones show the ready outline
        for (var q = 0; q < 3; q++)
        {
            for (var k = 0; k < 3; k++)
            {
                var box = new GameObject($"Toolbox{q}{k}", board.Transform);
                var ready = k == 0;
                box.AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = MeshKind.RoundedBox;
                    m.Size = new Vector3(1.3f, 0.75f, 0.9f);
                    m.Material = new Material("Box", Palette[(q * 3 + k) % Palette.Length])
                    {
                        Glossiness = 0.5f,
                        OutlineWidth = ready ? 0.07f : 0f,
                        OutlineColor = Color.White,
                    };
                });
                box.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.3f, 0.75f, 0.9f));
                box.AddComponent<DemoTapBounce>(t => t.Sound = effects);
                box.Transform.LocalPosition = new Vector3(-2.6f + q * 2.6f, 0.375f, -4.4f - k * 1.2f);
                var count = new GameObject("txtTotalBullet", box.Transform);
                count.AddComponent<Label>(l =>
                {
                    l.Text = (9 - k * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    l.FontSize = 0.5f;
                    l.Alignment = TextAlignment.Center;
                    l.Color = Color.White;
                    l.Shadow = true;
                });
                count.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
                if (ready && q == 1)
                {
                    var puff = new GameObject("vfxShoot", box.Transform);
                    var particles = puff.AddComponent<ParticleSystem>(p =>
                    {
                        p.PlayOnEnable = false;
                        p.Burst = 14;
                        p.Lifetime = 0.5f;
                        p.Speed = 2.2f;
                        p.Size = 0.22f;
                        p.StartColor = Color.FromBytes(0xFF, 0xF0, 0x9A);
                        p.EndColor = Color.FromBytes(0xFF, 0x9A, 0x1F, 0);
                    });
                    puff.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
                    box.AddComponent<DemoShooter>(s =>
                    {
                        s.Sound = effects;
                        s.Screw = screw;
                        s.Puff = particles;
                        s.Targets.AddRange(targets);
                    });
                }
            }
        }
        var spinner = new GameObject("Gear", board.Transform);
        spinner.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = MeshKind.Cylinder;
            m.Size = new Vector3(0.9f, 0.25f, 0.9f);
            m.Material = new Material("Coin", Color.FromBytes(0xFF, 0xC8, 0x2E)) { Glossiness = 0.9f };
        });
        spinner.AddComponent<DemoSpinner>();
        spinner.Transform.LocalPosition = new Vector3(0, 1.1f, 4.75f);
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, 70);
        _ = world;
    }

    private static void BuildInterface()
    {
        var canvas = UIObject.CreateCanvas("Canvas", 0, new Vector2(1080, 1920), 0f);
        var root = canvas.Transform;

        // the top bar: level, coins and settings
        var coins = Element("Coins", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(210, -80), new Vector2(320, 96));
        coins.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("panelDark", new Vector2(160, 160));
            i.Color = Color.White.WithAlpha(0.85f);
        });
        var coinIcon = Element("imgCoin", coins.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(84, 84));
        coinIcon.AddComponent<Image>(i => i.Sprite = new Sprite("coin", new Vector2(128, 128)));
        var coinText = Element("txtCoin", coins.Transform, Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-90, 0));
        coinText.AddComponent<Label>(l =>
        {
            l.Text = "1,250";
            l.FontSize = 52;
            l.Alignment = TextAlignment.Center;
        });
        var level = Element("txtLevel", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(420, 100));
        level.AddComponent<Label>(l =>
        {
            l.Text = "Level <color=#FFE04A>12</color>";
            l.FontSize = 72;
            l.Alignment = TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = Color.FromBytes(0x2A, 0x3A, 0x78);
        });
        var gear = Element("btnSetting", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-90, -84), new Vector2(120, 120));
        gear.AddComponent<Image>(i => i.Sprite = new Sprite("buttonBlueRound", new Vector2(128, 128)));
        gear.AddComponent<Button>();
        var gearIcon = Element("imgIcon", gear.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(76, 76));
        gearIcon.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("gear", new Vector2(128, 128));
            i.RaycastTarget = false;
        });

        // boosters at the bottom, one locked
        string[] boosters = ["boosterVipToolbox", "boosterMagnet"];
        for (var b = 0; b < 2; b++)
        {
            var button = Element($"btnBooster{b}", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-120 + b * 240, 130), new Vector2(190, 190));
            button.AddComponent<Image>(i => i.Sprite = new Sprite("buttonYellowRound", new Vector2(128, 128)));
            button.AddComponent<Button>();
            var icon = Element("imgBooster", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(130, 130));
            icon.AddComponent<Image>(i => i.Sprite = new Sprite(boosters[b], new Vector2(144, 144)));
            var badge = Element("objAmount", button.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(64, 64));
            badge.AddComponent<Image>(i => i.Sprite = new Sprite(b == 0 ? "badge" : "lock", new Vector2(64, 64)));
            if (b == 0)
            {
                var amount = Element("txtAmount", badge.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                amount.AddComponent<Label>(l =>
                {
                    l.Text = "3";
                    l.FontSize = 40;
                    l.Alignment = TextAlignment.Center;
                });
            }
        }

        // a win-style panel at the side with a ribbon, curved title, progress bar, input field and slider
        var panel = Element("pnlDemo", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(880, 300));
        panel.AddComponent<Image>(i => i.Sprite = new Sprite("panel", new Vector2(256, 256)));
        var ribbon = Element("imgRibbon", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(700, 150));
        ribbon.AddComponent<Image>(i => i.Sprite = new Sprite("ribbon", new Vector2(480, 128)));
        var title = Element("txtTitle", ribbon.Transform, Vector2.Zero, Vector2.One, new Vector2(0, 12), new Vector2(0, 0));
        title.AddComponent<Label>(l =>
        {
            l.Text = "LEVEL COMPLETE";
            l.FontSize = 56;
            l.Alignment = TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = Color.FromBytes(0x8A, 0x1E, 0x30);
        });
        title.AddComponent<DemoCurve>();
        var bar = Element("imgProgressBack", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(640, 56));
        bar.AddComponent<Image>(i => i.Sprite = new Sprite("progressBar", new Vector2(320, 48)));
        var fill = Element("imgProgress", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("progressFill", new Vector2(320, 48));
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.65f;
        });
        var field = Element("inputPassword", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-170, 70), new Vector2(380, 80));
        field.AddComponent<Image>(i =>
        {
            i.Color = Color.FromBytes(0xE8, 0xEE, 0xF9);
            i.CornerRadius = 20;
        });
        var fieldText = Element("Text", field.Transform, Vector2.Zero, Vector2.One, new Vector2(0, 0), new Vector2(-30, 0));
        var fieldLabel = fieldText.AddComponent<Label>(l =>
        {
            l.FontSize = 40;
            l.Color = Color.FromBytes(0x3B, 0x3F, 0x5C);
            l.Alignment = TextAlignment.MiddleLeft;
        });
        field.AddComponent<InputField>(f =>
        {
            f.TextComponent = fieldLabel;
            f.Text = "type here";
        });
        var slider = Element("Slider", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(220, 70), new Vector2(300, 40));
        slider.AddComponent<Image>(i => i.Sprite = new Sprite("progressBar", new Vector2(320, 48)));
        var sliderFill = Element("Fill", slider.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        sliderFill.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("progressFill", new Vector2(320, 48));
            i.RaycastTarget = false;
        });
        slider.AddComponent<Slider>(s =>
        {
            s.FillRect = sliderFill.GetRectTransform();
            s.Value = 0.4f;
        });
        var close = Element("btnClose", panel.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(96, 96));
        close.AddComponent<Image>(i => i.Sprite = new Sprite("close", new Vector2(112, 112)));
        close.AddComponent<Button>().OnClick.AddListener(() => panel.SetActive(false));
    }

    private static GameObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = UIObject.Create(name, parent);
        var rect = go.GetRectTransform();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}
