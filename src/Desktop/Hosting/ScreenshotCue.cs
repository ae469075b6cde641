namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// --screenshot PATH --after SECONDS: once that much game time has passed (and a few frames are drawn), saves the frame
/// and ends the run. With --after-play the seconds count from the end of the loading scene, whose length in game time
/// grows on a slow machine (each of its short waits takes at least a frame).
/// </summary>
public sealed class ScreenshotCue(string path, float afterSeconds, bool countsPlayOnly = false)
{
    /// <summary>Frames drawn before a screenshot may be taken, so the window shows a finished picture.</summary>
    public const int MinFrames = 3;

    private double playTime;
    private bool playing;

    /// <summary>Counts a frame's game time: <paramref name="inPlay"/> once the loading scene has given way.</summary>
    public void Stepped(double deltaTime, bool inPlay)
    {
        if (playing) playTime += deltaTime;
        playing |= inPlay;
    }

    public bool IsDue(int frames, double gameTime) =>
        frames >= MinFrames && (countsPlayOnly ? playing && playTime >= afterSeconds : gameTime >= afterSeconds);

    /// <summary>Saves the frame drawn so far (before it is presented) and returns the run's exit code.</summary>
    public int Take(double gameTime, TextWriter output, TextWriter error)
    {
        if (!Screenshot.Save(path))
        {
            error.WriteLine(HostMessages.Line($"could not write the screenshot to {path}; check that its folder has room and lets you write there"));
            return 1;
        }
        var played = countsPlayOnly ? $" ({playTime:0.00} s of play)" : "";
        output.WriteLine($"screenshot: {path} after {gameTime:0.00} s of game time{played}");
        return 0;
    }
}
