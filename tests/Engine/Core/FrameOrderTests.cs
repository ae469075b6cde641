/*
 * Sets up one trigger for each phase, runs a single World.Step and compares the journal with
 * FrameOrder. Most triggers are callbacks that write their own name, while the clock and physics
 * are noticed by comparing their state with values saved when the Journal was made. All the
 * triggers must be pending before that step begins, which is why the scene load is brought to the
 * edge of completion first and then held.
 */
using System.Collections;
using Engine.Physics;
using Engine.Rendering;

namespace BoltBurst.Tests.Engine.Core;

/// <summary>
/// One frame with a witness in every phase of <see cref="World.Step"/>: each writes its name in a journal as it runs,
/// so two phases that trade places show up as two names that trade places.
/// </summary>
public class FrameOrderTests
{
    /// <summary>
    /// The whole list is compared, so a phase that is missing or runs twice fails the test just as
    /// a swapped one does.
    /// </summary>
    private static readonly string[] FrameOrder =
    [
        "clock", "input", "start", "update", "physics", "routine", "tween", "late update", "end-of-frame routine", "destroy", "scene load",
    ];

    /// <summary>Writes the phases that leave no callback (the clock, physics) as soon as their effect is seen.</summary>
    private sealed class Journal(World world, Rigidbody body)
    {
        /// <summary>
        /// Saved on construction, so the journal must be made after the loading steps; otherwise
        /// their frames would already count as the clock's change.
        /// </summary>
        private readonly int frameBefore = world.Clock.FrameCount;
        private readonly Vector3 bodyBefore = body.Transform.Position;
        private bool clockSeen;
        private bool physicsSeen;

        public List<string> Entries { get; } = [];

        public void Write(string phase)
        {
            // Looking first puts a silent phase ahead of the callback that noticed it. Its place
            // is therefore known only as somewhere between two writes.
            Look();
            Entries.Add(phase);
        }

        public void Look()
        {
            if (!clockSeen && world.Clock.FrameCount != frameBefore) Witness("clock", ref clockSeen);
            if (!physicsSeen && body.Transform.Position != bodyBefore) Witness("physics", ref physicsSeen);
        }

        /// <summary>
        /// Setting the flag through the reference keeps a lasting change from being recorded again
        /// at each later look.
        /// </summary>
        private void Witness(string phase, ref bool seen)
        {
            seen = true;
            Entries.Add(phase);
        }
    }

    private sealed class Witness : Component, IPointerDownHandler
    {
        /// <summary>
        /// Must be set in the configure step, since the callbacks use it without a null check.
        /// </summary>
        public Journal Journal = null!;

        public void OnPointerDown(PointerEventData eventData) => Journal.Write("input");

        protected override void Start() => Journal.Write("start");

        protected override void Update() => Journal.Write("update");

        protected override void LateUpdate() => Journal.Write("late update");
    }

    private sealed class DestroyWitness : Component
    {
        public Journal Journal = null!;

        protected override void OnDestroy() => Journal.Write("destroy");
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public void Build(Scene scene)
        {
        }
    }

    private static IEnumerator NextFrame(Journal journal)
    {
        // The wait is already in place when the measured step begins, so the write falls in that
        // step's routine phase.
        yield return null;
        journal.Write("routine");
    }

    private static IEnumerator EndOfFrame(Journal journal)
    {
        yield return Wait.EndOfFrame;
        journal.Write("end-of-frame routine");
    }

    [Fact]
    public void Each_phase_of_a_frame_runs_once_in_the_written_order()
    {
        var world = new World(1);
        var scene = world.Scenes.Register(new EmptyScene());
        var loading = world.Scenes.LoadSceneAsync(scene, additive: true);
        // Holds the finished load back while the other triggers are set up; releasing it later
        // lets it complete inside the measured step.
        loading.AllowSceneActivation = false;
        for (var i = 0; i < SceneManager.BackgroundLoadFrames; i++) world.Step(TestWorld.Frame);

        // a camera above the board, a tap target at its centre and a body that drifts only when physics steps
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        camera.AddComponent<Camera>();
        camera.AddComponent<PhysicsRaycaster>();
        var drifting = new GameObject("Drifting").AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = false;
            b.UseGravity = false;
            b.Velocity = Vector3.UnitX;
        });
        var journal = new Journal(world, drifting);
        var target = new GameObject("Target");
        target.AddComponent<BoxCollider>();
        var witness = target.AddComponent<Witness>(w => w.Journal = journal);
        witness.StartRoutine(NextFrame(journal));
        witness.StartRoutine(EndOfFrame(journal));
        // The delay is far longer than one frame, so the tween is still running and reports an
        // update instead of ending.
        world.Tweens.DelayedCall(10f, () => { }).OnUpdate(() => journal.Write("tween"));
        world.Destroy(new GameObject("Doomed").AddComponent<DestroyWitness>(d => d.Journal = journal).GameObject);
        loading.Completed += _ => journal.Write("scene load");
        loading.AllowSceneActivation = true;
        // Only queued here. During the step it travels through the camera's raycaster to the
        // target's collider and on to OnPointerDown.
        world.Input.Tap(new Vector2(540f, 960f));

        world.Step(TestWorld.Frame);
        // Catches a silent phase that had its effect after the last write.
        journal.Look();

        Assert.Equal(FrameOrder, journal.Entries);
    }
}
