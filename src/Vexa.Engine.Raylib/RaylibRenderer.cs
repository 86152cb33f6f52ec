/*
 * Turns one sorted RenderList per frame into raylib quads, every corner already computed in window
 * pixels. Render paints the background, then combines each command's transform with the world or
 * canvas view and passes both to the draw method for its kind. Lines and shapes are broken down
 * into Segment, Disc, Fan and Quad, which sample the white texel, while sprites and glyphs bring
 * their own textures. Points pass through one reused scratch buffer, so a transformed span must be
 * used up before the next is requested. Set Viewport before Render, and call Render on the thread
 * that owns the graphics context.
 */
using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>
/// Draws a render list with raylib: sprites from the atlas textures, text from the cached font
/// layouts, lines and shapes as textured quads on the atlas's white texel (so they batch with the
/// sprites of the first page). All geometry is transformed on the CPU into window pixels.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly SpriteTextures _sprites;
    private readonly TextFonts _fonts;
    /// <summary>
    /// Shared by Transformed and Ring, which return spans over it; the next call to either
    /// overwrites what the previous one returned.
    /// </summary>
    private Vector2[] _scratch = new Vector2[64];
    /// <summary>
    /// Triangle corner indices for filled polygons, three per point: 192 serves 64 points before
    /// DrawShape has to grow it.
    /// </summary>
    private int[] _triangles = new int[192];
    private int[] _work = new int[64];

    public RaylibRenderer(SpriteRegistry registry, float texelsPerUnit, float texelsPerCanvasUnit, RasterCache? cache)
    {
        // The constructor of SpriteTextures already uploads the white block, so the window and its
        // graphics context must exist by now.
        _sprites = new SpriteTextures(registry, texelsPerUnit, texelsPerCanvasUnit, cache);
        _fonts = new TextFonts();
    }

    /// <summary>The game's viewport in window pixels (set by the host when the window changes).</summary>
    public PixelRect Viewport { get; set; }

    /// <summary>Measures UI text with the fonts this renderer draws with.</summary>
    public UI.ITextMeasurer TextMeasurer => new FontMeasurer(_fonts);

    private sealed class FontMeasurer(TextFonts fonts) : UI.ITextMeasurer
    {
        /// <summary>
        /// The measured width is in ems, so it scales linearly: 2.5 ems at size 20 gives 50.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => fonts.MeasureEms(text) * fontSize;
    }

    /// <summary>From now on, sprites not drawn yet are rasterised in the background (after the first frame).</summary>
    public void StartBackground() => _sprites.StartBackground();

    public void Render(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort();
        var vp = Viewport;
        // Clears the whole window to black, so whatever lies outside the viewport stays black; the
        // background quad below covers only the viewport.
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        RaylibApi.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
        // Flips and mirroring transforms reverse the winding of a quad, and culling would then
        // drop it.
        Rlgl.DisableBackfaceCulling();
        var white = _sprites.White;
        var bg = list.Background;
        Quad(white, new(vp.X, vp.Y), new(vp.X, vp.Y + vp.Height), new(vp.X + vp.Width, vp.Y + vp.Height), new(vp.X + vp.Width, vp.Y), bg);

        var world = RenderView.ToPixels(list, vp, RenderSpace.World);
        var canvas = RenderView.ToPixels(list, vp, RenderSpace.Screen);
        // The rectangle raylib currently cuts to. Each change of scissor flushes the batch, so it
        // is only sent when it differs from this one.
        var scissor = vp;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            // A command without a clip gets the full viewport back, which also ends the mask of
            // the command before it.
            var clip = c.HasClip ? ClipPixels(c.ClipRect, canvas, vp) : vp;
            if (clip != scissor)
            {
                // A UI mask: raylib draws what is batched so far, then cuts to the new rectangle.
                RaylibApi.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                scissor = clip;
            }
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            // Row vectors: the command's own transform applies first, then the view to window
            // pixels.
            var m = c.Transform * (c.Space == RenderSpace.World ? world : canvas);
            switch (c.Kind)
            {
                case RenderKind.Sprite: DrawSprite(in c, m); break;
                case RenderKind.Text: DrawText(in c, m); break;
                case RenderKind.Line: DrawLine(in c, m); break;
                case RenderKind.Shape: DrawShape(in c, m); break;
            }
        }
        // Queued quads are drawn with the state in force when the batch is flushed, so this must
        // come before culling and scissor are restored. It must also precede the sprite update
        // below, which may unload textures that the queued quads still refer to.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RaylibApi.EndScissorMode();
        _fonts.EndFrame();
        _sprites.Update();
    }

    // A clip rectangle in canvas units (min x, min y, max x, max y) as window pixels inside the viewport.
    private static PixelRect ClipPixels(Vector4 r, Matrix3x2 canvas, PixelRect vp)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), canvas);
        var b = Vector2.Transform(new Vector2(r.Z, r.W), canvas);
        // Takes the minimum and maximum after transforming, because the view may turn an axis
        // round, and rounds outwards so partly covered pixels stay visible: 10.3 to 20.2 becomes
        // 10 to 21, a width of 11. A rectangle wholly outside the viewport ends with width or
        // height 0, which Render skips.
        int x0 = Math.Max(vp.X, (int)MathF.Floor(MathF.Min(a.X, b.X))), y0 = Math.Max(vp.Y, (int)MathF.Floor(MathF.Min(a.Y, b.Y)));
        int x1 = Math.Min(vp.X + vp.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X))), y1 = Math.Min(vp.Y + vp.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)));
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawSprite(in RenderCommand c, Matrix3x2 m)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        RenderView.SpriteCorners(c.Size, c.Pivot, q);
        for (int k = 0; k < 4; k++) q[k] = Vector2.Transform(q[k], m);
        // The lookup can rasterise and upload a sprite on the spot, so the first draw of one may
        // cost time inside the frame.
        if (c.SpriteId == null || !_sprites.TryGet(c.SpriteId, out var t))
        {
            // Unknown sprite: a magenta box, so the gap is seen and the log says which id.
            Quad(_sprites.White, q[0], q[1], q[2], q[3], new Color(1f, 0f, 1f, 0.6f * c.Color.A));
            return;
        }
        float u0 = t.U0, u1 = t.U1, v0 = t.V0, v1 = t.V1;
        // Flipping swaps texture coordinates only; the corners, and so the pivot, stay where they
        // are.
        if (c.FlipX) (u0, u1) = (u1, u0);
        if (c.FlipY) (v0, v1) = (v1, v0);
        // Fill is tested before slicing, so a sprite with both set is drawn filled and its slice
        // is ignored.
        if (c.FillMethod != SpriteFillMethod.None)
        {
            DrawFilledSprite(in c, m, t, u0, u1, v0, v1);
            return;
        }
        if (c.Slice != Vector4.Zero)
        {
            DrawSlicedSprite(in c, m, t, u0, u1, v0, v1);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(t.Texture);
        SetColor(c.Color);
        Vertex(q[0], u0, v0);
        Vertex(q[1], u0, v1);
        Vertex(q[2], u1, v1);
        Vertex(q[3], u1, v0);
        Rlgl.End();
    }

    // The visible fan of a filled sprite: unit-square points to the quad's corners and texture.
    private static void DrawFilledSprite(in RenderCommand c, Matrix3x2 m, SpriteTexture t, float u0, float u1, float v0, float v1)
    {
        Span<Vector2> fan = stackalloc Vector2[SpriteFill.MaxPoints];
        int n = SpriteFill.Fan(c.FillMethod, c.FillAmount, c.FillOrigin, c.FillClockwise, fan);
        // Fewer than three points enclose no area, so nothing is visible.
        if (n < 3) return;
        // Pivot Y counts from the top while local y points up: with height 8 and pivot Y 0.25 the
        // sprite spans from -6 to 2.
        float left = -c.Pivot.X * c.Size.X, bottom = -(1f - c.Pivot.Y) * c.Size.Y;
        Span<Vector2> pos = stackalloc Vector2[SpriteFill.MaxPoints];
        Span<Vector2> uv = stackalloc Vector2[SpriteFill.MaxPoints];
        for (int k = 0; k < n; k++)
        {
            var f = fan[k];
            pos[k] = Vector2.Transform(new Vector2(left + f.X * c.Size.X, bottom + f.Y * c.Size.Y), m);
            uv[k] = new Vector2(u0 + f.X * (u1 - u0), v1 + f.Y * (v0 - v1)); // texture rows run top to bottom
        }
        // A fan of n points gives n - 2 triangles around point 0. Each is sent as a quad with its
        // last corner doubled, which keeps the draw mode the same as for other sprites.
        for (int k = 1; k + 1 < n; k++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(t.Texture);
            SetColor(c.Color);
            Vertex(pos[0], uv[0].X, uv[0].Y);
            Vertex(pos[k], uv[k].X, uv[k].Y);
            Vertex(pos[k + 1], uv[k + 1].X, uv[k + 1].Y);
            Vertex(pos[k + 1], uv[k + 1].X, uv[k + 1].Y);
            Rlgl.End();
        }
    }

    // Nine quads: the corners keep their size, edges stretch one way, the middle both.
    private static void DrawSlicedSprite(in RenderCommand c, Matrix3x2 m, SpriteTexture t, float u0, float u1, float v0, float v1)
    {
        float left = -c.Pivot.X * c.Size.X, bottom = -(1f - c.Pivot.Y) * c.Size.Y;
        // Slice holds the left, bottom, right and top borders in local units. With left 0, width
        // 100 and borders of 10 and 20, the columns start and end at 0, 10, 80 and 100.
        Span<float> xs = [left, left + c.Slice.X, left + c.Size.X - c.Slice.Z, left + c.Size.X];
        Span<float> ys = [bottom, bottom + c.Slice.Y, bottom + c.Size.Y - c.Slice.W, bottom + c.Size.Y];
        // SliceUv holds the same borders as fractions of the sprite's texture range, measured from
        // the coordinates after flipping.
        Span<float> us = [u0, u0 + (u1 - u0) * c.SliceUv.X, u1 - (u1 - u0) * c.SliceUv.Z, u1];
        Span<float> vs = [v1, v1 + (v0 - v1) * c.SliceUv.Y, v0 - (v0 - v1) * c.SliceUv.W, v0]; // texture rows run top to bottom
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Skips a column or row without extent: borders of 10 and 20 in a width of 30
                // leave no middle.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(t.Texture);
                SetColor(c.Color);
                Vertex(Vector2.Transform(new Vector2(xs[i], ys[j + 1]), m), us[i], vs[j + 1]);
                Vertex(Vector2.Transform(new Vector2(xs[i], ys[j]), m), us[i], vs[j]);
                Vertex(Vector2.Transform(new Vector2(xs[i + 1], ys[j]), m), us[i + 1], vs[j]);
                Vertex(Vector2.Transform(new Vector2(xs[i + 1], ys[j + 1]), m), us[i + 1], vs[j + 1]);
                Rlgl.End();
            }
        }
    }

    private void DrawText(in RenderCommand c, Matrix3x2 m)
    {
        if (c.Text.IsEmpty || c.FontSize <= 0f) return;
        var layout = _fonts.Layout(c.Text.Span);
        // The alignment value encodes a 3 by 3 grid, row by row: 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        // Local y of the block's upper edge in ems, with the anchor at 0: a block 2 ems high
        // starts at 0, 1 or 2 for top, middle or bottom.
        float top = row switch { 0 => 0f, 1 => layout.Height / 2f, _ => layout.Height };
        float size = c.FontSize;
        Span<Vector2> q = stackalloc Vector2[4];
        for (int i = 0; i < layout.Count; i++)
        {
            ref readonly var g = ref layout.Glyphs[i];
            float lineWidth = layout.LineWidths[g.Line];
            // Uses the width of the glyph's own line, so each line is aligned by itself and not as
            // part of the block.
            float left = col switch { 0 => 0f, 1 => -lineWidth / 2f, _ => -lineWidth };
            float x0 = (left + g.X) * size, x1 = x0 + g.W * size;
            float y0 = (top - g.Y) * size, y1 = y0 - g.H * size; // local y up
            q[0] = Vector2.Transform(new Vector2(x0, y0), m);
            q[1] = Vector2.Transform(new Vector2(x0, y1), m);
            q[2] = Vector2.Transform(new Vector2(x1, y1), m);
            q[3] = Vector2.Transform(new Vector2(x1, y0), m);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(g.Texture);
            SetColor(c.Color);
            Vertex(q[0], g.U0, g.V0);
            Vertex(q[1], g.U0, g.V1);
            Vertex(q[2], g.U1, g.V1);
            Vertex(q[3], g.U1, g.V0);
            Rlgl.End();
        }
    }

    private void DrawLine(in RenderCommand c, Matrix3x2 m)
    {
        if (c.Points == null || c.PointCount < 2 || c.Width <= 0f) return;
        // PointCount may be smaller than the array, and is capped so that it never reads past its
        // end.
        int n = Math.Min(c.PointCount, c.Points.Length);
        // For a loop the first point is repeated at the end, so the closing segment needs no
        // special case below.
        var pts = Transformed(c.Points.AsSpan(0, n), m, c.Loop);
        // The points are in pixels by now, so the width has to be converted as well.
        float width = c.Width * Scale(m);
        float total = 0f;
        for (int i = 1; i < pts.Length; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        float along = 0f;
        for (int i = 1; i < pts.Length; i++)
        {
            float len = Vector2.Distance(pts[i - 1], pts[i]);
            // The colour follows distance and not point index: with segments of 30 and 10 pixels,
            // the joint lies at 30/40, three quarters of the way to EndColor. The fallbacks avoid
            // dividing by zero when all points coincide.
            var ca = Color.Lerp(c.Color, c.EndColor, total > 0f ? along / total : 0f);
            along += len;
            var cb = Color.Lerp(c.Color, c.EndColor, total > 0f ? along / total : 1f);
            Segment(pts[i - 1], pts[i], width, ca, cb);
            // A disc fills the wedge left open where two thick segments meet. The last point gets
            // one only in a loop, so open lines keep flat ends.
            if (width > 2f && (i < pts.Length - 1 || c.Loop)) Disc(pts[i], width / 2f, cb);
        }
    }

    private void DrawShape(in RenderCommand c, Matrix3x2 m)
    {
        // The square root of the area factor: stretching by 2 and 8 gives 4, so uneven scaling
        // yields one average width.
        float scale = Scale(m);
        switch (c.Shape)
        {
            case ShapeKind.Circle:
            {
                float r = c.Size.X / 2f;
                // The segment count follows the radius in pixels: 50 pixels give 40 segments, and
                // from 160 pixels on it stays at 128.
                int segments = Math.Clamp((int)(r * scale * 0.8f), 16, 128);
                var ring = Ring(Vector2.Zero, r, segments, m);
                if (c.Filled) Fan(Vector2.Transform(Vector2.Zero, m), ring, c.Color);
                else Outline(ring, c.Width * scale, c.Color, closed: true);
                break;
            }
            case ShapeKind.Rect:
            {
                var h = c.Size / 2f;
                Span<Vector2> q = [new(-h.X, h.Y), new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y)];
                for (int k = 0; k < 4; k++) q[k] = Vector2.Transform(q[k], m);
                if (c.Filled) Quad(_sprites.White, q[0], q[1], q[2], q[3], c.Color);
                else Outline(q, c.Width * scale, c.Color, closed: true);
                break;
            }
            case ShapeKind.Polygon:
            {
                if (c.Points == null || c.PointCount < 3) return;
                int n = Math.Min(c.PointCount, c.Points.Length);
                var pts = Transformed(c.Points.AsSpan(0, n), m, loop: false);
                if (!c.Filled) { Outline(pts, c.Width * scale, c.Color, closed: true); return; }
                // A simple polygon of n points has n - 2 triangles, so 3 * n indices are enough.
                // Both buffers only grow and are kept for later frames.
                if (_triangles.Length < 3 * n) _triangles = new int[3 * n];
                if (_work.Length < n) _work = new int[n];
                // The result counts indices, not triangles, hence the step of three below.
                int count = Triangulator.Triangulate(pts, _triangles, _work);
                for (int k = 0; k + 2 < count; k += 3)
                {
                    var a = pts[_triangles[k]]; var b = pts[_triangles[k + 1]]; var d = pts[_triangles[k + 2]];
                    Quad(_sprites.White, a, b, d, d, c.Color);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Returns a view of _scratch, valid until the next call of this method or Ring.
    /// </summary>
    private Span<Vector2> Transformed(ReadOnlySpan<Vector2> points, Matrix3x2 m, bool loop)
    {
        int n = points.Length + (loop ? 1 : 0);
        if (_scratch.Length < n) _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
        for (int i = 0; i < points.Length; i++) _scratch[i] = Vector2.Transform(points[i], m);
        if (loop) _scratch[n - 1] = _scratch[0];
        return _scratch.AsSpan(0, n);
    }

    /// <summary>
    /// The circle is built in local units and then transformed, so uneven scaling turns it into an
    /// ellipse. The first point is not repeated; Fan and Outline wrap round to it.
    /// </summary>
    private Span<Vector2> Ring(Vector2 centre, float radius, int segments, Matrix3x2 m)
    {
        if (_scratch.Length < segments) _scratch = new Vector2[segments * 2];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            _scratch[i] = Vector2.Transform(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, m);
        }
        return _scratch.AsSpan(0, segments);
    }

    private void Fan(Vector2 centre, ReadOnlySpan<Vector2> ring, Color color)
    {
        for (int i = 0; i < ring.Length; i++)
            Quad(_sprites.White, centre, ring[i], ring[(i + 1) % ring.Length], ring[(i + 1) % ring.Length], color);
    }

    /// <summary>
    /// Expects points and width in pixels. A closed outline of n points has n segments, an open one
    /// n - 1.
    /// </summary>
    private void Outline(ReadOnlySpan<Vector2> pts, float width, Color color, bool closed)
    {
        if (width <= 0f) return;
        int n = pts.Length;
        for (int i = 0; i < n - (closed ? 0 : 1); i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            Segment(a, b, width, color, color);
            if (width > 2f) Disc(b, width / 2f, color);
        }
    }

    private void Segment(Vector2 a, Vector2 b, float width, Color ca, Color cb)
    {
        var d = b - a;
        float len = d.Length();
        // Too short to have a direction: dividing by this length would give huge or undefined
        // corners.
        if (len < 1e-4f) return;
        // The perpendicular at half the width: from (0,0) to (10,0) with width 4 it is (0,2), so
        // the quad reaches from y -2 to 2.
        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        var w = _sprites.White;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(w.Texture);
        SetColor(ca); Vertex(a + n, w.U0, w.V0);
        SetColor(ca); Vertex(a - n, w.U0, w.V0);
        SetColor(cb); Vertex(b - n, w.U0, w.V0);
        SetColor(cb); Vertex(b + n, w.U0, w.V0);
        Rlgl.End();
    }

    /// <summary>
    /// Works directly in pixels, without a transform, so it stays round even when the shape is
    /// stretched. A radius of 20 gives 16 segments.
    /// </summary>
    private void Disc(Vector2 centre, float radius, Color color)
    {
        int segments = Math.Clamp((int)(radius * 0.8f), 8, 32);
        Vector2 prev = centre + new Vector2(radius, 0f);
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Quad(_sprites.White, centre, prev, next, next, color);
            prev = next;
        }
    }

    /// <summary>
    /// Corners run top left, bottom left, bottom right, top right, matching the texture coordinates
    /// below. Callers draw a triangle by passing its last corner twice.
    /// </summary>
    private static void Quad(SpriteTexture t, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // Makes room for four vertices before the quad begins, so a full batch is flushed between
        // quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(t.Texture);
        SetColor(color);
        Vertex(a, t.U0, t.V0);
        Vertex(b, t.U0, t.V1);
        Vertex(c, t.U1, t.V1);
        Vertex(d, t.U1, t.V0);
        Rlgl.End();
    }

    /// <summary>How much the transform stretches lengths (for widths and segment counts).</summary>
    private static float Scale(Matrix3x2 m) =>
        MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    /// <summary>
    /// Sets the current colour for the vertices that follow, so it must come before them.
    /// </summary>
    private static void SetColor(Color c) =>
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    private static void Vertex(Vector2 p, float u, float v)
    {
        // A vertex takes the texture coordinate current at that moment, so this has to precede the
        // position.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Unloads textures, so call it while the graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
