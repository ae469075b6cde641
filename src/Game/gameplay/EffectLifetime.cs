namespace Kivo.BoltBurst;

/// <summary>Destroys a one-off effect instance once it has played.</summary>
public class EffectLifetime : Component
{
    public float lifetime = 1.5f;
    private float age;

    protected override void Update()
    {
        age += World.Clock.DeltaTime;
        if (age >= lifetime) GameObject.Destroy();
    }
}
