namespace Engine.Audio;

/// <summary>What an <see cref="AudioRequest"/> asks the host to do.</summary>
public enum AudioRequestKind
{
    /// <summary>Start the source's clip from the beginning, replacing what the source was playing.</summary>
    Play,

    /// <summary>Silence the source: its clip and its one-shots.</summary>
    Stop,

    /// <summary>Play a clip once on the source, over whatever it plays already.</summary>
    PlayOneShot,
}
