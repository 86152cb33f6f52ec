/*
 * Feeds the PNG decoder hand-built files, both valid and broken, and checks the pixels, the kind
 * of error and the memory used. The MakePng overloads assemble a file with a fixed layout:
 * signature, header chunk, one data chunk, end chunk. Damage and MendHeader rely on that layout
 * through fixed byte offsets, so a change to the chunks MakePng writes must be matched there.
 * Broken input must end in InvalidDataException, and without large allocations.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vexa.Engine.Tests.Rendering;

/// <summary>
/// The PNG reader on pictures from outside: large pictures of every colour type up to the size
/// limit, headers that promise more than their data holds, and seeded random damage.
/// </summary>
public class PngBadInputTests
{
    /// <summary>
    /// Channels must agree with the colour type, since the row length and the expected samples are
    /// computed from it. Tests pick an entry by its index.
    /// </summary>
    private static readonly (int ColourType, int Depth, int Channels)[] s_kinds =
        [(0, 8, 1), (2, 8, 3), (4, 8, 2), (6, 8, 4), (6, 16, 4), (2, 16, 3), (0, 1, 1)];

    // A PNG written by hand: header, one data chunk of filter-0 rows from rowBytes, end.
    private static byte[] MakePng(int width, int height, int colourType, int depth, Func<int, byte[]> rowBytes)
    {
        var compressed = new MemoryStream();
        // The stream has to be disposed before the bytes are taken, because that writes the end of
        // the compressed data and its checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unchanged.
                z.WriteByte(0);
                z.Write(rowBytes(y));
            }
        return MakePng(width, height, colourType, depth, compressed.ToArray());
    }

    /// <summary>
    /// Takes the compressed data as it is, so a test can pair a header with data that does not fill
    /// the picture.
    /// </summary>
    private static byte[] MakePng(int width, int height, int colourType, int depth, byte[] idat)
    {
        var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", idat);
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers the type and the data.
    /// </summary>
    private static void Chunk(MemoryStream output, string type, byte[] data)
    {
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Png.Crc32.Compute(typeAndData));
        output.Write(word);
    }

    public static TheoryData<int> Kinds => new(Enumerable.Range(0, s_kinds.Length));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_megapixel_picture_of_every_colour_type_decodes(int kind)
    {
        const int size = 1024;
        var (colourType, depth, channels) = s_kinds[kind];
        // Rounds up to whole bytes: 1024 one-bit pixels take 128 bytes, and 1024 pixels of four
        // 16-bit channels take 8192.
        int stride = (size * channels * depth + 7) / 8;
        // Each byte mixes its row and column, so a misplaced row or pixel shows.
        static byte At(int i, int y) => (byte)(i * 7 + y * 3);
        var png = MakePng(size, size, colourType, depth, y =>
        {
            var row = new byte[stride];
            for (int i = 0; i < stride; i++) row[i] = At(i, y);
            return row;
        });

        var image = Png.Decode(png);

        Assert.Equal((size, size), (image.Width, image.Height));
        // A pixel far from the start, with x and y different, so that errors which build up along
        // rows or swap the axes show.
        const int x = 1000, y = 999;
        // Sample c of the pixel: its first byte (16-bit samples keep their high byte).
        byte Sample(int c) => At((x * channels + c) * depth / 8, y);
        // Decoded pixels are four bytes each, red, green, blue and alpha, whatever the file's
        // colour type.
        var px = image.Pixels.AsSpan((y * size + x) * 4, 4).ToArray();
        (int, int, int, int) expected = colourType switch
        {
            0 when depth == 1 => ((At(x / 8, y) >> (7 - x % 8) & 1) * 255) is var v ? (v, v, v, 255) : default,
            0 => (Sample(0), Sample(0), Sample(0), 255),
            4 => (Sample(0), Sample(0), Sample(0), Sample(1)),
            2 => (Sample(0), Sample(1), Sample(2), 255),
            _ => (Sample(0), Sample(1), Sample(2), Sample(3)),
        };
        Assert.Equal(expected, (px[0], px[1], px[2], px[3]));
    }

    [Fact]
    public void A_picture_at_the_size_limit_decodes_and_one_past_it_is_refused()
    {
        const int side = 8192;
        // One zero row serves for all 8192 rows, so the test does not build the 256 MiB of raw
        // data in memory.
        var blank = new byte[side * 4];
        var image = Png.Decode(MakePng(side, side, 6, 8, _ => blank));
        Assert.Equal((side, side), (image.Width, image.Height));
        Assert.Equal(0, image.Pixels[^1]);

        // The data here is an empty stream, yet the expected error is about size, so the size
        // check must come before the data is judged.
        var tooLarge = MakePng(side, side + 1, 6, 8, [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Assert.Contains("too large", Assert.Throws<InvalidDataException>(() => Png.Decode(tooLarge)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These sizes are within the limit (67,000,000 is below 8192 * 8192 = 67,108,864), so the
    /// refusal has to come from the missing data.
    /// </summary>
    [Theory]
    [InlineData(8192, 8192, 6, 16)]
    [InlineData(8192, 8192, 2, 8)]
    [InlineData(1, 67_000_000, 0, 8)]
    public void A_small_file_whose_header_promises_a_huge_picture_is_refused_before_the_picture_is_made(int width, int height, int colourType, int depth)
    {
        // 8 bytes of zlib data: an empty stream.
        var png = MakePng(width, height, colourType, depth, [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(png));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("cut short", e.Message, StringComparison.Ordinal);
        // The limit is 1 MiB, while the promised pictures would need about 256 MiB of pixels.
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated for a {png.Length}-byte file");
    }

    [Fact]
    public void Random_damage_is_refused_with_an_error_or_read_within_the_size_limit()
    {
        // A fixed seed makes a failing round repeatable. Sizes, row bytes and damage share this
        // generator, so adding or moving a draw changes everything after it.
        var random = new Random(1234);
        for (int round = 0; round < 400; round++)
        {
            var (colourType, depth, channels) = s_kinds[random.Next(s_kinds.Length)];
            int width = random.Next(1, 40), height = random.Next(1, 40);
            int stride = (width * channels * depth + 7) / 8;
            var png = MakePng(width, height, colourType, depth, _ =>
            {
                var row = new byte[stride];
                random.NextBytes(row);
                return row;
            });
            Damage(png, random);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Just InvalidDataException counts as a refusal; an index or overflow exception from
            // the decoder fails the test.
            try
            {
                var image = Png.Decode(png);
                Assert.True((long)image.Width * image.Height <= Png.MaxPixels);
            }
            catch (InvalidDataException)
            {
                // refused: the expected answer to most damage
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Undamaged pictures are at most 39 x 39, about 6 KB of pixels, so passing 16 MiB
            // would mean memory was reserved on the word of a damaged header.
            Assert.True(allocated < 16 << 20, $"round {round}: {allocated} bytes allocated for a {png.Length}-byte file");
        }
    }

    // Flips, zeroes or enlarges a few bytes anywhere, or rewrites the header's size with its
    // checksum mended, so that the damage gets past the chunk checks.
    private static void Damage(byte[] png, Random random)
    {
        switch (random.Next(3))
        {
            case 0:
                // Starts at 8 to leave the signature intact. The mask is never 0, so each step
                // changes its byte, though two steps can hit the same one.
                for (int i = random.Next(1, 4); i > 0; i--) png[random.Next(8, png.Length)] ^= (byte)random.Next(1, 256);
                break;
            case 1:
            {
                // Width is at 16 and height at 20, after 8 bytes of signature, 4 of length and 4
                // of type. Each side is at most 8192, so the product stays within the limit.
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), random.Next(1, 8193));
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), random.Next(1, 8193));
                MendHeader(png);
                break;
            }
            default:
            {
                // Damage inside the image data, checksum mended: only the inflater can notice.
                int dataStart = 8 + 25 + 8;
                // The data chunk starts at 33, after the signature (8) and the header chunk (4 + 4
                // + 13 + 4 = 25). Its length is at 33, its type at 37, its data at 41, and its
                // checksum follows the data.
                int dataLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
                png[dataStart + random.Next(dataLength)] ^= (byte)random.Next(1, 256);
                var typeAndData = png.AsSpan(37, 4 + dataLength);
                BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(41 + dataLength), Png.Crc32.Compute(typeAndData));
                break;
            }
        }
    }

    /// <summary>
    /// The checksum at 29 covers the 17 bytes from 12: 4 of type and 13 of header. It must be
    /// computed after the new size is written.
    /// </summary>
    private static void MendHeader(byte[] png) =>
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Png.Crc32.Compute(png.AsSpan(12, 17)));
}
