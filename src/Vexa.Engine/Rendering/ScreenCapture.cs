namespace Vexa.Engine;

/// <summary>A screenshot being taken: done once the next frame has been drawn (or at once where no pixels exist).</summary>
public sealed class ScreenCaptureOperation : IAsyncOperation
{
    internal ScreenCaptureOperation() { }

    public bool IsDone { get; private set; }

    /// <summary>The game's picture (inside the letter-box), or null when the host draws no pixels.</summary>
    public RasterImage? Image { get; private set; }

    /// <summary>Why there is no image, or empty.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The picture as PNG bytes, or null when there is none.</summary>
    public byte[]? EncodePng() => Image is null ? null : Png.Encode(Image);

    internal void Complete(RasterImage? image, string error)
    {
        Image = image;
        Error = error;
        IsDone = true;
    }
}

/// <summary>
/// Screenshots of the game's view. The window host reads the pixels of the next frame it draws;
/// a headless run draws no pixels, so there a capture is done at once with no image.
/// </summary>
/// <example><code>
/// var shot = World.ScreenCapture.Request();
/// yield return shot;
/// if (shot.Image is { } image) World.Sprites.Register("screenshot", image);
/// </code></example>
public sealed class ScreenCapture
{
    private readonly List<ScreenCaptureOperation> _pending = [];

    /// <summary>True when the host draws real pixels that can be read back (set by the window host).</summary>
    public bool HostHasPixels { get; set; }

    /// <summary>Asks for a picture of the next frame drawn.</summary>
    public ScreenCaptureOperation Request()
    {
        var op = new ScreenCaptureOperation();
        if (HostHasPixels) _pending.Add(op);
        else op.Complete(null, "this host draws no pixels (headless run)");
        return op;
    }

    /// <summary>True while a capture waits for a frame (the host reads the pixels only then).</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>The host hands over the frame it has just drawn; every waiting capture gets it.</summary>
    public void Complete(RasterImage? frame, string error = "")
    {
        if (_pending.Count == 0) return;
        var done = _pending.ToArray();
        _pending.Clear();
        foreach (var op in done) op.Complete(frame, frame is null && error.Length == 0 ? "the frame could not be read" : error);
    }
}
