using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Org.BouncyCastle.Crypto.Digests;

namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// The painted atlas pages kept in the user's cache folder, so a start only paints them when the art (the host's
/// code, the caption font, the page layout) changed. The file's name is a hash of all that; its contents carry a
/// checksum, and a file that is short, damaged or of another layout is ignored (and painted over).
/// </summary>
public static class AtlasCache
{
    private const uint Magic = 0x4C544142; // "BATL"
    private const int FormatVersion = 3;

    /// <summary>The widest or tallest page a file may describe.</summary>
    private const int MaxPageSide = 16384;
    private const int KeptOthers = 3;

    /// <summary>$XDG_CACHE_HOME/BoltBurst (else ~/.cache/BoltBurst); on Windows and macOS under the local application data.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(root, "BoltBurst");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "BoltBurst", "Cache");
    }

    /// <summary>A key for the art: the code that paints it (the host's program, by its build identity, which a
    /// deterministic build derives from the compiled contents) and the settings given, such as the font its captions
    /// use and how pages are laid out.</summary>
    public static string Key(params object[] settings)
    {
        // hashed by the save cipher's library, which the game loads anyway, rather than the system's crypto library
        var hash = new Sha256Digest();
        var build = typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        hash.BlockUpdate(build, 0, build.Length);
        var text = Encoding.UTF8.GetBytes(string.Join("|", settings.Select(s => Convert.ToString(s, System.Globalization.CultureInfo.InvariantCulture))));
        hash.BlockUpdate(text, 0, text.Length);
        var digest = new byte[hash.GetDigestSize()];
        hash.DoFinal(digest, 0);
        return Convert.ToHexString(digest)[..32].ToLowerInvariant();
    }



    /// <summary>The font as the cache tells fonts apart: its file, size and time of change, or the built-in font.</summary>
    public static string FontIdentity(string? path)
    {
        if (path is null) return "built-in";
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? $"{file.FullName}|{file.Length}|{file.LastWriteTimeUtc.Ticks}" : "built-in";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return "built-in";
        }
    }

    public const string AtlasKind = "atlas";

    public static string FileFor(string folder, string kind, string key) => Path.Combine(folder, $"{kind}-{key}.bin");

    /// <summary>The pages stored under <paramref name="key"/>, or null when there are none or they don't read back whole.</summary>
    public static AtlasPages? TryLoad(string folder, string key) => TryLoadBytes(folder, AtlasKind, key) is { } content ? Decode(content, key) : null;

    /// <summary>Stores the pages; a folder that can't be written is no harm.</summary>
    public static bool TrySave(string folder, string key, AtlasPages pages) => TrySaveBytes(folder, AtlasKind, key, Encode(pages, key));

    /// <summary>The checked contents of a file of this kind under <paramref name="key"/>, or null when there is none or it is damaged.</summary>
    public static ReadOnlyMemory<byte>? TryLoadBytes(string folder, string kind, string key)
    {
        try
        {
            var path = FileFor(folder, kind, key);
            return File.Exists(path) ? Unwrap(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores <paramref name="content"/> with its checksum, through a temporary file so a reader never sees half of one.</summary>
    public static bool TrySaveBytes(string folder, string kind, string key, byte[] content)
    {
        var path = FileFor(folder, kind, key);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, Wrap(content));
            File.Move(temporary, path, overwrite: true);
            RemoveOthers(folder, kind, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    public static byte[] Encode(AtlasPages pages, string key)
    {
        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(key);
            writer.Write(pages.PageWidth);
            writer.Write(pages.PageHeights.Count);
            foreach (var height in pages.PageHeights) writer.Write(height);
            writer.Write(pages.Places.Count);
            foreach (var place in pages.Places)
            {
                writer.Write(place.Name);
                writer.Write(place.Page);
                writer.Write(place.X);
                writer.Write(place.Y);
                writer.Write(place.Width);
                writer.Write(place.Height);
            }
            foreach (var page in pages.Pages) writer.Write(page.Span);
        }
        return body.ToArray();
    }

    /// <summary>A file's bytes: a header, the checksum of the contents, the contents.</summary>
    public static byte[] Wrap(byte[] content)
    {
        var file = new byte[16 + content.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(file, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(8), Checksum(content));
        content.CopyTo(file, 16);
        return file;
    }

    /// <summary>The contents of a file made by <see cref="Wrap"/> (a view of its bytes, not a copy), or null when it is
    /// short, of another format or damaged.</summary>
    public static ReadOnlyMemory<byte>? Unwrap(byte[] file)
    {
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) != FormatVersion) return null;
        return BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(8)) == Checksum(file.AsSpan(16)) ? file.AsMemory(16) : null;
    }

    /// <summary>The pages in <paramref name="content"/> stored under <paramref name="key"/> (each a view of it), or null
    /// when anything in it doesn't add up.</summary>
    public static AtlasPages? Decode(ReadOnlyMemory<byte> content, string key)
    {
        if (!MemoryMarshal.TryGetArray(content, out var bytes)) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false), Encoding.UTF8);
            if (reader.ReadString() != key) return null;
            var pageWidth = reader.ReadInt32();
            var pageCount = reader.ReadInt32();
            if (pageWidth is <= 0 or > MaxPageSide || pageCount <= 0 || pageCount > content.Length) return null;
            var heights = new int[pageCount];
            for (var i = 0; i < pageCount; i++)
            {
                heights[i] = reader.ReadInt32();
                if (heights[i] is <= 0 or > MaxPageSide) return null;
            }
            var count = reader.ReadInt32();
            if (count < 0 || count > content.Length) return null;
            var places = new List<AtlasPlace>(count);
            for (var i = 0; i < count; i++)
            {
                var place = new AtlasPlace(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                if (place.Page < 0 || place.Page >= pageCount || place.X < 0 || place.Y < 0 || place.Width <= 0 || place.Height <= 0 ||
                    place.X + place.Width > pageWidth || place.Y + place.Height > heights[place.Page]) return null;
                places.Add(place);
            }
            var pages = new List<ReadOnlyMemory<byte>>(pageCount);
            var at = reader.BaseStream.Position;
            foreach (var height in heights)
            {
                var length = Rendering.MipmappedTexture.ChainLength(pageWidth, height, coverage: false, out _);
                if (length > content.Length - at) return null;
                pages.Add(content.Slice((int)at, (int)length));
                at += length;
            }
            return at == content.Length ? new AtlasPages(pageWidth, heights, places, pages) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or DecoderFallbackException)
        {
            return null;
        }
    }

    // a fast 64-bit mix over the bytes: it catches damage, it doesn't guard against forgery (nothing here is secret)
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong Prime = 0x9E3779B97F4A7C15;
        var h = (ulong)bytes.Length * Prime;
        var i = 0;
        for (; i + 8 <= bytes.Length; i += 8) h = (BitOperations.RotateLeft(h ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]), 29) * Prime) + 1;
        for (; i < bytes.Length; i++) h = (BitOperations.RotateLeft(h ^ bytes[i], 29) * Prime) + 1;
        return h ^ (h >> 31);
    }

    // pages of older builds pile up otherwise; a few are kept, as builds side by side share the folder
    private static void RemoveOthers(string folder, string kind, string keep)
    {
        var others = Directory.EnumerateFiles(folder, $"{kind}-*.bin").Where(f => f != keep).Select(f => new FileInfo(f))
            .OrderByDescending(f => f.LastWriteTimeUtc).Skip(KeptOthers);
        foreach (var other in others)
        {
            try
            {
                other.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
