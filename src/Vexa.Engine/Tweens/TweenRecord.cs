using System.Numerics;

namespace Vexa.Engine;

/// <summary>How a tween with more than one loop repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops alternate: start to end, end back to start, and so on.</summary>
    PingPong,
}

/// <summary>How a path tween turns its object to face along the path.</summary>
public enum PathOrientation
{
    /// <summary>The object keeps its rotation.</summary>
    None,
    /// <summary>
    /// The object turns about the screen's z axis only, so that its up axis points at the point of
    /// the path it will reach a look-ahead time later (0.1 s unless set).
    /// </summary>
    AboutZ,
    /// <summary>
    /// A free turn: the same facing as <see cref="AboutZ"/>, and the object's drawing also mirrors
    /// to the side it travels toward, as a body turning freely in space shows its other side: the
    /// <see cref="SpriteRenderer.FlipX"/> of the object's own sprite is on while the path heads left
    /// and off while it heads right (unchanged while it runs straight up or down). Children (health
    /// bars, effects) and the scale are left alone; a symmetric drawing looks the same either way.
    /// </summary>
    Free,
}

internal enum TweenKind : byte { Move, MoveLocal, Path, Scale, ScaleX, ScaleY, Alpha, SpriteAlpha, Float, Vector }

/// <summary>One running tween; records are pooled by their <see cref="TweenSystem"/> and reused.</summary>
internal sealed class TweenRecord
{
    public int Version;
    public bool Dead;
    public TweenKind Kind;
    public GameObject Target = null!;
    public Vector3 From, To;
    public bool Relative;
    public float Duration, Delay;
    public Ease Ease;
    public bool Unscaled, Paused, Started;
    public int Loops = 1;
    public LoopType LoopType;
    public double Elapsed;
    public int CreatedFrame;
    public Action? OnComplete;
    public Action<float>? FloatSetter;
    public Action<Vector3>? VectorSetter;
    public IAlphaTarget? AlphaTarget;
    public SpriteRenderer? Sprite;
    public TweenPath? Path;
    public PathOrientation Orientation;
    public float LookAhead;
    /// <summary>The curve of a path move, lent by the system from its begin until the record is freed.</summary>
    public PathCurve? Curve;

    public void Reset()
    {
        Dead = false;
        Target = null!;
        From = To = default;
        Relative = false;
        Duration = Delay = 0f;
        Unscaled = Paused = Started = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Elapsed = 0;
        OnComplete = null;
        FloatSetter = null;
        VectorSetter = null;
        AlphaTarget = null;
        Sprite = null;
        Path = null;
        Orientation = PathOrientation.None;
        LookAhead = 0f;
    }
}
