/*
 * Saves a one-frame recording to a temporary folder, loads it back, then loads a malformed file
 * and a missing one. Both failures must come back as null with a one-line message in the out
 * parameter, not as an exception.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class ReplayFilesTests
{
    [Fact]
    public void A_saved_recording_loads_again_and_a_broken_one_is_one_line()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var recording = new InputRecording(3, 540, 960);
            recording.AddFrame(0.5f, [new InputEvent(InputEventKind.Move, new Vector2(4, 5), PointerButton.Primary, '\0', default)]);
            var path = Path.Combine(folder, "play.txt");
            // The error doubles as the assertion message, so a failed save shows its reason.
            Assert.True(ReplayFiles.Save(recording, path, out var error), error);
            // A finished save leaves no temporary neighbour beside the recording.
            Assert.False(File.Exists(path + ".tmp"));

            var loaded = ReplayFiles.Load(path, out error);
            Assert.NotNull(loaded);
            Assert.Equal(new Vector2(4, 5), loaded.EventsOf(0)[0].Position);

            File.WriteAllText(path, "input recording 1\nseed 3\nscreen 540 960\nsoon\n");
            Assert.Null(ReplayFiles.Load(path, out error));
            Assert.Equal($"--replay: {path}, line 4: a frame starts with its time step in seconds, not 'soon'", error);
            Assert.Null(ReplayFiles.Load(Path.Combine(folder, "none.txt"), out error));
            Assert.Equal($"--replay: there is no file {Path.Combine(folder, "none.txt")}", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
