/*
 * Builds the 3D half of the demo from engine objects, all through one call to Build. The order
 * there matters: the effects source, the chain's segment transforms and the hidden screw template
 * must exist before the toolboxes, which hand them to the tap and shooting behaviours. Shapes
 * other than the screw go through Solid, which makes a named child with a mesh renderer. The class
 * holds no state but its palette; once Build returns, the attached components carry the motion.
 */
using Engine.Audio;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace BoltBurst.DrawingDemo;

/// <summary>
/// The demo's board: music and an effects source, the camera, the plate, a chain on its road, the parking slots (one
/// locked), a screw template, three queues of toolboxes (one firing) and a spinning coin.
/// </summary>
public static class DemoBoard
{
    /// <summary>
    /// The chain's index goes up to 4 without wrapping, so the list needs at least five entries;
    /// the toolboxes wrap theirs by the length.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromBytes(0x3F, 0x8C, 0xFF), Color.FromBytes(0x4C, 0xC8, 0x4A), Color.FromBytes(0xFF, 0x9A, 0x1F), Color.FromBytes(0xFF, 0x6F, 0xB5),
        Color.FromBytes(0xF0, 0x44, 0x4E), Color.FromBytes(0x9A, 0x62, 0xF0), Color.FromBytes(0xFF, 0xD2, 0x2E), Color.FromBytes(0x3C, 0xD8, 0xE6),
    ];

    public static void Build()
    {
        var effects = Audio();
        MainCamera();
        var board = new GameObject("Board");
        // At 0.4 high and y -0.2, a box centred on its position has its top at 0. Other pieces are
        // raised by half their height to stand on it: 0.06 for a slot 0.12 high, 0.375 for a
        // toolbox 0.75 high.
        Solid("Plate", board.Transform, MeshKind.RoundedBox, new Vector3(9.4f, 0.4f, 15.6f),
            new Material("Plate", Color.FromBytes(0xD9, 0xEC, 0xFF)) { Glossiness = 0.1f }, new Vector3(0, -0.2f, 0.6f), castShadows: false);
        var targets = Chain(board.Transform);
        ParkingSlots(board.Transform);
        var screw = ScrewTemplate();
        Toolboxes(board.Transform, effects, screw, targets);
        Spinner(board.Transform);
    }

    // music, and a source for the effects of taps and shots
    private static AudioSource Audio()
    {
        var audio = new GameObject("Audio");
        audio.AddComponent<AudioSource>(a =>
        {
            a.Clip = new AudioClip("menu", 20f);
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        // A second source on the same object, with no clip of its own: the demo behaviours pass
        // theirs to PlayOneShot, so the music's clip, loop and volume stay separate from the
        // effects.
        return audio.AddComponent<AudioSource>();
    }

    private static void MainCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 9.6f;
            c.BackgroundColor = Color.FromBytes(0x8E, 0xCF, 0xFF);
        });
        // Works with the BoxCollider on each toolbox, so that a tap on the board reaches
        // DemoTapBounce.OnPointerDown.
        cameraObject.AddComponent<PhysicsRaycaster>();
        cameraObject.Transform.Position = new Vector3(0, 14, -9);
        cameraObject.Transform.LocalEulerAngles = new Vector3(58, 0, 0);
    }

    // the road and a chain crawling along it; the segments are what the firing toolbox aims at
    private static List<Transform> Chain(Transform board)
    {
        var road = new GameObject("Path", board);
        var path = road.AddComponent<SplinePath>();
        // Three rows at z 6.5, 3 and -0.5, joined at alternate ends, so the road doubles back
        // twice. The height 0.35 is half a segment's 0.7.
        path.Points.AddRange([new(-3.5f, 0.35f, 6.5f), new(3.5f, 0.35f, 6.5f), new(3.5f, 0.35f, 3f), new(-3.5f, 0.35f, 3f), new(-3.5f, 0.35f, -0.5f), new(3.5f, 0.35f, -0.5f)]);
        // The points went straight into the list, so the path is rebuilt by hand before a follower
        // is placed on it.
        path.Rebuild();
        var targets = new List<Transform>();
        for (var i = 0; i < 14; i++)
        {
            // With whole-number division the colours run 0 1 2 3 0 1 2 for the first seven
            // segments and 4 1 2 3 4 1 2 for the rest. No position is passed, since the follower
            // places the segment.
            var segment = Solid($"Segment{i}", board, MeshKind.RoundedBox, new Vector3(0.8f, 0.7f, 0.8f),
                new Material("Segment", Palette[i % 4 + (i / 7)]) { Glossiness = 0.6f });
            var follower = segment.AddComponent<PathFollower>(f =>
            {
                f.Path = path;
                f.FollowSpeed = 0.4f;
            });
            // Segments start 0.045 of the road apart, from 0.02 for the first to 0.605 for the
            // last (i = 13), which leaves road ahead to crawl along.
            follower.SetPercent(0.02 + i * 0.045);
            var health = new GameObject("txtHealth", segment.Transform);
            // Gives 1, 3, 5, 2, 4 and repeats. The number is only shown: a hit from DemoShooter
            // punches the segment's scale and leaves the text alone.
            var number = (i * 7) % 5 + 1;
            health.AddComponent<Label>(l =>
            {
                l.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                l.FontSize = 0.55f;
                l.Alignment = TextAlignment.Center;
                l.Outline = true;
                l.OutlineColor = Color.FromBytes(0x2A, 0x2E, 0x48);
            });
            health.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            targets.Add(segment.Transform);
        }
        return targets;
    }

    private static void ParkingSlots(Transform board)
    {
        // Centres lie 1.7 apart from x -3.4 to 3.4, so slots 1.4 wide leave gaps of 0.3. The last
        // one, at x 3.4, gets the padlock.
        for (var i = 0; i < 5; i++)
        {
            var slot = Solid($"Slot{i}", board, MeshKind.RoundedBox, new Vector3(1.4f, 0.12f, 1.4f),
                new Material("Slot", Color.FromBytes(0xB4, 0xC6, 0xE4)) { Glossiness = 0.1f }, new Vector3(-3.4f + i * 1.7f, 0.06f, -2.6f), castShadows: false);
            if (i == 4) Padlock(slot.Transform);
        }
    }

    /// <summary>
    /// Shapes only, with no behaviour. The shackle is a child of the lock and the lock of the slot,
    /// so moving the slot carries both.
    /// </summary>
    private static void Padlock(Transform slot)
    {
        var padlock = Solid("objLock", slot, MeshKind.RoundedBox, new Vector3(0.7f, 0.5f, 0.35f),
            new Material("Lock", Color.FromBytes(0xFF, 0xC1, 0x2E)) { Glossiness = 0.8f }, new Vector3(0, 0.35f, 0));
        var shackle = Solid("Shackle", padlock.Transform, MeshKind.Torus, new Vector3(0.55f, 0.55f, 0.55f),
            new Material("Steel", Color.FromBytes(0xC8, 0xD0, 0xDE)) { Glossiness = 0.9f }, new Vector3(0, 0.3f, 0));
        shackle.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
    }

    // a screw template with a trail, kept hidden for the pool
    private static GameObject ScrewTemplate()
    {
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
        // Hidden once set up: DemoShooter gives this object to the pool, then moves and recycles
        // the spawned screws, not the template.
        screw.SetActive(false);
        return screw;
    }

    // toolboxes in three queues; the front ones show the ready outline, and the middle front one fires
    private static void Toolboxes(Transform board, AudioSource effects, GameObject screw, List<Transform> targets)
    {
        for (var q = 0; q < 3; q++)
        {
            for (var k = 0; k < 3; k++)
            {
                var ready = k == 0;
                // The colour index runs from 0 to 8 and wraps at eight, so the last box repeats
                // the first one's colour. The count shown falls along the queue: 9, 6, 3.
                var box = Toolbox($"Toolbox{q}{k}", board, Palette[(q * 3 + k) % Palette.Length], ready, 9 - k * 3);
                box.AddComponent<DemoTapBounce>(t => t.Sound = effects);
                // Toolbox leaves its box at the parent's origin, so it is placed here. Larger k
                // lies further from the chain: z -4.4, -5.6, -6.8.
                box.Transform.LocalPosition = new Vector3(-2.6f + q * 2.6f, 0.375f, -4.4f - k * 1.2f);
                if (ready && q == 1) Shooter(box, effects, screw, targets);
            }
        }
    }

    private static GameObject Toolbox(string name, Transform board, Color color, bool ready, int screws)
    {
        var size = new Vector3(1.3f, 0.75f, 0.9f);
        var box = Solid(name, board, MeshKind.RoundedBox, size, new Material("Box", color)
        {
            Glossiness = 0.5f,
            OutlineWidth = ready ? 0.07f : 0f,
            OutlineColor = Color.White,
        });
        // The same size as the mesh, so the area that takes a tap matches the box on screen.
        box.AddComponent<BoxCollider>(c => c.Size = size);
        var count = new GameObject("txtTotalBullet", box.Transform);
        count.AddComponent<Label>(l =>
        {
            l.Text = screws.ToString(System.Globalization.CultureInfo.InvariantCulture);
            l.FontSize = 0.5f;
            l.Alignment = TextAlignment.Center;
            l.Color = Color.White;
            l.Shadow = true;
        });
        count.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        return box;
    }

    private static void Shooter(GameObject box, AudioSource effects, GameObject screw, List<Transform> targets)
    {
        var puff = new GameObject("vfxShoot", box.Transform);
        var particles = puff.AddComponent<ParticleSystem>(p =>
        {
            // DemoShooter calls Play at each shot, so the puff must not start by itself.
            p.PlayOnEnable = false;
            p.Burst = 14;
            p.Lifetime = 0.5f;
            p.Speed = 2.2f;
            p.Size = 0.22f;
            p.StartColor = Color.FromBytes(0xFF, 0xF0, 0x9A);
            // Alpha 0 fades the particles out by the end of their 0.5 lifetime, before the next
            // shot 0.6 later.
            p.EndColor = Color.FromBytes(0xFF, 0x9A, 0x1F, 0);
        });
        puff.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        box.AddComponent<DemoShooter>(s =>
        {
            s.Sound = effects;
            s.Screw = screw;
            s.Puff = particles;
            // Copies the references held at this moment, so the chain must be complete by now;
            // segments added to the list later would not be aimed at.
            s.Targets.AddRange(targets);
        });
    }

    private static void Spinner(Transform board)
    {
        // The z of 4.75 is midway between the road's rows at 6.5 and 3.
        var spinner = Solid("Gear", board, MeshKind.Cylinder, new Vector3(0.9f, 0.25f, 0.9f),
            new Material("Coin", Color.FromBytes(0xFF, 0xC8, 0x2E)) { Glossiness = 0.9f }, new Vector3(0, 1.1f, 4.75f));
        spinner.AddComponent<DemoSpinner>();
        // DemoSpinner multiplies its turn onto the current rotation, so this tilt is where the
        // spin starts from.
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, 70);
    }

    // one shape of one material, placed under its parent
    private static GameObject Solid(string name, Transform parent, MeshKind mesh, Vector3 size, Material material,
        Vector3 position = default, bool castShadows = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            // The size goes to the renderer and not to the transform's scale, so children are not
            // stretched by it: a label at y 0.5 on a segment 0.7 high sits 0.15 above its top.
            m.Size = size;
            m.Material = material;
            m.CastShadows = castShadows;
        });
        go.Transform.LocalPosition = position;
        return go;
    }
}
