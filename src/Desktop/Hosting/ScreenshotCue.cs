namespace BoltBurst.Desktop.Hosting;

/// <summary>--screenshot PATH --after SECONDS: once that much game time has passed (and a few frames are drawn), saves the frame and ends the run.</summary>
public sealed class ScreenshotCue(string path, float afterSeconds)
{
    /// <summary>Frames drawn before a screenshot may be taken, so the window shows a finished picture.</summary>
    public const int MinFrames = 3;

    public bool IsDue(int frames, double gameTime) => frames >= MinFrames && gameTime >= afterSeconds;

    /// <summary>Saves the frame drawn so far (before it is presented) and returns the run's exit code.</summary>
    public int Take(double gameTime, TextWriter output, TextWriter error)
    {
        if (!Screenshot.Save(path))
        {
            error.WriteLine(HostMessages.Line($"could not write the screenshot to {path}; check that its folder has room and lets you write there"));
            return 1;
        }
        output.WriteLine($"screenshot: {path} after {gameTime:0.00} s of game time");
        return 0;
    }
}
