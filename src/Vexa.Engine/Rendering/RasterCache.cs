using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Vexa.Engine;

/// <summary>
/// Rasterised drawings kept on disk between runs, one file per drawing and scale, named by a hash
/// of the drawing's definition, the scale and <see cref="VectorRasterizer.Version"/>: a drawing
/// that changes, or a new rasteriser, gets a new name, so nothing stale is ever read. Each file
/// holds its own name and a checksum of its pixels; a file that is damaged, cut short or made by
/// another format is ignored (and overwritten by the next store). Safe to use from several threads.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x43525856; // "VXRC"
    private const int FormatVersion = 1;
    private const int HeaderSize = 4 + 4 + 32 + 4 + 4 + 4 + 8;
    private const int MaxSide = 16384;

    /// <param name="folder">Where the files go; created when the first one is stored.</param>
    public RasterCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// The user's cache folder for the game: $XDG_CACHE_HOME/vexa, else ~/.cache/vexa (the local
    /// application data folder on Windows), with the rasterised drawings under "sprites".
    /// </summary>
    public static string DefaultFolder()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            root = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return Path.Combine(root, "vexa", "sprites");
    }

    /// <summary>The key of a drawing rasterised at a scale: 32 bytes of SHA-256.</summary>
    public static byte[] Key(VectorDrawing drawing, float scale)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(VectorRasterizer.Version);
            writer.Write(scale);
            drawing.WriteDefinition(writer);
        }
        return SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    private string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexStringLower(key) + ".px");

    /// <summary>Whether a file is stored under a key (it is checked only when loaded).</summary>
    public bool Has(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return File.Exists(PathOf(key));
    }

    /// <summary>The stored image under a key, or null when there is none or it cannot be trusted.</summary>
    public RasterImage? TryLoad(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(PathOf(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Decode(file, key);
    }

    private static RasterImage? Decode(byte[] file, byte[] key)
    {
        if (file.Length < HeaderSize) return null;
        var header = file.AsSpan(0, HeaderSize);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion) return null;
        if (!header.Slice(8, 32).SequenceEqual(key)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(header[40..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(header[44..]);
        int packed = BinaryPrimitives.ReadInt32LittleEndian(header[48..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[52..]);
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || packed != file.Length - HeaderSize) return null;
        var image = new RasterImage(width, height);
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(file, HeaderSize, packed), CompressionMode.Decompress);
            inflate.ReadExactly(image.Pixels);
            if (inflate.ReadByte() != -1) return null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        return Checksum(image.Pixels) == checksum ? image : null;
    }

    /// <summary>Stores an image under a key; a failure to write only costs the next run a rasterising.</summary>
    public void Store(byte[] key, RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(image);
        string path = PathOf(key);
        string temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                stream.Write(header); // filled in once the packed length is known
                using (var deflate = new DeflateStream(stream, CompressionLevel.Fastest, leaveOpen: true))
                    deflate.Write(image.Pixels);
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                key.CopyTo(header[8..]);
                BinaryPrimitives.WriteInt32LittleEndian(header[40..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[44..], image.Height);
                BinaryPrimitives.WriteInt32LittleEndian(header[48..], (int)(stream.Length - HeaderSize));
                BinaryPrimitives.WriteUInt64LittleEndian(header[52..], Checksum(image.Pixels));
                stream.Position = 0;
                stream.Write(header);
            }
            // A cache needs no flush to disk: a file cut short by a crash fails its checksum.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not store a rasterised sprite in {Folder}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    /// <summary>
    /// Removes the stored files whose keys are not in <paramref name="keep"/> (drawings that changed
    /// or went away), so the folder does not grow from version to version.
    /// </summary>
    public void RemoveAllBut(IEnumerable<byte[]> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keep) names.Add(Path.GetFileName(PathOf(key)));
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                string name = Path.GetFileName(file);
                bool ours = name.EndsWith(".px", StringComparison.Ordinal) || name.EndsWith(".tmp", StringComparison.Ordinal);
                if (ours && !names.Contains(name)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not tidy the sprite cache {Folder}: {e.Message}");
        }
    }

    // FNV-1a over 8-byte words: cheap, and enough to tell a damaged file from a whole one.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        int words = data.Length / 8;
        var longs = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data[..(words * 8)]);
        foreach (ulong w in longs) hash = (hash ^ w) * 1099511628211UL;
        for (int i = words * 8; i < data.Length; i++) hash = (hash ^ data[i]) * 1099511628211UL;
        return hash;
    }
}
