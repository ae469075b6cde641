using System.Globalization;

namespace Engine.Storage;

/// <summary>Moves a file that cannot be read out of the way, unchanged, under a name that says so and never replaces an earlier one.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames "NAME.EXT" to "NAME.unreadable-YYYYMMDDTHHMMSSZ.EXT" beside it (adding "-2", "-3" when that name is taken)
    /// and returns the new path. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the rename fails.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var suffix = n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture);
            var aside = Path.Combine(folder, $"{name}.unreadable-{stamp}{suffix}{extension}");
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            // no overwrite: a name taken between the check and the move fails rather than replacing a kept file
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
        }
    }
}
