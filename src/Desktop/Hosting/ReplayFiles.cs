namespace BoltBurst.Desktop.Hosting;

/// <summary>--record and --replay on disk: an input recording read before the window opens, written when the run ends.</summary>
public static class ReplayFiles
{
    /// <summary>The largest recording read: about three hours of play at 60 frames a second.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>Reads the recording at <paramref name="path"/>; null with a one-line <paramref name="error"/> when it can't be played.</summary>
    public static InputRecording? Load(string path, out string error)
    {
        error = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"--replay: there is no file {path}";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                error = $"--replay: {path} is too large for a recording ({info.Length / (1024 * 1024)} MB; at most {MaxBytes / (1024 * 1024)} MB)";
                return null;
            }
            using var reader = new StreamReader(path);
            return InputRecordingFormat.Read(reader);
        }
        catch (FormatException e)
        {
            error = $"--replay: {path}, {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--replay: {path} can't be read: {e.Message}";
        }
        return null;
    }

    /// <summary>Writes <paramref name="recording"/> to <paramref name="path"/> whole (through a temporary file, so a
    /// failed write leaves no half recording); false with a one-line <paramref name="error"/> when it couldn't.</summary>
    public static bool Save(InputRecording recording, string path, out string error)
    {
        error = "";
        var temporary = path + ".tmp";
        try
        {
            using (var writer = new StreamWriter(temporary))
            {
                InputRecordingFormat.Write(recording, writer);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--record: could not write {path}: {e.Message}";
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // the message above already tells what went wrong
            }
            return false;
        }
    }
}
