using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>
/// The screw, in flight: homes in on its segment while play runs, facing it, and gives it exactly one hit on arrival
/// before going back to the pool. It waits in the air while play is paused, decided or between levels.
/// </summary>
public class BulletController : Component
{
    private const float RadToDeg = 57.29578f;
    private const float ArrivalDistance = 0.01f;

    public BodyPart? targetBody;
    public float moveSpeed = 20f;
    public TrailRenderer trailRenderer = null!;

    /// <summary>The screw's body, drawn in its toolbox's colour.</summary>
    public MeshRenderer? meshRenderer;

    private bool canMove;

    /// <summary>How much of the way to white a screw's trail is: brighter than the screw, so its flight reads at a glance.</summary>
    public const float TrailBrightening = 0.45f;

    /// <summary>Whether the screw is flying.</summary>
    public bool IsFlying => canMove;

    public void Shoot() => canMove = true;

    /// <summary>Colours the screw and its trail as its toolbox: the head and thread in the colour, the trail brighter.</summary>
    public void SetColor(ColorEnum color)
    {
        var material = ColorLooks.Load(World, ColorLooks.Active, color);
        if (meshRenderer is not null)
        {
            var slots = meshRenderer.Materials;
            for (var i = 0; i < slots.Count; i++) slots[i] = material;
        }
        trailRenderer.Color = Color.Lerp(material.Color, Color.White, TrailBrightening).WithAlpha(0.85f);
    }

    public void Recycle()
    {
        canMove = false;
        targetBody = null;
        World.Pool.Recycle(GameObject);
    }

    protected override void Update()
    {
        if (!canMove || GameplayController.instance!.gameplayStatus != GameplayStatus.Playing) return;
        var target = targetBody!.Transform.Position;
        var position = Transform.Position;
        var offset = target - position;
        var distance = offset.Length();
        var step = moveSpeed * World.Clock.DeltaTime;
        position = distance <= step ? target : position + offset * (step / distance);
        Transform.Position = position;
        Transform.Rotation = EulerAngles.ToQuaternion(0f, MathF.Atan2(target.X - position.X, target.Z - position.Z) * RadToDeg, 0f);

        // the arrival test looks at x and y only
        var dx = target.X - position.X;
        var dy = target.Y - position.Y;
        if (MathF.Sqrt(dx * dx + dy * dy) >= ArrivalDistance) return;
        canMove = false;
        AudioController.instance?.PlaySoundHit(targetBody.color);
        targetBody.TakeDamage();
        World.Pool.Recycle(GameObject);
    }
}
