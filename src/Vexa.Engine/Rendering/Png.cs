using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Reads and writes PNG images as <see cref="RasterImage"/>s (RGBA, 8 bits a channel). Reads every
/// colour type (grey, grey with alpha, RGB, RGBA, palette, with tRNS transparency) at every bit
/// depth, not interlaced; 16-bit channels keep their high byte. Writes 8-bit RGBA. Pictures come
/// from the network (avatars, house ads): chunk checksums are checked, an image larger than
/// <see cref="MaxPixels"/> is refused before anything is unpacked, and so is one whose data is too
/// short to inflate to the size its header gives. Rows are inflated and unpacked one at a time.
/// </summary>
public static class Png
{
    /// <summary>The most pixels a decoded image may have (a 8192 x 8192 picture).</summary>
    public const long MaxPixels = 8192L * 8192L;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes a PNG file's bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG this reader can read; the message says why.</exception>
    public static RasterImage Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG image");
        int pos = 8;
        Header? header = null;
        byte[]? palette = null, transparency = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            if (pos + 12 > png.Length) throw new InvalidDataException("PNG image is cut short");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            if (length < 0 || pos + 12L + length > png.Length) throw new InvalidDataException("PNG image is cut short");
            var typeAndData = png.Slice(pos + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]);
            if (Crc32.Compute(typeAndData) != crc)
                throw new InvalidDataException($"PNG chunk \"{Encoding.ASCII.GetString(typeAndData[..4])}\" is damaged (checksum)");
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            switch (type)
            {
                case "IHDR": header = ReadHeader(data); break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                case "IDAT":
                    if (header is null) throw new InvalidDataException("PNG image data comes before its header");
                    idat.Write(data);
                    break;
                case "IEND": ended = true; break;
                default:
                    // An unknown critical chunk (upper-case first letter) changes how to read the image.
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"PNG chunk \"{type}\" is not supported");
                    break;
            }
            pos += 12 + length;
        }
        if (header is not { } h) throw new InvalidDataException("PNG image has no header");
        if (h.ColourType == 3 && palette is null) throw new InvalidDataException("PNG palette image has no palette");
        return Unpack(idat, h, palette, transparency);
    }

    /// <summary>Encodes an image as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int stride = image.Width * 4;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var previous = new byte[stride];
            var row = new byte[stride];
            var filtered = new byte[stride + 1];
            var best = new byte[stride + 1];
            for (int y = 0; y < image.Height; y++)
            {
                Array.Copy(image.Pixels, y * stride, row, 0, stride);
                // Try each filter and keep the one whose bytes are smallest taken as signed numbers:
                // the usual rule of thumb for what compresses best.
                long bestScore = long.MaxValue;
                for (byte filter = 0; filter <= 4; filter++)
                {
                    long score = Filter(filter, row, previous, filtered);
                    if (score < bestScore)
                    {
                        bestScore = score;
                        (best, filtered) = (filtered, best);
                    }
                }
                z.Write(best);
                (previous, row) = (row, previous);
            }
        }

        var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 6;  // RGBA
        ihdr[10] = ihdr[11] = ihdr[12] = 0; // deflate, adaptive filtering, not interlaced
        WriteChunk(output, "IHDR", ihdr);
        WriteChunk(output, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    // ---- reading ----------------------------------------------------------------------------------

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColourType)
    {
        public int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        public int BytesPerPixel => Math.Max(1, BitsPerPixel / 8);
        public int Stride => (int)((Width * (long)BitsPerPixel + 7) / 8);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw new InvalidDataException("PNG header is malformed");
        int width = BinaryPrimitives.ReadInt32BigEndian(data);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        int depth = data[8], colour = data[9];
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG image has no pixels");
        if ((long)width * height > MaxPixels) throw new InvalidDataException($"PNG image of {width} x {height} is too large");
        bool valid = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!valid) throw new InvalidDataException($"PNG colour type {colour} with {depth}-bit samples is not valid");
        if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("PNG compression or filter method is unknown");
        if (data[12] != 0) throw new InvalidDataException("interlaced PNG images are not supported");
        return new Header(width, height, depth, colour);
    }

    // Deflate turns at most 2 bits into 258 bytes (one longest match), so compressed data can
    // grow at most 1032 times; a little more is allowed for the stream's own framing.
    private const long MaxInflateRatio = 1032;
    private const long InflateSlack = 1024;

    // Inflates the image data row by row, undoes each row's filter and unpacks it into the image.
    // The header fixes the inflated size; data too short to reach it is refused before the image
    // is made, and no more than that size is ever inflated.
    private static RasterImage Unpack(MemoryStream idat, Header h, byte[]? palette, byte[]? trns)
    {
        int stride = h.Stride;
        long size = (stride + 1L) * h.Height;
        if (idat.Length * MaxInflateRatio + InflateSlack < size) throw new InvalidDataException("PNG image data is cut short");

        var image = new RasterImage(h.Width, h.Height);
        var rows = new RowUnpacker(h, palette, trns);
        var current = new byte[stride + 1];
        var previous = new byte[stride + 1];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            for (int y = 0; y < h.Height; y++)
            {
                z.ReadExactly(current);
                var line = current.AsSpan(1);
                Unfilter(current[0], line, y > 0 ? previous.AsSpan(1) : Span<byte>.Empty, h.BytesPerPixel);
                rows.Unpack(line, image.Pixels.AsSpan(y * h.Width * 4, h.Width * 4));
                (current, previous) = (previous, current);
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG image data is cut short");
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("PNG", StringComparison.Ordinal))
        {
            throw new InvalidDataException("PNG image data is damaged", e);
        }
        return image;
    }

    private static void Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> prior, int bpp)
    {
        bool first = prior.IsEmpty;
        switch (filter)
        {
            case 0: break;
            case 1:
                for (int i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                break;
            case 2:
                if (!first) for (int i = 0; i < line.Length; i++) line[i] += prior[i];
                break;
            case 3:
                for (int i = 0; i < line.Length; i++)
                {
                    int left = i >= bpp ? line[i - bpp] : 0, up = first ? 0 : prior[i];
                    line[i] += (byte)((left + up) >> 1);
                }
                break;
            case 4:
                for (int i = 0; i < line.Length; i++)
                {
                    int left = i >= bpp ? line[i - bpp] : 0, up = first ? 0 : prior[i];
                    int upLeft = i >= bpp && !first ? prior[i - bpp] : 0;
                    line[i] += Paeth(left, up, upLeft);
                }
                break;
            default: throw new InvalidDataException($"PNG row filter {filter} is unknown");
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    // Turns unfiltered rows of one image into RGBA pixels.
    private readonly struct RowUnpacker
    {
        private readonly Header _h;
        private readonly byte[]? _palette, _trns;
        private readonly int _maxSample;
        // A grey or RGB colour that tRNS marks as transparent (compared at the file's depth).
        private readonly int _trnsGrey = -1, _trnsR = -1, _trnsG = -1, _trnsB = -1;

        public RowUnpacker(Header h, byte[]? palette, byte[]? trns)
        {
            _h = h;
            _palette = palette;
            _trns = trns;
            _maxSample = (1 << Math.Min(h.BitDepth, 8)) - 1;
            if (trns != null && h.ColourType == 0 && trns.Length >= 2) _trnsGrey = BinaryPrimitives.ReadUInt16BigEndian(trns);
            if (trns != null && h.ColourType == 2 && trns.Length >= 6)
            {
                _trnsR = BinaryPrimitives.ReadUInt16BigEndian(trns);
                _trnsG = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2));
                _trnsB = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4));
            }
        }

        public void Unpack(ReadOnlySpan<byte> row, Span<byte> px)
        {
            int depth = _h.BitDepth, channels = _h.Channels;
            for (int x = 0; x < _h.Width; x++)
            {
                int o = x * 4;
                switch (_h.ColourType)
                {
                    case 0:
                    {
                        int v = Sample(row, x, depth);
                        byte g = depth == 16 ? (byte)(v >> 8) : (byte)(v * 255 / _maxSample);
                        px[o] = px[o + 1] = px[o + 2] = g;
                        px[o + 3] = (byte)(v == _trnsGrey ? 0 : 255);
                        break;
                    }
                    case 3:
                    {
                        int index = Sample(row, x, depth);
                        if (index * 3 + 2 >= _palette!.Length) throw new InvalidDataException("PNG pixel names a colour beyond the palette");
                        px[o] = _palette[index * 3];
                        px[o + 1] = _palette[index * 3 + 1];
                        px[o + 2] = _palette[index * 3 + 2];
                        px[o + 3] = _trns != null && index < _trns.Length ? _trns[index] : (byte)255;
                        break;
                    }
                    case 4:
                    {
                        int first = x * channels;
                        px[o] = px[o + 1] = px[o + 2] = Byte(Sample(row, first, depth), depth);
                        px[o + 3] = Byte(Sample(row, first + 1, depth), depth);
                        break;
                    }
                    default:
                    {
                        int first = x * channels;
                        int r = Sample(row, first, depth), g = Sample(row, first + 1, depth), b = Sample(row, first + 2, depth);
                        px[o] = Byte(r, depth);
                        px[o + 1] = Byte(g, depth);
                        px[o + 2] = Byte(b, depth);
                        px[o + 3] = _h.ColourType == 6 ? Byte(Sample(row, first + 3, depth), depth)
                            : r == _trnsR && g == _trnsG && b == _trnsB ? (byte)0 : (byte)255;
                        break;
                    }
                }
            }
        }

        // An 8- or 16-bit sample as a byte (16-bit samples keep their high byte).
        private static byte Byte(int v, int depth) => (byte)(depth == 16 ? v >> 8 : v);
    }

    // The n-th sample of a row at the given depth (sub-byte samples are packed from the high bits).
    private static int Sample(ReadOnlySpan<byte> row, int n, int depth) => depth switch
    {
        8 => row[n],
        16 => (row[2 * n] << 8) | row[2 * n + 1],
        _ => (row[n * depth / 8] >> (8 - depth - n * depth % 8)) & ((1 << depth) - 1),
    };

    // ---- writing ----------------------------------------------------------------------------------

    private static long Filter(byte filter, byte[] row, byte[] prior, byte[] output)
    {
        const int bpp = 4;
        output[0] = filter;
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = prior[i], upLeft = i >= bpp ? prior[i - bpp] : 0;
            byte predicted = filter switch
            {
                0 => 0,
                1 => (byte)left,
                2 => (byte)up,
                3 => (byte)((left + up) >> 1),
                _ => Paeth(left, up, upLeft),
            };
            byte value = (byte)(row[i] - predicted);
            output[i + 1] = value;
            score += Math.Abs((int)(sbyte)value);
        }
        return score;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData.AsSpan(4));
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeAndData));
        output.Write(word);
    }

    /// <summary>The CRC-32 of PNG chunks (and zip, gzip): polynomial 0xEDB88320, reflected.</summary>
    internal static class Crc32
    {
        private static readonly uint[] s_table = MakeTable();

        private static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        public static uint Compute(ReadOnlySpan<byte> data)
        {
            uint c = 0xFFFFFFFFu;
            foreach (byte b in data) c = s_table[(c ^ b) & 0xFF] ^ (c >> 8);
            return c ^ 0xFFFFFFFFu;
        }
    }
}
