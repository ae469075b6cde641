/// <summary>
/// Where one of the game's services (the gameplay controller, the profile, the panel registry, audio, the fade,
/// the floating notice, the coin effect) is registered and reached. Each service keeps one slot and exposes it as
/// its static <c>instance</c>:
/// <code>
/// private static readonly ServiceSlot&lt;AudioController&gt; slot = new();
/// public static AudioController? instance => slot.Current;
/// protected override void Awake() => slot.Register(this);
/// </code>
/// The first service created registers; it never removes itself. <see cref="Current"/> is null when none is
/// registered or when the registered one belongs to a world that has been retired (every test builds a new world),
/// so a caller never reaches a dead service. Callers write <c>X.instance!</c> where the scene always holds the
/// service and the game cannot go on without it, and <c>X.instance?.Call()</c> where it may be absent (a sound,
/// a label in a scene built for a tool).
/// </summary>
public sealed class ServiceSlot<T>
    where T : Component
{
    private T? registered;

    /// <summary>The registered service if it is still alive, else null.</summary>
    public T? Current => registered is { IsDestroyed: false } ? registered : null;

    /// <summary>Registers <paramref name="service"/> unless a live service is already registered.</summary>
    public void Register(T service)
    {
        if (Current is null) registered = service;
    }
}
