using System.Numerics;

namespace Vexa.Engine;

/// <summary>An RGBA image, 8 bits a channel, straight alpha, rows top to bottom.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}

/// <summary>
/// Paints a <see cref="VectorDrawing"/> into an image on the CPU. Each primitive's coverage of a
/// pixel comes from the signed distance of the pixel centre to the outline (half a pixel either
/// side of the edge is the anti-aliased ramp), so edges are smooth without supersampling; the
/// primitives are composited in order with premultiplied alpha. Fully transparent pixels take
/// the colour of their neighbours so filtered edges do not darken.
/// </summary>
public static class VectorRasterizer
{
    /// <summary>Rasterises at <paramref name="scale"/> image pixels per drawing pixel.</summary>
    public static RasterImage Rasterize(VectorDrawing drawing, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale));
        var (width, height) = ImageSize(drawing, scale);
        // Exact scale per axis so the image spans exactly the drawing.
        float sx = width / drawing.Width, sy = height / drawing.Height;
        float pixel = (sx + sy) * 0.5f;
        var acc = new float[width * height * 4];

        foreach (var prim in drawing.Primitives)
        {
            float reach = prim.Mode switch
            {
                PrimitiveMode.Stroke => prim.Width / 2f,
                PrimitiveMode.Glow => prim.Width,
                _ => 0f,
            } + 1f / pixel;
            var (min, max) = prim.Shape.Bounds;
            int x0 = Math.Max(0, (int)MathF.Floor((min.X - reach) * sx));
            int y0 = Math.Max(0, (int)MathF.Floor((min.Y - reach) * sy));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling((max.X + reach) * sx));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling((max.Y + reach) * sy));
            float strokeHalf = Math.Max(prim.Width * pixel, 1f) / 2f;
            float strokeFade = Math.Min(prim.Width * pixel, 1f);
            float glow = prim.Width * pixel;
            bool solid = prim.Paint.Kind == PaintKind.Solid;
            var solidColor = prim.Paint.From;

            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2((x + 0.5f) / sx, (y + 0.5f) / sy);
                    float d = prim.Shape.Distance(p) * pixel;
                    float coverage = prim.Mode switch
                    {
                        PrimitiveMode.Fill => Math.Clamp(0.5f - d, 0f, 1f),
                        PrimitiveMode.Stroke => Math.Clamp(0.5f - (MathF.Abs(d) - strokeHalf), 0f, 1f) * strokeFade,
                        _ => GlowFalloff(d, glow),
                    };
                    if (coverage <= 0f) continue;
                    var c = solid ? solidColor : prim.Paint.At(p);
                    float a = Math.Clamp(c.A, 0f, 1f) * coverage;
                    if (a <= 0f) continue;
                    int i = (y * width + x) * 4;
                    float keep = 1f - a;
                    acc[i] = c.R * a + acc[i] * keep;
                    acc[i + 1] = c.G * a + acc[i + 1] * keep;
                    acc[i + 2] = c.B * a + acc[i + 2] * keep;
                    acc[i + 3] = a + acc[i + 3] * keep;
                }
            }
        }

        var image = new RasterImage(width, height);
        var px = image.Pixels;
        for (int i = 0; i < acc.Length; i += 4)
        {
            float a = acc[i + 3];
            if (a <= 0f) continue;
            px[i] = Color.ToByte(acc[i] / a);
            px[i + 1] = Color.ToByte(acc[i + 1] / a);
            px[i + 2] = Color.ToByte(acc[i + 2] / a);
            px[i + 3] = Color.ToByte(a);
        }
        BleedColour(image, 2);
        return image;
    }

    /// <summary>The image size a drawing rasterises to at a scale.</summary>
    public static (int Width, int Height) ImageSize(VectorDrawing drawing, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(drawing.Width * scale - 1e-3f)),
         Math.Max(1, (int)MathF.Ceiling(drawing.Height * scale - 1e-3f)));

    private static float GlowFalloff(float d, float radius)
    {
        if (d <= 0f) return 1f;
        if (d >= radius) return 0f;
        float t = 1f - d / radius;
        return t * t;
    }

    /// <summary>
    /// Gives fully transparent pixels the average colour of their coloured neighbours (alpha stays 0),
    /// <paramref name="passes"/> pixels deep, so bilinear filtering at edges blends towards the edge colour.
    /// </summary>
    internal static void BleedColour(RasterImage image, int passes)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        var coloured = new bool[w * h];
        for (int i = 0; i < coloured.Length; i++) coloured[i] = px[i * 4 + 3] > 0;
        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int idx = y * w + x;
                    if (coloured[idx]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if ((uint)ny >= (uint)h) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if ((uint)nx >= (uint)w || !coloured[ny * w + nx]) continue;
                            int j = (ny * w + nx) * 4;
                            r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
                        }
                    }
                    if (n == 0) continue;
                    int k = idx * 4;
                    px[k] = (byte)(r / n); px[k + 1] = (byte)(g / n); px[k + 2] = (byte)(b / n);
                    next.Add(idx);
                }
            }
            if (next.Count == 0) break;
            foreach (int idx in next) coloured[idx] = true;
        }
    }
}
