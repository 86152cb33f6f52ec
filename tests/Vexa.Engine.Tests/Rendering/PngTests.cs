/*
 * Checks the PNG reader and writer in three ways: small embedded images are decoded and compared
 * with formulas, broken bytes must be refused with a telling message, and encoded images are read
 * back by Png.Decode and by a Python script. Fixture turns a name into a decoded image and
 * Expected computes the pixels that name must give, so a new fixture needs an entry in both.
 * Damage and WithHeader derive broken inputs from a good fixture. TestCard supplies the pixels for
 * the encoder tests, which compare the whole pixel array.
 */
using System.Diagnostics;
using System.Text;

namespace Vexa.Engine.Tests.Rendering;

public class PngTests
{
    // 5 x 5 images made by hand in Python (zlib for the compression and the checksums, the five
    // row filters cycling by row, a text chunk to skip, the RGBA one in three data chunks).
    private static readonly Dictionary<string, string> s_fixtures = new()
    {
        ["rgba8"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAYAAACNbyblAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAAUSURBVHjaY2BgYPhvxCByPYVBY/00Bpv2vE+GbwAAABRJREFUEwwB8YwMNiIgwRvImAkoyICOmRm5dQEoAAAAFElEQVQqNBok5UTeIGMWsCwDKgYA9jgUJfx0XocAAAAASUVORK5CYII=",
        ["rgb8_trns"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAIAAAACDbGyAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAAGdFJOUwAAAAAAAG6mB5EAAAAxSURBVHjaY2BgYDBiEElh0JjGYHOCIYCRwUYEyIcjJiAfGTEzVGhIyonAEQtImAGBAIABCCvp70jDAAAAAElFTkSuQmCC",
        ["rgba16"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFEAYAAADd//qmAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAABySURBVHjaY2BgZGBgOPH/v5ExA4PInevXU1IZGDQ+rF8/bToDgy1Le/uJkwwMgRLx8YwMjDY2IneACo2ACkVu3ADRolBaBIlmYmAAKhQBmgqkRaG0CBaamYGxokKzp6FBUlJOTkTkzRtcNAtCJ8gK3DQAb/crX5FwnhwAAAAASUVORK5CYII=",
        ["pal2"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFAgMAAADwAc52AAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAAMUExURf8AAAD/AAAA//////sAYPYAAAACdFJOUwCAmytOGAAAABdJREFUeNpjkGZgzLnC5OrAnCfLEvoUABbCA7AyvDG6AAAAAElFTkSuQmCC",
        ["pal8"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAMAAAC6sdbXAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAAMUExURf8AAAD/AAAA//////sAYPYAAAAhSURBVHjaFcjBAQAgCMSwFtx/Yzw0z8An6hTe0JThMO8XPIkFCPGcV3cAAAAASUVORK5CYII=",
        ["gray1"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFAQAAAAClFBtIAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAASSURBVHjaYwhgXMG0grmBZQUADQoC0/dtA8YAAAAASUVORK5CYII=",
        ["gray4_trns"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFBAAAAABt9JQ4AAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAACdFJOUwAFBvk5twAAABpJREFUeNpjYM48wCiSFsYkKCjArGJjxAKkASWVAv2IRWyDAAAAAElFTkSuQmCC",
        ["gray16"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFEAAAAAD4lKV6AAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAA1SURBVHjaY2BgUBfwUyg1mOPAyPxCXUBDQB0ImVhesLxgfgEmOQLE/oj9Ea0RrWEB8n9AIAB9qhEO0XhkqQAAAABJRU5ErkJggg==",
        ["grayalpha8"] = "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAQAAAAnZu5uAAAAFHRFWHRDb21tZW50AG1hZGUgYnkgaGFuZCyo+ikAAAAoSURBVHjaY2BgsGGoYNjC8IGBkcHGhgECmRhgLBtmhgo5KGAB8qEAANizBl/6FJopAAAAAElFTkSuQmCC",
    };

    private static RasterImage Fixture(string name) => Png.Decode(Convert.FromBase64String(s_fixtures[name]));

    // What each fixture holds, pixel by pixel, as RGBA (the formulas the images were made with).
    public static TheoryData<string> FixtureNames => new(s_fixtures.Keys);

    /// <summary>
    /// Gives the 8-bit RGBA that decoding must produce, whatever depth and colour type the file
    /// has. With x and y from 0 to 4 the direct formulas stay within a byte: at (4, 4) rgba8 gives
    /// (200, 240, 160, 95).
    /// </summary>
    private static (int R, int G, int B, int A) Expected(string name, int x, int y)
    {
        (int, int, int, int)[] palette = [(255, 0, 0, 255), (0, 255, 0, 255), (0, 0, 255, 255), (255, 255, 255, 255)];
        switch (name)
        {
            case "rgba8": return (x * 50, y * 60, (x + y) * 20, 255 - x * 40);
            // The transparent colour is black, which only (0, 0) has: every other pixel has red or
            // green above zero and stays opaque.
            case "rgb8_trns": return (x * 50, y * 60, (x + y) * 20, x == 0 && y == 0 ? 0 : 255);
            case "rgba16":
            {
                // Blue was written as 257 b + 200, whose high byte is one more than b from b = 56 on.
                int b = (x + y) * 20;
                // At x + y = 3, b is 60 and the carry makes it 61; at x + y = 2, b is 40 and stays
                // 40, although rounding would give 41. The decoder must therefore keep the high
                // byte and drop the low one.
                return (x * 50, y * 60, b + (b + 200 >= 256 ? 1 : 0), 255 - x * 40);
            }
            case "pal2":
            {
                int i = (x + y) % 4;
                var (r, g, b, _) = palette[i];
                // Only the first two palette entries have an alpha of their own, 0 and 128; the
                // others must come out opaque.
                return (r, g, b, i == 0 ? 0 : i == 1 ? 128 : 255);
            }
            // The product is taken before the remainder: (3, 3) gives 9 % 4 = 1, which is green.
            case "pal8": return palette[x * y % 4];
            // One-bit samples must stretch to the full range: (1, 0) gives 255, not 1, and (1, 1)
            // gives 0.
            case "gray1": { int v = (x + y) % 2 * 255; return (v, v, v, 255); }
            // Four-bit samples widen by 17, so 15 becomes 255 and 5 becomes 85. The transparent
            // sample is 5, reached only at (1, 2), because x * 3 + y goes no higher than 16 here.
            case "gray4_trns": { int s = (x * 3 + y) % 16; int v = s * 17; return (v, v, v, s == 5 ? 0 : 255); }
            // At (1, 1) the sample is 11000 and 11000 >> 8 is 42; scaling with rounding would give
            // 43.
            case "gray16": { int v = (x * 10000 + y * 1000) >> 8; return (v, v, v, 255); }
            case "grayalpha8": return (x * 60, x * 60, x * 60, y * 60);
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Every_colour_type_and_depth_decodes_to_the_pixels_it_was_made_of(string name)
    {
        var image = Fixture(name);
        Assert.Equal((5, 5), (image.Width, image.Height));
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++)
            {
                var c = image.GetPixel(x, y);
                // The raw bytes are compared, and the colour in c only serves the failure message.
                // Pixels lie row by row at four bytes each, so (2, 1) starts at byte (1 * 5 + 2) *
                // 4 = 28.
                var px = image.Pixels.AsSpan((y * 5 + x) * 4, 4);
                Assert.True(Expected(name, x, y) == (px[0], px[1], px[2], px[3]), $"{name} at ({x}, {y}): {c}");
            }
    }

    [Theory]
    [InlineData("not a png at all", "not a PNG")]
    [InlineData("damage", "checksum")]
    [InlineData("cut", "cut short")]
    [InlineData("huge", "too large")]
    [InlineData("interlaced", "interlaced")]
    public void Bad_bytes_are_refused_with_a_clear_reason(string how, string reason)
    {
        // The signature and the header chunk take up the first 33 bytes, so damage at byte 60
        // leaves both whole and has to be caught by a later chunk's checksum.
        var good = Convert.FromBase64String(s_fixtures["rgba8"]);
        // A name without an arm of its own becomes the input itself, as ASCII text. Cutting 20
        // bytes removes the 12-byte end chunk and the last 8 bytes of the chunk before it. The
        // huge header asks for 0x00010000 = 65536 pixels each way, which would be 16 GiB as RGBA.
        // Byte 12 of the header data is the interlace method.
        byte[] bytes = how switch
        {
            "damage" => Damage(good, 60),
            "cut" => good[..(good.Length - 20)],
            "huge" => WithHeader(good, w => { w[0] = 0; w[1] = 0x01; w[2] = 0; w[3] = 0; w[4] = 0; w[5] = 0x01; w[6] = 0; w[7] = 0; }),
            "interlaced" => WithHeader(good, w => w[12] = 1),
            _ => Encoding.ASCII.GetBytes(how),
        };
        // The exception type is part of what is tested: an index or overflow error escaping from
        // the decoder would fail here even though the bytes were refused.
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(bytes));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// XOR with a value other than zero changes any byte, so the damage cannot vanish by chance.
    /// The caller's array stays as it was.
    /// </summary>
    private static byte[] Damage(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        copy[at] ^= 0x55;
        return copy;
    }

    // Changes the header's 13 data bytes and mends its checksum, so only the change is wrong.
    private static byte[] WithHeader(byte[] png, Action<byte[]> change)
    {
        var copy = (byte[])png.Clone();
        // The header data start at 16, after the 8-byte signature, the 4-byte chunk length and the
        // 4-byte chunk type.
        var data = copy.AsSpan(16, 13).ToArray();
        change(data);
        data.CopyTo(copy, 16);
        // A PNG checksum covers the chunk type and data but not the length, hence 4 + 13 = 17
        // bytes from offset 12. With a stale checksum the decoder could refuse the file for that
        // instead of for the changed field.
        uint crc = Png.Crc32.Compute(copy.AsSpan(12, 17));
        // The checksum follows the data directly, at 16 + 13 = 29, in the big-endian order PNG
        // uses.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }

    /// <summary>
    /// The fixed seed gives the same noise on each run with the same size, so a failure can be
    /// repeated.
    /// </summary>
    private static RasterImage TestCard(int width, int height)
    {
        var image = new RasterImage(width, height);
        var random = new Random(7);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The red ramp below divides by width - 1 so that it ends at 255; Math.Max keeps
                // an image one pixel wide from dividing by zero.
                int i = (y * width + x) * 4;
                // Smooth areas, edges and noise, so every row filter gets its turn.
                image.Pixels[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                // With a height of 1, height / 2 is 0 and the single row gets 200.
                image.Pixels[i + 1] = (byte)(y < height / 2 ? 40 : 200);
                image.Pixels[i + 2] = (byte)(x % 7 == 0 ? random.Next(256) : (x * y) & 0xFF);
                // Pixels on the diagonal are fully transparent but keep their colour, so a codec
                // that cleared hidden colours would fail the comparison.
                image.Pixels[i + 3] = (byte)(x == y ? 0 : 255 - y);
            }
        return image;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 23)]
    [InlineData(256, 3)]
    public void Encoded_images_decode_to_the_same_pixels(int width, int height)
    {
        // The sizes take in a single pixel, odd dimensions, and rows of 256 * 4 = 1024 bytes.
        var image = TestCard(width, height);
        var back = Png.Decode(Png.Encode(image));
        Assert.Equal((width, height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    // An independent reader: Python's zlib inflates and checks the chunks; the filters are undone by hand.
    private const string PythonReader = """
        import sys, zlib, struct
        d = sys.stdin.buffer.read()
        assert d[:8] == b'\x89PNG\r\n\x1a\n', 'signature'
        p, idat, ihdr = 8, b'', None
        while True:
            n, = struct.unpack('>I', d[p:p+4]); t = d[p+4:p+8]; body = d[p+8:p+8+n]
            crc, = struct.unpack('>I', d[p+8+n:p+12+n])
            assert zlib.crc32(t + body) & 0xffffffff == crc, 'crc ' + t.decode()
            if t == b'IHDR': ihdr = struct.unpack('>IIBBBBB', body)
            elif t == b'IDAT': idat += body
            elif t == b'IEND': break
            p += 12 + n
        w, h, depth, ctype, comp, filt, inter = ihdr
        assert (depth, ctype, comp, filt, inter) == (8, 6, 0, 0, 0), 'header'
        raw = zlib.decompress(idat); stride = w * 4; out = bytearray(); prev = bytearray(stride)
        for y in range(h):
            f = raw[y*(stride+1)]; row = bytearray(raw[y*(stride+1)+1:(y+1)*(stride+1)])
            for i in range(stride):
                a = row[i-4] if i >= 4 else 0; b = prev[i]; c = prev[i-4] if i >= 4 else 0
                if f == 0: q = 0
                elif f == 1: q = a
                elif f == 2: q = b
                elif f == 3: q = (a + b) // 2
                else:
                    pp = a + b - c; pa, pb, pc = abs(pp-a), abs(pp-b), abs(pp-c)
                    q = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                row[i] = (row[i] + q) & 255
            out += row; prev = row
        sys.stdout.write('%d %d %s' % (w, h, out.hex()))
        """;

    [SkippableFact]
    public void Encoded_images_are_read_by_an_independent_decoder()
    {
        // The script accepts only 8-bit RGBA without interlacing, so this test also pins the
        // format that Encode writes.
        var image = TestCard(61, 17);
        var png = Png.Encode(image);
        // The GUID keeps test runs that share the temporary folder from overwriting each other's
        // script.
        string script = Path.Combine(Path.GetTempPath(), $"vexa-png-{Guid.NewGuid():N}.py");
        File.WriteAllText(script, PythonReader);
        try
        {
            Process process;
            try
            {
                process = Process.Start(new ProcessStartInfo("python3", [script])
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                })!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Starting a program that cannot be found raises Win32Exception. Rethrown as
                // SkipException it marks the test as skipped instead of failed, and the outer
                // finally still deletes the script.
                throw new SkipException("python3 is not installed");
            }
            // The base stream takes the bytes as they are; the StreamWriter around it would want
            // text and encode it.
            process.StandardInput.BaseStream.Write(png);
            // The script reads its input to the end, so it would wait forever if this stream
            // stayed open.
            process.StandardInput.Close();
            // The reply is read before waiting for the exit, because a child blocked on a full
            // pipe would never end. It holds 61 * 17 * 4 = 4148 bytes, written as 8296 hex digits.
            string output = process.StandardOutput.ReadToEnd();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // A failed assert in the script gives a non-zero exit code and a traceback on the
            // error stream, which becomes the message here.
            Assert.True(process.ExitCode == 0, errors);
            // Lower case matters, since Python's hex() writes lower-case digits and the strings
            // are compared exactly.
            Assert.Equal($"61 17 {Convert.ToHexStringLower(image.Pixels)}", output);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
