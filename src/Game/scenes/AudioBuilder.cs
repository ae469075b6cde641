using Engine.Audio;

namespace Kivo.Scenes;

/// <summary>The audio controller with its music and effects sources and the game's clips, named for the host's sounds.</summary>
public static class AudioBuilder
{
    public static AudioController Build()
    {
        var go = new GameObject("AudioController");
        var music = go.AddComponent<AudioSource>(s => s.Loop = true);
        var effects = go.AddComponent<AudioSource>();
        return go.AddComponent<AudioController>(a =>
        {
            a.musicSource = music;
            a.soundSource = effects;
            a.inGame = [new AudioClip("inGame", 60f)];
            a.buttonClick = new AudioClip("buttonClick", 0.1f);
            a.flyCoin = new AudioClip("flyCoin", 0.3f);
            a.win = new AudioClip("win", 1.5f);
            a.confetti = new AudioClip("confetti", 1f);
            a.lose = new AudioClip("lose", 1.2f);
        });
    }
}
