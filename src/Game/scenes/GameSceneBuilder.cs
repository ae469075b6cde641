/*
 * Builds the whole game scene in code. Build first registers the colour materials, because the
 * toolbox and segment templates load theirs from the resources, then makes the camera and an
 * inactive parent holding one template each for toolboxes, screws, segments and two effects. The
 * private builders each assemble one piece from child objects and wire the references its
 * controllers need. The chain, parking row and queues are collected on a single LevelController,
 * which is handed with the camera and templates to GameplayController. The interface and the pool,
 * which is given the prewarm counts, come last.
 */
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Kivo.BoltBurst;
using static Kivo.Scenes.SceneParts;

namespace Kivo.Scenes;

/// <summary>
/// The game scene: the gameplay camera, the profile, audio, the interface, and the board with the chain's path,
/// the chain, the parking row, the toolbox queues and the pooled templates. Reach its pieces through
/// <see cref="GameplayController.instance"/> (camera, board, level controller with its queues, slots and chain).
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    /// <summary>The largest shipped level's toolboxes (level 15), made at start-up so no level waits for them.</summary>
    public const int PrewarmedToolboxes = 68;
    /// <summary>
    /// Screws made at scene start. The number is paired by position with the screw template in the
    /// pool's lists, so both lists must keep the same order.
    /// </summary>
    public const int PrewarmedScrews = 32;
    /// <summary>
    /// Segments made at scene start, handed to the pool beside the segment template.
    /// </summary>
    public const int PrewarmedSegments = 72;

    public string Name => GameScenes.GameName;

    /// <summary>
    /// The order of steps matters: materials before templates, since those look up colour materials
    /// by path; the camera before the chain, whose break feedback takes the ScreenShake from it;
    /// templates before the chain and GameplayController, which keep references to them.
    /// </summary>
    public void Build(Scene scene)
    {
        var world = scene.World;
        ColorPalette.Register(world.Resources);
        var pad = new Material("Pad", ColorPalette.Pad) { Glossiness = 0.1f };
        var metal = new Material("Metal", ColorPalette.Metal) { Glossiness = 0.8f };
        var dark = new Material("Dark", ColorPalette.Dark) { Glossiness = 0.3f };

        new GameObject("Manager").AddComponent<Manager>();
        AudioBuilder.Build();
        var camera = BuildCamera();

        var templates = new GameObject("Templates");
        // Switched off before any template is put under it, so the templates are never active in
        // the scene themselves and serve only as models for copies.
        templates.SetActive(false);
        var boxTemplate = BuildToolboxTemplate(templates.Transform, world, pad);
        var screwTemplate = BuildScrewTemplate(templates.Transform, metal);
        var segmentTemplate = BuildSegmentTemplate(templates.Transform, world);
        var vfxHit = BuildEffectTemplate("VfxHit", templates.Transform, Color.White);
        var vfxUnlock = BuildEffectTemplate("VfxUnlock", templates.Transform, ColorPalette.Of(ColorEnum.Yellow));

        var boardRoot = new GameObject("Board");
        var levelObject = new GameObject("LevelController");
        var levelController = levelObject.AddComponent<LevelController>();
        // The chain needs the segment template and the finished camera, so it cannot be built
        // before them.
        levelController.dragon = BuildChain(boardRoot.Transform, segmentTemplate, dark, metal, camera);
        BuildParkingRow(boardRoot.Transform, levelController, pad, dark, metal);
        // Queues are added from left to right, so the index in groups matches the index in QueueX:
        // with four entries, group 0 stands at x −3.3 and group 3 at x 3.3.
        for (var q = 0; q < BoardLayout.QueueCount; q++)
        {
            var queue = Child($"Queue_{q}", boardRoot.Transform, new Vector3(BoardLayout.QueueX[q], 0f, BoardLayout.QueueZ));
            levelController.groups.Add(queue.AddComponent<GroupController>());
        }
        levelController.bulletParent = Child("Screws", boardRoot.Transform, Vector3.Zero).Transform;

        new GameObject("GameplayController").AddComponent<GameplayController>(g =>
        {
            g.cam = camera;
            g.board = boardRoot.Transform;
            // Limits taps to the layer that the toolbox template and the slots' tap areas are put
            // on; a new tappable object has to carry the same layer.
            g.eventMask = LayerMask.Of(BoardLayout.TapLayer);
            g.levelController = levelController;
            g.vfxHit = vfxHit;
            g.vfxUnlock = vfxUnlock;
            g.bulletTemplate = screwTemplate;
            g.boxTemplate = boxTemplate;
        });
        InterfaceBuilder.Build(camera);
        new GameObject("StorageNotices").AddComponent<StorageNotices>();

        // everything that play takes and returns is made when the scene starts, so a level allocates no objects
        new GameObject("Pool").AddComponent<PoolWarmer>(p =>
        {
            // The two lists run in parallel: 68 toolboxes, 32 screws and 72 segments. A template
            // added here needs its count at the same place below.
            p.templates.AddRange([boxTemplate, screwTemplate, segmentTemplate]);
            p.counts.AddRange([PrewarmedToolboxes, PrewarmedScrews, PrewarmedSegments]);
        });
    }

    /// <summary>
    /// Makes the main camera with its raycaster, shake and size check. The view is orthographic, so
    /// the distance does not change how large the board looks; 30 units only has to keep the board
    /// between the clip planes at 0.3 and 100.
    /// </summary>
    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = go.Transform;
        view.LocalRotation = EulerAngles.ToQuaternion(BoardLayout.CameraPitch, 0f, 0f);
        // back from the board along the view, then up along the camera's own up, so the board sits lower on screen
        view.LocalPosition = -view.Forward * BoardLayout.CameraDistance + view.Up * BoardLayout.CameraRaise;
        var camera = go.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            // Half the height of the view: 9.6 up and down gives 9.6 × 9 / 16 = 5.4 to each side
            // on a 9:16 screen, which is the x range the board is laid out for.
            c.OrthographicSize = BoardLayout.CameraSize;
            c.NearClip = 0.3f;
            c.FarClip = 100f;
            // the board's floor is the camera's clear colour: one full-screen layer fewer to fill
            c.BackgroundColor = ColorPalette.Board;
        });
        go.AddComponent<PhysicsRaycaster>();
        go.AddComponent<ScreenShake>();
        go.AddComponent<CheckSizeCamera>(c =>
        {
            // The size check starts from the same constant as the camera itself, so changing
            // CameraSize moves both together.
            c.cam = camera;
            c.defaultSize = BoardLayout.CameraSize;
        });
        return camera;
    }

    /// <summary>
    /// Builds the path, its triggers, the end hole, the warning stripe, the break feedback and the
    /// head, and returns the controller that ties them together. Body segments are not made here;
    /// the controller only receives their template.
    /// </summary>
    private static DragonController BuildChain(Transform boardRoot, GameObject segmentTemplate, Material dark, Material metal, Camera camera)
    {
        var pathObject = Child("Path", boardRoot, Vector3.Zero);
        var spline = pathObject.AddComponent<SplinePath>();
        spline.Points.AddRange(BoardLayout.PathPoints());
        // Has to come after the points are added and before the calls below that measure distances
        // and positions along the path.
        spline.Rebuild();

        var chainObject = Child("Chain", boardRoot, Vector3.Zero);
        var dragon = chainObject.AddComponent<DragonController>(d =>
        {
            d.spline = spline;
            d.bodyPartTemplate = segmentTemplate;
        });
        // Each trigger distance in world units is turned into a position on the path by travelling
        // from its start. All three triggers are in group 1, the group the head's follower checks,
        // so it is the head that sets them off.
        spline.AddTrigger(spline.Travel(0, BoardLayout.CanShootDistance), TriggerDirection.Forward, 1, dragon.OnCrossCanShoot);
        spline.AddTrigger(spline.Travel(0, BoardLayout.SlowDownDistance), TriggerDirection.Forward, 1, dragon.OnCrossSlowDown);
        // Fires in both directions, unlike the two above, so the controller also hears when the
        // head is pushed back over this point.
        spline.AddTrigger(spline.Travel(0, BoardLayout.SlowDown2Distance), TriggerDirection.Both, 1, dragon.OnCrossSlowDown2);
        // A copy of the dark material instead of the shared one: the end hole changes colour as a
        // warning, and the head and the slot covers, which use the shared one, must not change
        // with it.
        var goalMaterial = new Material("Goal", dark.Color) { Glossiness = dark.Glossiness };
        Mesh("Goal", pathObject.Transform, MeshKind.Cylinder, new Vector3(1.3f, 0.06f, 1.3f), spline.EvaluatePosition(1), goalMaterial);
        BuildDanger(chainObject, pathObject.Transform, spline, dragon, goalMaterial);
        BuildBreakFeedback(chainObject, dragon, camera);

        var head = Child("Head", chainObject.Transform, spline.EvaluatePosition(0));
        var follower = head.AddComponent<PathFollower>(f =>
        {
            f.Path = spline;
            f.Follow = false;
            f.TriggerChecks = true;
            // Must equal the group given to the path's triggers above, or the head would pass them
            // without a call.
            f.TriggerGroup = 1;
        });
        follower.EndReached += dragon.OnHeadReachedEnd;
        var headPart = head.AddComponent<BodyPart>(b =>
        {
            b.isHead = true;
            b.follower = follower;
        });
        Mesh("Body", head.Transform, MeshKind.Sphere, new Vector3(1.1f, 0.9f, 1.1f), new Vector3(0f, 0.45f, 0f), dark);
        // Turned a quarter about x so the cone points along the head's forward axis. Its centre at
        // z 0.75 and length of 0.7 put the tip at 1.1, well ahead of the body's front at 0.55.
        Mesh("Drill", head.Transform, MeshKind.Cone, new Vector3(0.6f, 0.7f, 0.6f), new Vector3(0f, 0.45f, 0.75f), metal)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var eyes = new Material("Eyes", Color.White) { Glossiness = 0.9f };
        Mesh("EyeLeft", head.Transform, MeshKind.Sphere, new Vector3(0.22f), new Vector3(-0.25f, 0.8f, 0.3f), eyes);
        Mesh("EyeRight", head.Transform, MeshKind.Sphere, new Vector3(0.22f), new Vector3(0.25f, 0.8f, 0.3f), eyes);
        dragon.headPart = headPart;
        return dragon;
    }

    // the last stretch of track, from where the warning starts to the end hole, covered by short flat pieces that
    // follow its bends; one shared material, so the whole stretch pulses as one
    private static void BuildDanger(GameObject chainObject, Transform path, SplinePath spline, DragonController dragon, Material goalMaterial)
    {
        const float step = 0.34f;
        var stripeMaterial = new Material("Danger", ColorPalette.Track) { Glossiness = 0.2f };
        var stripe = Child("DangerStripe", path, Vector3.Zero);
        // Stops the pieces short of the path's end, where the hole has a radius of 0.65. The last
        // piece is centred between 0.55 and 0.89 before the end, and its half length of 0.22
        // brings it about up to the hole's edge.
        var end = spline.Length - 0.55f;
        var index = 0;
        for (var d = spline.Length * ChainDanger.Threshold; d < end; d += step)
        {
            var at = spline.Travel(0, d);
            var direction = spline.EvaluateDirection(at);
            // Each piece is 0.44 long but set only 0.34 after the one before, so neighbours
            // overlap by 0.1 and no gap opens in the bends. The small lift keeps them above the
            // board.
            var piece = Mesh($"Piece_{index++}", stripe.Transform, MeshKind.Quad, new Vector3(0.6f, step + 0.1f, 0.01f),
                spline.EvaluatePosition(at) + new Vector3(0f, 0.035f, 0f), stripeMaterial);
            piece.CastShadows = false;
            // The quarter turn about x lays the quad flat; the yaw then points its long side along
            // the path. The factor turns radians into degrees: on a row running towards +x,
            // Atan2(1, 0) gives 90.
            piece.Transform.LocalEulerAngles = new Vector3(90f, MathF.Atan2(direction.X, direction.Z) * 57.29578f, 0f);
        }
        stripe.SetActive(false);
        chainObject.AddComponent<ChainDanger>(c =>
        {
            c.dragon = dragon;
            c.stripe = stripe;
            c.stripeMaterial = stripeMaterial;
            c.goalMaterial = goalMaterial;
            c.trackColor = ColorPalette.Track;
            // Read while the hole still has its normal colour, so the warning has a resting colour
            // to start from.
            c.goalColor = goalMaterial.Color;
            c.dangerColor = ColorPalette.Danger;
        });
    }

    /// <summary>
    /// Makes three streak labels up front, all hidden, and gives them to the break feedback with
    /// the camera's shake. BuildCamera must already have added the ScreenShake.
    /// </summary>
    private static void BuildBreakFeedback(GameObject chainObject, DragonController dragon, Camera camera)
    {
        var labels = new List<StreakLabel>();
        for (var i = 0; i < 3; i++)
        {
            var label = WorldLabel($"Streak_{i}", chainObject.Transform, Vector3.Zero, 1.1f);
            label.Color = ColorPalette.Streak;
            labels.Add(label.GameObject.AddComponent<StreakLabel>(s =>
            {
                s.label = label;
                s.color = ColorPalette.Streak;
                s.maxX = BoardLayout.StreakMaxX;
            }));
            label.GameObject.SetActive(false);
        }
        dragon.breakFeedback = chainObject.AddComponent<BreakFeedback>(f =>
        {
            f.shake = camera.GetComponent<ScreenShake>();
            f.labels.AddRange(labels);
        });
    }

    /// <summary>
    /// Builds one slot for each entry of SlotX. Slots stand 1.8 apart with pads 1.6 wide, which
    /// leaves 0.2 between them, and the outermost pads end at x 5.3, just inside the 5.4 that a
    /// 9:16 screen shows.
    /// </summary>
    private static void BuildParkingRow(Transform boardRoot, LevelController levelController, Material pad, Material dark, Material metal)
    {
        var row = Child("ParkingSlots", boardRoot, new Vector3(0f, 0f, BoardLayout.SlotZ));
        for (var i = 0; i < BoardLayout.SlotX.Length; i++)
        {
            var go = Child($"Slot_{i}", row.Transform, new Vector3(BoardLayout.SlotX[i], 0f, 0f));
            Mesh("Pad", go.Transform, MeshKind.RoundedBox, new Vector3(1.6f, 0.04f, 1.8f), new Vector3(0f, 0.02f, 0f), pad).CastShadows = false;
            // On the queues' side of the slot: the row stands at z −1, so this point is at z −2.2,
            // near the front of the queues at −2.5.
            var enter = Child("EnterPoint", go.Transform, new Vector3(0f, 0f, -1.2f));
            var stop = Child("StopPoint", go.Transform, Vector3.Zero);

            var objLock = Child("Lock", go.Transform, Vector3.Zero);
            Mesh("Cover", objLock.Transform, MeshKind.RoundedBox, new Vector3(1.5f, 0.08f, 1.7f), new Vector3(0f, 0.05f, 0f), dark);
            // the holder faces the camera, so the icon inside it is free to swing when the slot is tapped
            var facing = Child("LockFacing", objLock.Transform, new Vector3(0f, 0.5f, 0f));
            facing.AddComponent<FaceCamera>();
            var icon = Child("LockIcon", facing.Transform, Vector3.Zero);
            Mesh("Padlock", icon.Transform, MeshKind.RoundedBox, new Vector3(0.6f, 0.5f, 0.2f), new Vector3(0f, -0.1f, 0f), metal);
            Mesh("Shackle", icon.Transform, MeshKind.Torus, new Vector3(0.4f, 0.4f, 0.08f), new Vector3(0f, 0.2f, 0f), metal)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            // The cover and, below, the tap collider start off in every slot, the locked one
            // included. What sets a locked slot apart here is only the list it is put in.
            objLock.SetActive(false);

            // lies flat on the board: the rectangle's plane is the object's local x-y
            var tapArea = Child("TapArea", go.Transform, new Vector3(0f, 0.1f, 0f));
            tapArea.Layer = BoardLayout.TapLayer;
            tapArea.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var coll = tapArea.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.6f, 1.8f));
            coll.Enabled = false;

            var slot = go.AddComponent<ParkingSlotController>(s =>
            {
                s.enterPoint = enter.Transform;
                s.stopPoint = stop.Transform;
                s.objLock = objLock;
                s.iconLock = icon.Transform;
                s.coll = coll;
            });
            // With six positions and UsableSlots at 5, indices 0 to 4 are usable and index 5, the
            // rightmost, goes to the locked list.
            if (i < BoardLayout.UsableSlots) levelController.parkingSlots.Add(slot);
            else levelController.lockedParkingSlots.Add(slot);
        }
    }

    /// <summary>
    /// Builds the toolbox that the pool copies. Its origin is at the middle of its underside, so
    /// the collider and the meshes are raised by half their heights to stand on the board.
    /// </summary>
    private static GameObject BuildToolboxTemplate(Transform parent, World world, Material pad)
    {
        var go = Child("Toolbox", parent, Vector3.Zero);
        go.Layer = BoardLayout.TapLayer;
        var size = BoardLayout.ToolboxSize;
        var coll = go.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.Size = size;
        });
        // The box's meshes, spawn point and glyph hang under this child so they scale together;
        // the count label, the aim ring and the collider sit outside it and keep their size.
        var scale = Child("Scale", go.Transform, Vector3.Zero);
        // Blue only fills the slot until a toolbox has its own colour. The lookup is by path, so
        // ColorPalette.Register must have run.
        var placeholder = ColorLooks.Load(world, ColorLooks.Inactive, ColorEnum.Blue);
        var baseRenderer = Mesh("Base", scale.Transform, MeshKind.RoundedBox, new Vector3(size.X, 0.25f, size.Z), new Vector3(0f, 0.125f, 0f), placeholder);
        var bodyRenderer = Mesh("Body", scale.Transform, MeshKind.RoundedBox, new Vector3(size.X - 0.2f, 0.6f, size.Z - 0.2f), new Vector3(0f, 0.55f, 0f), placeholder);
        Mesh("Tray", scale.Transform, MeshKind.RoundedBox, new Vector3(size.X - 0.45f, 0.06f, size.Z - 0.45f), new Vector3(0f, 0.86f, 0f), pad);
        var spawnPoint = Child("BulletSpawnPoint", scale.Transform, new Vector3(0f, 0.9f, 0.4f));
        var label = WorldLabel("TotalBullet", go.Transform, new Vector3(0f, 1.2f, -0.1f), 0.7f);
        var vfx = Burst("VfxShoot", spawnPoint.Transform, Vector3.Zero, ColorPalette.Metal, 6, playOnEnable: false);
        // on the front face, below the screw count, where the camera sees it
        var glyph = Child("Glyph", scale.Transform, new Vector3(0f, 0.5f, -size.Z / 2f)).AddComponent<ColorGlyph>();
        // the ring round the segment it fires at; it stands in world space, placed each frame while the toolbox fires
        var aim = Mesh("AimMarker", go.Transform, MeshKind.Torus, new Vector3(1.25f, 0.08f, 1.25f), Vector3.Zero,
            new Material("Aim", Color.White) { Glossiness = 0.3f });
        aim.CastShadows = false;
        aim.GameObject.SetActive(false);
        // The glyph is made before the controller it reads from exists, so the link is set here,
        // once the controller has been added.
        glyph.box = go.AddComponent<BoxController>(b =>
        {
            b.aimMarker = aim.GameObject;
            b.baseRenderer = baseRenderer;
            b.bodyRenderer = bodyRenderer;
            b.scale = scale.Transform;
            b.coll = coll;
            b.txtTotalBullet = label;
            b.bulletSpawnPoint = spawnPoint.Transform;
            b.vfxShoot = vfx;
        });
        return go;
    }

    /// <summary>
    /// Builds the screw that toolboxes fire, with its trail. The mesh is a child so it can be
    /// turned without turning the screw's own forward axis.
    /// </summary>
    private static GameObject BuildScrewTemplate(Transform parent, Material metal)
    {
        var go = Child("Screw", parent, Vector3.Zero);
        // the screw's length lies along its forward axis, the way it flies
        // thick enough to follow in flight; it takes its toolbox's colour when fired
        var mesh = Mesh("Mesh", go.Transform, MeshKind.HeadedThread, new Vector3(0.36f, 0.6f, 0.36f), Vector3.Zero, metal);
        mesh.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        mesh.Materials.Add(metal);
        var trail = go.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.12f;
            t.Width = 0.26f;
            t.Color = ColorPalette.Metal.WithAlpha(0.85f);
        });
        go.AddComponent<BulletController>(b =>
        {
            b.trailRenderer = trail;
            b.meshRenderer = mesh;
        });
        return go;
    }

    /// <summary>
    /// Builds one chain segment as four upright pieces in a two by two block, each with its own
    /// body so they can come apart, under a single collider for the whole segment.
    /// </summary>
    private static GameObject BuildSegmentTemplate(Transform parent, World world)
    {
        var go = Child("Segment", parent, Vector3.Zero);
        var s = BoardLayout.SegmentSize;
        var coll = go.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, s / 2f, 0f);
            c.Size = new Vector3(s);
        });
        var placeholder = ColorLooks.Load(world, ColorLooks.Active, ColorEnum.Blue);
        var renderers = new List<MeshRenderer>();
        var bodies = new List<Rigidbody>();
        // With a segment of 0.9 each piece is 0.42 wide and centred 0.225 from the middle, so it
        // runs from 0.015 to 0.435 and leaves a seam of 0.03 between neighbours.
        var piece = s / 2f - 0.03f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var renderer = Mesh("Piece", go.Transform, MeshKind.RoundedBox, new Vector3(piece, s - 0.1f, piece),
                new Vector3(x * s / 4f, (s - 0.1f) / 2f, z * s / 4f), placeholder);
            renderers.Add(renderer);
            // Kinematic, so the pieces stay in place in the segment and do not fall under gravity
            // while it travels.
            bodies.Add(renderer.GameObject.AddComponent<Rigidbody>(r => r.IsKinematic = true));
        }
        var cluster = Child("Cluster", go.Transform, new Vector3(0f, 0.05f, 0f));
        var label = WorldLabel("Health", go.Transform, new Vector3(0f, s + 0.35f, 0f), 0.6f);
        var glyph = Child("Glyph", go.Transform, new Vector3(0f, s / 2f, 0f)).AddComponent<ColorGlyph>(g => g.size = 0.5f);
        // Renderers and bodies were filled in the same loop, so an index names the same piece in
        // both lists.
        glyph.part = go.AddComponent<BodyPart>(b =>
        {
            b.coll = coll;
            b.meshRenderers = renderers;
            b.rbs = bodies;
            b.cluster = cluster.Transform;
            b.txtHealth = label;
        });
        return go;
    }

    /// <summary>
    /// Shared by the hit and unlock effects, which differ only in name and colour. The burst plays
    /// on enabling, so showing a copy is enough to start it, unlike the toolbox's shooting burst,
    /// which has that turned off.
    /// </summary>
    private static GameObject BuildEffectTemplate(string name, Transform parent, Color color)
    {
        var go = Child(name, parent, Vector3.Zero);
        Burst("Particles", go.Transform, Vector3.Zero, color, 14, playOnEnable: true);
        go.AddComponent<EffectLifetime>();
        return go;
    }
}
