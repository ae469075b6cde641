namespace Kivo;

/// <summary>Plays the music and the sound effects and applies the player's music and sound switches.</summary>
public class AudioController : Component
{
    public static AudioController? instance;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    public void SetMuteMusic(bool smooth)
    {
    }

    public void SetMuteSounds()
    {
    }

    public void PlaySoundSelect()
    {
    }
}
