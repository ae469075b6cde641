namespace Engine.Audio;

/// <summary>The world's audio sources and the play requests the host turns into sound.</summary>
public sealed class AudioSystem
{
}
