using BoltBurst.Cli;
using BoltBurst.Desktop.Sprites.Icons;

namespace BoltBurst.Desktop.Hosting;

/// <summary><c>--write-icons FOLDER</c>: paints the application icon into its files and names them, without a window.</summary>
public static class IconWriting
{
    public static int Run(string folder)
    {
        try
        {
            foreach (var path in AppIconFiles.Write(folder)) Console.WriteLine($"icon: {path}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HostMessages.Error($"the icon files could not be written into {folder}: {e.Message}");
            return ExitCodes.BadData;
        }
    }
}
