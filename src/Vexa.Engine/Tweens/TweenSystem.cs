using System.Numerics;
using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>
/// The tweens of one engine (<see cref="World.Tweens"/>; game code uses <see cref="Tweens"/>).
/// A tween is a function of its start value, duration, ease and the time since it began; it is
/// stepped at the engine's tween stage, after routines and before physics.
/// <list type="bullet">
/// <item>A tween begins counting in the first step that begins after it was made, so a tween made
/// during an update moves from the next step on and ends exactly its delay plus its duration later.</item>
/// <item>It takes its start value when its delay is over (a move starts from wherever the object is then).</item>
/// <item>It runs on scaled time unless set unscaled; paused tweens hold still.</item>
/// <item>A tween whose object is destroyed or not active in the hierarchy at the tween stage is
/// killed without its completion; <see cref="IsTweening"/> never reports an inactive object.</item>
/// <item>Records are pooled: once the pool has grown, running and starting tweens allocates nothing
/// (a completion callback is the caller's delegate).</item>
/// </list>
/// </summary>
public sealed class TweenSystem : IEngineSystem, IHideListener
{
    private const double Epsilon = 1e-5;
    private readonly World _engine;
    private readonly List<TweenRecord> _active = new();
    private readonly Stack<TweenRecord> _free = new();
    private readonly List<Vector3> _nodes = new();

    internal TweenSystem(World engine) => _engine = engine;

    /// <summary>The ease of tweens that set none (path moves start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The look-ahead of path tweens that set none, in seconds.</summary>
    public float DefaultLookAhead { get; set; } = 0.1f;

    /// <summary>Tweens alive now (started and not yet over).</summary>
    public int ActiveCount => LiveCount();

    /// <summary>Records waiting in the pool for reuse.</summary>
    public int PooledCount => _free.Count;

    /// <summary>
    /// Makes room, ahead of play, for <paramref name="tweens"/> tweens running at once, among them
    /// <paramref name="paths"/> path moves through up to <paramref name="pathNodes"/> nodes, so that
    /// starting and running them later allocates nothing (a level calls this when it loads, from
    /// what its waves need).
    /// </summary>
    public void Reserve(int tweens, int paths, int pathNodes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(paths);
        ArgumentOutOfRangeException.ThrowIfNegative(pathNodes);
        int live = LiveCount();
        _active.EnsureCapacity(tweens);
        _nodes.EnsureCapacity(pathNodes + 1); // the start point may come before the path's first node
        while (_free.Count + live < tweens) _free.Push(new TweenRecord());
        _curveNodes = Math.Max(_curveNodes, pathNodes + 1);
        while (_curves.Count + _curvesLent < paths) _curves.Push(new PathCurve());
        foreach (var c in _curves) c.Reserve(_curveNodes);
    }

    // Curves for path moves: lent to a record when its move begins, back when the record is freed.
    private readonly Stack<PathCurve> _curves = new();
    private int _curvesLent;
    private int _curveNodes;

    private PathCurve LendCurve()
    {
        _curvesLent++;
        if (_curves.Count > 0) return _curves.Pop();
        var curve = new PathCurve();
        curve.Reserve(_curveNodes);
        return curve;
    }

