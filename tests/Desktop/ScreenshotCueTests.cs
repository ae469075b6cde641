using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class ScreenshotCueTests
{
    // frames of a quarter of a second each (exact in binary), the loading scene giving way after loadingFrames; the frame the cue first falls due
    private static int FirstDueFrame(float after, bool playOnly, int loadingFrames)
    {
        var cue = new ScreenshotCue("a.png", after, playOnly);
        var gameTime = 0.0;
        for (var frame = 1; frame <= 1000; frame++)
        {
            gameTime += 0.25;
            cue.Stepped(0.25, inPlay: frame > loadingFrames);
            if (cue.IsDue(frame, gameTime)) return frame;
        }
        throw new Xunit.Sdk.XunitException($"the cue for {after} s (play only: {playOnly}) never fell due in 1000 frames");
    }

    [Theory]
    // game time counts the loading scene, however long it lasts
    [InlineData(2f, false, 10, 8)]
    [InlineData(2f, false, 90, 8)]
    // at least a few frames are drawn, even for no time at all
    [InlineData(0f, false, 0, ScreenshotCue.MinFrames)]
    // play time starts with the first frame stepped after the loading scene has gone: a slow loading moves the picture with it
    [InlineData(2f, true, 10, 19)]
    [InlineData(2f, true, 90, 99)]
    [InlineData(0f, true, 90, 91)]
    [InlineData(0f, true, 0, ScreenshotCue.MinFrames)]
    public void The_screenshot_falls_due_after_its_seconds(float after, bool playOnly, int loadingFrames, int expectedFrame)
    {
        Assert.Equal(expectedFrame, FirstDueFrame(after, playOnly, loadingFrames));
    }
}
