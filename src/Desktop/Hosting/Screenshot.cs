using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>Saves what the window shows as a PNG at any path (the library's own screenshot call writes relative to the working folder).</summary>
public static class Screenshot
{
    /// <summary>Reads the frame drawn so far (call it before the buffers are swapped) and writes it; false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        Image image = LoadImageFromScreen();
        try
        {
            return ExportImage(image, path) && new FileInfo(path).Length > 0;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