    private int LiveCount()
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
            if (!_active[i].Dead) n++;
        return n;
    }

    // ---- starting tweens -------------------------------------------------------------------------

    /// <summary>Moves the object to a world position.</summary>
    public Tween MoveTo(GameObject target, Vector3 position, float duration)
    {
        var r = Start(target, TweenKind.Move, duration);
        r.To = position;
        return new Tween(r);
    }

    /// <summary>Moves the object to a position in its parent's space.</summary>
    public Tween MoveLocalTo(GameObject target, Vector3 localPosition, float duration)
    {
        var r = Start(target, TweenKind.MoveLocal, duration);
        r.To = localPosition;
        return new Tween(r);
    }

    /// <summary>Moves the object by a world offset from where it is when the tween starts.</summary>
    public Tween MoveBy(GameObject target, Vector3 offset, float duration)
    {
        var r = Start(target, TweenKind.Move, duration);
        r.To = offset;
        r.Relative = true;
        return new Tween(r);
    }

    /// <summary>
    /// Moves the object along the live path named <paramref name="pathName"/>, by length (with the
    /// linear ease that path moves start with, at even speed), optionally turning it to face along the path. When the move
    /// starts away from the path's first node, it first runs smoothly onto it. A name that no live
    /// path has is logged and gives a dead handle (the object stays where it is).
    /// </summary>
    public Tween MoveAlongPath(GameObject target, string pathName, float duration, PathOrientation orientation = PathOrientation.None)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(pathName);
        var path = _engine.Paths.Find(pathName);
        if (path is null)
        {
            Log.Error($"No path named '{pathName}' is shown in the scene; '{target.Name}' does not move.");
            return Tween.None;
        }
        if (path.NodeCount == 0)
        {
            Log.Error($"Path '{pathName}' has no nodes; '{target.Name}' does not move.");
            return Tween.None;
        }
        var r = Start(target, TweenKind.Path, duration);
        r.Path = path;
        r.Ease = Ease.Linear;
        r.Orientation = orientation;
        r.LookAhead = DefaultLookAhead;
        return new Tween(r);
    }

    /// <summary>Scales the object (its local scale) to <paramref name="scale"/>.</summary>
    public Tween ScaleTo(GameObject target, Vector3 scale, float duration)
    {
        var r = Start(target, TweenKind.Scale, duration);
        r.To = scale;
        return new Tween(r);
    }

    /// <summary>Tweens only the x of the local scale.</summary>
    public Tween ScaleXTo(GameObject target, float x, float duration)
    {
        var r = Start(target, TweenKind.ScaleX, duration);
        r.To = new Vector3(x, 0f, 0f);
        return new Tween(r);
    }

    /// <summary>Tweens only the y of the local scale.</summary>
    public Tween ScaleYTo(GameObject target, float y, float duration)
    {
        var r = Start(target, TweenKind.ScaleY, duration);
        r.To = new Vector3(0f, y, 0f);
        return new Tween(r);
    }

    /// <summary>Fades the object to <paramref name="alpha"/>: its first <see cref="IAlphaTarget"/>
    /// component (a UI image), else its first <see cref="SpriteRenderer"/> (the alpha of its colour).</summary>
    public Tween FadeTo(GameObject target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var fader = target.GetComponent<IAlphaTarget>();
        var sprite = fader is null ? target.GetComponent<SpriteRenderer>() : null;
        if (fader is null && sprite is null)
            throw new InvalidOperationException($"'{target.Name}' has nothing to fade (no sprite, image or other component with an alpha).");
        var r = Start(target, fader is null ? TweenKind.SpriteAlpha : TweenKind.Alpha, duration);
        r.AlphaTarget = fader;
        r.Sprite = sprite;
        r.To = new Vector3(alpha, 0f, 0f);
        return new Tween(r);
    }

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each
    /// value to <paramref name="onUpdate"/>; the tween belongs to <paramref name="owner"/>.</summary>
    public Tween Value(GameObject owner, float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var r = Start(owner, TweenKind.Float, duration);
        r.From = new Vector3(from, 0f, 0f);
        r.To = new Vector3(to, 0f, 0f);
        r.FloatSetter = onUpdate;
        return new Tween(r);
    }

    /// <summary>Runs a vector from <paramref name="from"/> to <paramref name="to"/> (UI positions, sizes).</summary>
    public Tween Value(GameObject owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var r = Start(owner, TweenKind.Vector, duration);
        r.From = from;
        r.To = to;
        r.VectorSetter = onUpdate;
        return new Tween(r);
    }

    // ---- an object's tweens ----------------------------------------------------------------------

    /// <summary>True while the object is active and has a tween alive (paused or in its delay too,
    /// unless <paramref name="playingOnly"/>).</summary>
    public bool IsTweening(GameObject target, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || !target.ActiveInHierarchy) return false;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Dead && r.Target == target && !(playingOnly && r.Paused)) return true;
        }
        return false;
    }

    /// <summary>Stops every tween of the object; with <paramref name="complete"/> each jumps to its end
    /// and runs its completion. Returns how many were stopped.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        // Completions may start new tweens (appended): only those alive now are stopped.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.Dead || r.Target != target) continue;
            n++;
            if (complete) Finish(r);
            else r.Dead = true;
        }
        return n;
    }

    /// <summary>Pauses every tween of the object.</summary>
    public void Pause(GameObject target) => SetPaused(target, true);

    /// <summary>Resumes every paused tween of the object.</summary>
    public void Resume(GameObject target) => SetPaused(target, false);

    private void SetPaused(GameObject target, bool paused)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Dead && r.Target == target) r.Paused = paused;
        }
    }

    /// <summary>A hidden object's tweens end at once, so showing it again (a pooled object) starts clean.</summary>
    void IHideListener.OnHidden(GameObject hidden)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Dead && !r.Target.ActiveInHierarchy) r.Dead = true;
        }
    }

    // ---- the step --------------------------------------------------------------------------------

    /// <summary>Advances every tween; called by the engine at <see cref="EngineStage.Tweens"/>.</summary>
    public void Step(float deltaTime)
    {
        var time = _engine.Time;
        int frame = time.FrameCount;
        float unscaled = time.UnscaledDeltaTime;
        // Tweens started by completions are appended; they begin counting in the next step.
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.Dead) continue;
            var go = r.Target;
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                r.Dead = true;
                continue;
            }
            if (r.Paused || r.CreatedFrame == frame) continue;
            r.Elapsed += r.Unscaled ? unscaled : deltaTime;
            Advance(r);
        }
        Compact();
    }

    private void Advance(TweenRecord r)
    {
        double t = r.Elapsed - r.Delay;
        if (t < -Epsilon) return;
        if (!r.Started && !Begin(r)) return;
        double total = r.Loops < 0 ? double.PositiveInfinity : (double)r.Duration * r.Loops;
        if (t >= total - Epsilon)
        {
            Finish(r);
            return;
        }
        if (t < 0) t = 0;
        double legs = t / r.Duration;
        long leg = (long)Math.Floor(legs);
        float local = (float)(legs - leg);
        bool backward = r.LoopType == LoopType.PingPong && (leg & 1) == 1;
        Apply(r, backward ? 1f - local : local, backward);
    }

    // Takes the start value when the delay is over.
    private bool Begin(TweenRecord r)
    {
        r.Started = true;
        var tr = r.Target.Transform;
        switch (r.Kind)
        {
            case TweenKind.Move:
                r.From = tr.Position;
                if (r.Relative) r.To += r.From;
                break;
            case TweenKind.MoveLocal:
                r.From = tr.LocalPosition;
                break;
            case TweenKind.Path:
                _nodes.Clear();
                var here = tr.Position;
                var path = r.Path!;
                if (path.IsDestroyed || path.NodeCount == 0)
                {
                    Log.Error($"Path '{path.PathName}' is gone or empty; '{r.Target.Name}' does not move.");
                    r.Dead = true;
                    return false;
                }
                if (Vector3.DistanceSquared(here, path.GetNode(0)) > 1e-6f) _nodes.Add(here);
                path.GetNodes(_nodes);
                r.Curve ??= LendCurve();
                r.Curve.Build(CollectionsMarshal.AsSpan(_nodes));
                if (r.Orientation == PathOrientation.Free) r.Sprite = r.Target.GetComponent<SpriteRenderer>();
                break;
            case TweenKind.Scale:
            case TweenKind.ScaleX:
            case TweenKind.ScaleY:
                r.From = tr.LocalScale;
                break;
            case TweenKind.Alpha:
                r.From = new Vector3(r.AlphaTarget!.Alpha, 0f, 0f);
                break;
            case TweenKind.SpriteAlpha:
                r.From = new Vector3(r.Sprite!.Color.A, 0f, 0f);
                break;
        }
        return true;
    }

    // Sets the value at (uneased) progress u of the current run.
    private static void Apply(TweenRecord r, float u, bool backward)
    {
        float e = Easing.Evaluate(r.Ease, u);
        var tr = r.Target.Transform;
        switch (r.Kind)
        {
            case TweenKind.Move:
                tr.Position = Vector3.Lerp(r.From, r.To, e);
                break;
            case TweenKind.MoveLocal:
                tr.LocalPosition = Vector3.Lerp(r.From, r.To, e);
                break;
            case TweenKind.Path:
            {
                var p = r.Curve!.PointAt(e);
                tr.Position = p;
                if (r.Orientation != PathOrientation.None)
                {
                    float ahead = r.Duration > 0f ? r.LookAhead / r.Duration : 1f;
                    float v = Math.Clamp(backward ? u - ahead : u + ahead, 0f, 1f);
                    Face(r, tr, r.Curve!.PointAt(Easing.Evaluate(r.Ease, v)) - p);
                }
                break;
            }
            case TweenKind.Scale:
                tr.LocalScale = Vector3.Lerp(r.From, r.To, e);
                break;
            case TweenKind.ScaleX:
            {
                var s = tr.LocalScale;
                s.X = Lerp(r.From.X, r.To.X, e);
                tr.LocalScale = s;
                break;
            }
            case TweenKind.ScaleY:
            {
                var s = tr.LocalScale;
                s.Y = Lerp(r.From.Y, r.To.Y, e);
                tr.LocalScale = s;
                break;
            }
            case TweenKind.Alpha:
                r.AlphaTarget!.Alpha = Lerp(r.From.X, r.To.X, e);
                break;
            case TweenKind.SpriteAlpha:
                r.Sprite!.Color = r.Sprite.Color with { A = Lerp(r.From.X, r.To.X, e) };
                break;
            case TweenKind.Float:
                r.FloatSetter!(Lerp(r.From.X, r.To.X, e));
                break;
            case TweenKind.Vector:
                r.VectorSetter!(Vector3.Lerp(r.From, r.To, e));
                break;
        }
    }

    // Turns the object's up axis toward dir (the look-ahead point minus where it is).
    private static void Face(TweenRecord r, Transform tr, Vector3 dir)
    {
        if (dir.X * dir.X + dir.Y * dir.Y < 1e-12f) return; // at the end: keep the last facing
        float angle = MathF.Atan2(-dir.X, dir.Y) * (180f / MathF.PI);
        float current = tr.Rotation;
        float delta = (angle - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        tr.Rotation = current + delta;
        if (r.Sprite is { } sprite && MathF.Abs(dir.X) > 1e-6f) sprite.FlipX = dir.X < 0f;
    }

    /// <summary>Puts the tween at its end, marks it over and runs its completion.</summary>
    internal void Finish(TweenRecord r)
    {
        if (r.Dead) return;
        if (!r.Started && !Begin(r)) return;
        bool backward = r.LoopType == LoopType.PingPong && r.Loops > 0 && (r.Loops & 1) == 0;
        Apply(r, backward ? 0f : 1f, backward);
        r.Dead = true;
        var done = r.OnComplete;
        if (done is null) return;
        try { done(); }
        catch (Exception e) { _engine.Report(e, null, $"tween completion on '{r.Target.Name}'"); }
    }

    // ---- records ---------------------------------------------------------------------------------

    private TweenRecord Start(GameObject target, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.World != _engine) throw new InvalidOperationException($"'{target.Name}' belongs to another engine.");
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, zero or more.");
        var r = _free.Count > 0 ? _free.Pop() : new TweenRecord();
        r.Kind = kind;
        r.Target = target;
        r.Duration = duration;
        r.Ease = DefaultEase;
        r.CreatedFrame = _engine.Time.FrameCount;
        _active.Add(r);
        return r;
    }

    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Dead)
            {
                _active[keep++] = r;
                continue;
            }
            r.Version++;
            if (r.Curve is { } curve)
            {
                _curves.Push(curve);
                _curvesLent--;
                r.Curve = null;
            }
            r.Reset();
            _free.Push(r);
        }
        if (keep < _active.Count) _active.RemoveRange(keep, _active.Count - keep);
    }

    // Exact at both ends, so a finished tween lands on its end value.
    private static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
}
