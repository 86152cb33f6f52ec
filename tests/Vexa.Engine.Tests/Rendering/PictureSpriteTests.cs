/*
 * Covers raster pictures at both ends of the engine: decoded PNG images registered as sprites, and
 * screen captures handed back as images. The sprite test follows a picture through the sprite
 * library into a render command. The capture test first runs a request through a coroutine on a
 * headless host, then plays the part of a host with pixels by completing a request itself.
 */
using System.Collections;
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public class PictureSpriteTests
{
    [Fact]
    public void A_picture_from_png_bytes_becomes_a_sprite_of_its_size_that_renderers_draw()
    {
        using var host = new HeadlessHost();
        var picture = new RasterImage(64, 32);
        picture.Pixels[0] = 200;
        var decoded = Png.Decode(Png.Encode(picture));

        var sprites = host.World.Sprites;
        // Taken before registering, so that ChangedSince returns just the entry added next.
        int before = sprites.Version;
        sprites.Register("avatar", decoded, pixelsPerUnit: 32, pivot: new Vector2(0, 32));
        // 64 x 32 pixels at 32 per unit give 2 x 1 units, and the pivot (0, 32) becomes the
        // fraction (0, 1).
        Assert.Equal(new Vector2(2, 1), sprites.WorldSize("avatar"));
        Assert.Equal(new Vector2(0, 1), sprites.Pivot("avatar"));
        Assert.True(sprites.TryGetImage("avatar", out var image));
        Assert.Same(decoded, image);
        var changed = Assert.Single(sprites.ChangedSince(before));
        Assert.Same(decoded, changed.Image);
        // A picture's change entry still has a drawing, but an empty one, so readers tell the two
        // kinds apart by Image.
        Assert.Empty(changed.Drawing.Primitives);

        // A drawing under the same id replaces the picture.
        sprites.Register("avatar", new VectorDrawing(10, 10));
        Assert.False(sprites.TryGetImage("avatar", out _));

        sprites.Register("ad", decoded);
        var go = new GameObject(host.World, "ad");
        go.AddComponent<SpriteRenderer>().SpriteId = "ad";
        var list = new RenderList();
        host.World.BuildRenderList(list);
        var command = Assert.Single(Enumerable.Range(0, list.Count).Select(i => list[i]));
        // With no scale given, 64 x 32 pixels become 0.64 x 0.32 units, which is 100 pixels per
        // unit.
        Assert.Equal(("ad", new Vector2(0.64f, 0.32f)), (command.SpriteId, command.Size));
    }

    private sealed class Photographer : Behaviour
    {
        public ScreenCaptureOperation? Shot;
        public bool Done;

        /// <summary>
        /// Done is set only once the routine resumes after yielding the capture, so it shows that
        /// the operation can be waited on.
        /// </summary>
        public IEnumerator Take()
        {
            Shot = World.ScreenCapture.Request();
            yield return Shot;
            Done = true;
        }
    }

    [Fact]
    public void A_headless_screen_capture_is_done_at_once_without_pixels_and_a_host_with_pixels_gets_the_next_frame()
    {
        using var host = new HeadlessHost();
        var photographer = new GameObject(host.World, "p").AddComponent<Photographer>();
        photographer.StartRoutine(photographer.Take());
        host.Step();
        Assert.True(photographer.Done);
        Assert.Null(photographer.Shot!.Image);
        Assert.Null(photographer.Shot.EncodePng());
        Assert.Contains("no pixels", photographer.Shot.Error, StringComparison.Ordinal);

        // What the window host does: say it has pixels, then hand over each frame drawn while a capture waits.
        var capture = host.World.ScreenCapture;
        // From here a request stays pending until Complete supplies a frame; before, it finished
        // by itself with an error and no image.
        capture.HostHasPixels = true;
        var shot = capture.Request();
        Assert.False(shot.IsDone);
        Assert.True(capture.HasPending);
        var frame = new RasterImage(9, 16);
        capture.Complete(frame);
        Assert.True(shot.IsDone);
        Assert.Same(frame, shot.Image);
        Assert.Equal(frame.Pixels, Png.Decode(shot.EncodePng()!).Pixels);
        Assert.False(capture.HasPending);
    }
}
