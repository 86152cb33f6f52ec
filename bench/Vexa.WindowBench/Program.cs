/*
 * Runs one of two measurements picked on the command line and returns the process exit code, 2
 * when neither was asked for. The empty mode hands a world without objects to a RaylibHost, which
 * runs it for the requested steps. The draw mode opens its own window, builds one render list up
 * front, and times whole frames of the engine's renderer against BareLoop, which copies its
 * sprites out of that same list. Textures need a live graphics context, so both drawers are
 * created after InitWindow and released before CloseWindow.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Vexa.Engine.Color;
using Vexa.Engine;
using Vexa.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.WindowBench;

/// <summary>
/// Measures in a real window (run it under xvfb-run on a machine without a display):
/// <list type="bullet">
/// <item><c>--empty [--frames N]</c>: the window and the text font with an empty scene for N frames
/// (default 600), so an outside measure of its peak resident size is the floor the game's figure
/// stands on (bench/startup.sh --floor).</item>
/// <item><c>--draw [--sprites N] [--frames N]</c>: N sprites (default 10,000) drawn through our
/// renderer and through a bare raylib loop drawing the same sprites (one texture,
/// <c>DrawTexturePro</c> with the same places, turns and sizes), in alternating blocks of frames
/// without vsync; prints each side's time per frame and our time over the bare loop's.</item>
/// </list>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = Option(args, "--frames", 600), sprites = Option(args, "--sprites", 10_000);
        using var console = Log.AddConsole();
        if (args.Contains("--empty")) return Empty(frames);
        // Reads --frames again because this mode falls back to 300 where the empty one falls back
        // to 600. With both switches given, --empty wins, as it is tested first.
        if (args.Contains("--draw")) return Draw(sprites, Option(args, "--frames", 300));
        Console.Error.WriteLine("usage: Vexa.WindowBench --empty [--frames N] | --draw [--sprites N] [--frames N]");
        return 2;
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name. A missing name, a name in last
    /// place or a value that is not an int gives the fallback silently, so "--frames abc" measures
    /// the default count.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    private static int Empty(int frames)
    {
        using var engine = new World(1);
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.Load("Empty");
        using var host = new RaylibHost(engine, new RaylibHostOptions { MaxSteps = frames, SpriteCacheFolder = null });
        host.FirstFrameShown += () =>
        {
            using var self = Process.GetCurrentProcess();
            // StartTime is local time, hence DateTime.Now. Counting from the process start
            // includes loading the runtime, which a stopwatch started in Main would miss.
            Log.Info($"first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
        };
        host.Run();
        return 0;
    }

    private static int Draw(int count, int frames)
    {
        const int width = 540, height = 960;
        using var engine = new World(3);
        var drawing = new VectorDrawing(32, 32)
            .Glow(new CircleShape(new(16, 16), 8), Color.FromHex("#FF604080"), 6)
            .Circle(new(16, 16), 8, Paint.Radial(new(14, 13), 8, Color.White, Color.FromHex("#FF8040")));
        engine.Sprites.Register("bullet", drawing);
        // The fixed seed puts the sprites in the same places and turns on each run, so figures
        // from separate runs compare the same picture.
        var rng = new Random(5);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(engine, "Bullet");
            go.Transform.Position = new Vector3((float)(rng.NextDouble() * 4.5 - 2.25), (float)(rng.NextDouble() * 8 - 4), 0f);
            go.Transform.Rotation = (float)(rng.NextDouble() * 360);
            go.AddComponent<SpriteRenderer>().SpriteId = "bullet";
        }
        var list = new RenderList();
        // The first twenty builds are an untimed warm-up, and the next twenty give the average
        // reported at the end. The list then stays as it is for both drawers.
        for (int i = 0; i < 20; i++) engine.BuildRenderList(list);
        long buildStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < 20; i++) engine.BuildRenderList(list);
        double buildMs = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds / 20;

        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(0);
        RaylibApi.InitWindow(width, height, "draw cost");
        // No target rate and no vsync flag: a frame that waited for the display would hide the
        // difference between the two sides.
        RaylibApi.SetTargetFPS(0);
        try
        {
            var viewport = new PixelRect(0, 0, width, height);
            // Screen pixels per world unit, as the window's height spans twice the default half
            // height.
            float texelsPerUnit = height / (2f * RenderList.DefaultHalfHeight);
            using var renderer = new RaylibRenderer(engine.Sprites, texelsPerUnit, height / RenderList.CanvasHeight, cache: null) { Viewport = viewport };
            // Rasterized at the size it has on screen: texels per unit over the drawing's own
            // pixels per unit is the scale from drawing to window.
            var bare = new BareLoop(list, viewport, VectorRasterizer.Rasterize(drawing, texelsPerUnit / drawing.PixelsPerUnit));
            try
            {
                // Untimed frames for both sides, so that first-use costs such as compiling the
                // code stay out of the sums.
                for (int i = 0; i < 20; i++) { Frame(() => renderer.Render(list)); Frame(bare.Draw); }
                double ours = 0, theirs = 0;
                const int block = 20;
                // Short alternating blocks spread any drift in the machine's speed over both
                // sides. Blocks always run whole, so the count is rounded up to a multiple of 20:
                // asking for 310 frames runs 16 blocks, 320 frames a side.
                for (int done = 0; done < frames; done += block)
                {
                    for (int i = 0; i < block; i++) ours += Frame(() => renderer.Render(list));
                    for (int i = 0; i < block; i++) theirs += Frame(bare.Draw);
                }
                // The same rounding as the loop's, so the sums are divided by the frames really
                // drawn.
                int measured = (frames + block - 1) / block * block;
                ours /= measured;
                theirs /= measured;
                Console.WriteLine($"draw cost, {count} sprites, {measured} frames each: our renderer {ours:0.000} ms/frame, " +
                    $"bare raylib loop {theirs:0.000} ms/frame; ours over bare {ours / theirs:0.00}x " +
                    $"(the engine builds that render list in {buildMs:0.000} ms)");
            }
            finally
            {
                // Runs before the outer finally closes the window; the renderer's using ends
                // inside the outer try for the same reason.
                bare.Dispose();
            }
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
        return 0;
    }

    // One whole frame, from clearing to the picture shown, in milliseconds.
    private static double Frame(Action draw)
    {
        // EndDrawing belongs in the timing because raylib batches draw calls and submits what is
        // left there, along with the buffer swap.
        long start = Stopwatch.GetTimestamp();
        RaylibApi.BeginDrawing();
        draw();
        RaylibApi.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The same sprites drawn the plain raylib way: one texture, one DrawTexturePro each.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly Texture2D _texture;
        /// <summary>
        /// Places, turns in degrees and sizes in pixels, worked out once so that the timed Draw
        /// does no matrix work.
        /// </summary>
        private readonly (Vector2 Position, float Rotation, Vector2 Size)[] _sprites;

        public BareLoop(RenderList list, PixelRect viewport, RasterImage image)
        {
            // Pinned only for the upload: raylib reads the pixels through a raw pointer during the
            // call, and the array stays owned by the managed image, so there is no UnloadImage.
            fixed (byte* pixels = image.Pixels)
            {
                _texture = RaylibApi.LoadTextureFromImage(new Image
                {
                    Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            }
            RaylibApi.SetTextureFilter(_texture, TextureFilter.Bilinear);
            var toPixels = RenderView.ToPixels(list, viewport, RenderSpace.World);
            _sprites = new (Vector2, float, Vector2)[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                ref readonly var c = ref list[i];
                // Row-vector order: the sprite's own transform applies first, then world to
                // pixels.
                var m = c.Transform * toPixels;
                var position = Vector2.Transform(Vector2.Zero, m);
                // The image of the unit x axis carries both turn and scale. If it comes out as (0,
                // 2), the angle is 90 degrees and the size doubles. One scale serves both sides,
                // which holds for uniformly scaled sprites like the ones made here.
                var right = Vector2.TransformNormal(Vector2.UnitX, m);
                float scale = right.Length();
                _sprites[i] = (position, MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, c.Size * scale);
            }
        }

        public void Draw()
        {
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            var source = new Rectangle(0, 0, _texture.Width, _texture.Height);
            // The destination's x and y say where the origin point lands; with half the size as
            // origin, the sprite is centred on its position and turns about its middle.
            foreach (var (position, rotation, size) in _sprites)
                RaylibApi.DrawTexturePro(_texture, source, new Rectangle(position.X, position.Y, size.X, size.Y),
                    size / 2f, rotation, Raylib_cs.Color.White);
        }

        public void Dispose() => RaylibApi.UnloadTexture(_texture);
    }
}
