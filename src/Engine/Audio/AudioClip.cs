namespace Engine.Audio;

/// <summary>A sound by name and length; the host makes the sound itself from the name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override string ToString() => $"AudioClip({Name}, {Length} s)";
}
