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
/// the colour of their neighbours so filtered edges do not darken. The image is painted a row at
/// a time: each primitive gives the distances of a whole row in one call, and only one row of
/// colour is kept in floating point.
/// </summary>
public static class VectorRasterizer
{
    /// <summary>
    /// Grows whenever the same drawing would rasterise to different pixels, so stored copies made
    /// by an older rasteriser are never used.
    /// </summary>
    public const int Version = 2;

    private readonly struct Span2D(int x0, int y0, int x1, int y1)
    {
        public readonly int X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;
    }

    /// <summary>Rasterises at <paramref name="scale"/> image pixels per drawing pixel.</summary>
    public static RasterImage Rasterize(VectorDrawing drawing, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        if (!(scale > 0f)) throw new ArgumentOutOfRangeException(nameof(scale));
        var (width, height) = ImageSize(drawing, scale);
        // Exact scale per axis so the image spans exactly the drawing.
        float sx = width / drawing.Width, sy = height / drawing.Height;
        float pixel = (sx + sy) * 0.5f;
        var prims = drawing.Primitives;
        var areas = new Span2D[prims.Count];
        for (int k = 0; k < prims.Count; k++)
        {
            var prim = prims[k];
            float reach = prim.Mode switch
            {
                PrimitiveMode.Stroke => prim.Width / 2f,
                PrimitiveMode.Glow => prim.Width,
                _ => 0f,
            } + 1f / pixel;
            var (min, max) = prim.Shape.Bounds;
            areas[k] = new Span2D(
                Math.Max(0, (int)MathF.Floor((min.X - reach) * sx)),
                Math.Max(0, (int)MathF.Floor((min.Y - reach) * sy)),
                Math.Min(width - 1, (int)MathF.Ceiling((max.X + reach) * sx)),
                Math.Min(height - 1, (int)MathF.Ceiling((max.Y + reach) * sy)));
        }

        var image = new RasterImage(width, height);
        var px = image.Pixels;
        var rowBuffer = System.Buffers.ArrayPool<float>.Shared.Rent(width * 5);
        try
        {
            var acc = rowBuffer.AsSpan(0, width * 4);
            var dist = rowBuffer.AsSpan(width * 4, width);
            for (int y = 0; y < height; y++)
            {
                acc.Clear();
                float py = (y + 0.5f) / sy;
                bool any = false;
                for (int k = 0; k < prims.Count; k++)
                {
                    var area = areas[k];
                    if (y < area.Y0 || y > area.Y1 || area.X1 < area.X0) continue;
                    var prim = prims[k];
                    int x0 = area.X0, n = area.X1 - x0 + 1;
                    var d = dist[..n];
                    prim.Shape.DistanceRow(py, (x0 + 0.5f) / sx, 1f / sx, d);
                    any |= Composite(prim, acc, d, x0, pixel, sx, py);
                }
                if (!any) continue;
                var outRow = px.AsSpan(y * width * 4, width * 4);
                for (int i = 0; i < acc.Length; i += 4)
                {
                    float a = acc[i + 3];
                    if (a <= 0f) continue;
                    float inv = 1f / a;
                    outRow[i] = Color.ToByte(acc[i] * inv);
                    outRow[i + 1] = Color.ToByte(acc[i + 1] * inv);
                    outRow[i + 2] = Color.ToByte(acc[i + 2] * inv);
                    outRow[i + 3] = Color.ToByte(a);
                }
            }
        }
        finally
        {
            System.Buffers.ArrayPool<float>.Shared.Return(rowBuffer);
        }
        BleedColour(image, 2);
        return image;
    }

    // Paints one primitive over a row, given the distances (in drawing units) of its pixels from x0 on.
    private static bool Composite(DrawingPrimitive prim, Span<float> acc, ReadOnlySpan<float> distances, int x0,
        float pixel, float sx, float py)
    {
        float strokeHalf = Math.Max(prim.Width * pixel, 1f) / 2f;
        float strokeFade = Math.Min(prim.Width * pixel, 1f);
        float glow = prim.Width * pixel;
        bool solid = prim.Paint.Kind == PaintKind.Solid;
        var paint = prim.Paint;
        var solidColor = paint.From;
        float solidAlpha = Math.Clamp(solidColor.A, 0f, 1f);
        var mode = prim.Mode;
        bool painted = false;
        for (int j = 0; j < distances.Length; j++)
        {
            float d = distances[j] * pixel;
            float coverage = mode switch
            {
                PrimitiveMode.Fill => Math.Clamp(0.5f - d, 0f, 1f),
                PrimitiveMode.Stroke => Math.Clamp(0.5f - (MathF.Abs(d) - strokeHalf), 0f, 1f) * strokeFade,
                _ => GlowFalloff(d, glow),
            };
            if (coverage <= 0f) continue;
            int x = x0 + j;
            var c = solid ? solidColor : paint.At(new Vector2((x + 0.5f) / sx, py));
            float a = (solid ? solidAlpha : Math.Clamp(c.A, 0f, 1f)) * coverage;
            if (a <= 0f) continue;
            int i = x * 4;
            float keep = 1f - a;
            acc[i] = c.R * a + acc[i] * keep;
            acc[i + 1] = c.G * a + acc[i + 1] * keep;
            acc[i + 2] = c.B * a + acc[i + 2] * keep;
            acc[i + 3] = a + acc[i + 3] * keep;
            painted = true;
        }
        return painted;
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
        // 1: coloured by the drawing; p + 1: coloured by pass p; 0: not yet.
        var state = System.Buffers.ArrayPool<byte>.Shared.Rent(w * h);
        try
        {
            for (int i = 0; i < w * h; i++) state[i] = px[i * 4 + 3] > 0 ? (byte)1 : (byte)0;
            for (int pass = 1; pass <= passes; pass++)
            {
                byte mark = (byte)(pass + 1);
                bool grew = false;
                for (int y = 0; y < h; y++)
                {
                    for (int x = 0; x < w; x++)
                    {
                        int idx = y * w + x;
                        if (state[idx] != 0) continue;
                        int r = 0, g = 0, b = 0, n = 0;
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            int ny = y + dy;
                            if ((uint)ny >= (uint)h) continue;
                            for (int dx = -1; dx <= 1; dx++)
                            {
                                int nx = x + dx;
                                if ((uint)nx >= (uint)w) continue;
                                byte s = state[ny * w + nx];
                                if (s == 0 || s == mark) continue;
                                int j = (ny * w + nx) * 4;
                                r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
                            }
                        }
                        if (n == 0) continue;
                        int k = idx * 4;
                        px[k] = (byte)(r / n); px[k + 1] = (byte)(g / n); px[k + 2] = (byte)(b / n);
                        state[idx] = mark;
                        grew = true;
                    }
                }
                if (!grew) break;
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(state);
        }
    }
}
