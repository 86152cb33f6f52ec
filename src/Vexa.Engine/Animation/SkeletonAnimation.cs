using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Shows a <see cref="SkeletonData"/> and plays its clips: the stand-in for a skeletal animation.
/// It draws through the render list like any renderer (its parts in their order, at its sorting
/// layer and order), so both hosts show it and tests can read what it drew.
/// <list type="bullet">
/// <item><see cref="AnimationName"/> switches clip only when the name changes, keeping
/// <see cref="Loop"/>; <see cref="SetAnimation"/> always starts the clip from its beginning.</item>
/// <item>A new clip starts from the set-up pose: parts it does not key keep their set-up values.</item>
/// <item><see cref="Completed"/> is raised each time the clip reaches its end: once for a clip
/// that does not loop (it then holds its last pose), at the end of every round of a looping one.</item>
/// <item>It advances in its update by the frame time times <see cref="TimeScale"/> (scaled time
/// unless <see cref="UnscaledTime"/>).</item>
/// </list>
/// </summary>
public sealed class SkeletonAnimation : Renderer, IAlphaTarget
{
    private struct Pose
    {
        public Vector2 Offset;
        public float Rotation;
        public Vector2 Scale;
        public float Alpha;
        public string? Sprite;
        public bool Visible;
    }

    private SkeletonData? _data;
    private Pose[] _pose = [];
    [DoNotClone] private Matrix3x2[] _world = [];
    [DoNotClone] private int[]? _trackParts;
    [DoNotClone] private AnimationClip? _boundClip;
    private AnimationClip? _clip;
    private float _time;
    private bool _done;

    /// <summary>The skeleton shown; setting it puts every part in its set-up pose and stops the clip.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _clip = null;
            _time = 0f;
            _done = false;
            int n = value?.Parts.Count ?? 0;
            _pose = new Pose[n];
            _world = new Matrix3x2[n];
            ResetPose();
        }
    }

    /// <summary>The clip playing, or null. Setting another name starts that clip (with the current
    /// <see cref="Loop"/>); setting the name already playing changes nothing.</summary>
    public string? AnimationName
    {
        get => _clip?.Name;
        set
        {
            if (value == _clip?.Name) return;
            if (value is null)
            {
                _clip = null;
                ResetPose();
                return;
            }
            Start(value);
        }
    }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>How fast clips play (1 = as keyed, 0 = frozen).</summary>
    public float TimeScale { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    /// <summary>Tint of every part; its alpha fades the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/> (what a fade tween drives).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Seconds into the current clip (within the current round of a loop).</summary>
    public float AnimationTime => _time;

    /// <summary>True once a clip that does not loop has reached its end.</summary>
    public bool IsComplete => _done;

    /// <summary>Raised with the clip's name each time the clip reaches its end.</summary>
    public event Action<string>? Completed;

    /// <summary>Starts clip <paramref name="name"/> from its beginning with the given looping.
    /// An unknown name is logged and keeps the current clip.</summary>
    public void SetAnimation(string name, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        Loop = loop;
        Start(name);
    }

    private void Start(string name)
    {
        var clip = _data?.FindClip(name);
        if (clip is null)
        {
            var known = _data is null ? "no skeleton is set" : "it has " + string.Join(", ", _data.ClipNames);
            Log.Error($"Skeleton on '{GameObject.Name}' has no animation \"{name}\" ({known}).");
            return;
        }
        _clip = clip;
        _time = 0f;
        _done = false;
        ResetPose();
        Sample();
    }

    protected override void OnUpdate()
    {
        var clip = _clip;
        if (clip is null || _done) return;
        float dt = UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        _time += dt * TimeScale;
        float length = clip.Length;
        bool ended = false;
        if (_time >= length)
        {
            ended = true;
            if (Loop && length > 0f) _time %= length;
            else
            {
                _time = length;
                _done = true;
            }
        }
        Sample();
        if (ended) Completed?.Invoke(clip.Name);
    }

    private void ResetPose()
    {
        if (_data is null) return;
        var parts = _data.Parts;
        for (int i = 0; i < _pose.Length; i++)
        {
            var p = parts[i];
            _pose[i] = new Pose
            {
                Offset = p.Offset, Rotation = p.Rotation, Scale = p.Scale, Alpha = p.Alpha, Sprite = p.SpriteId, Visible = true,
            };
        }
    }

    private void Sample()
    {
        var clip = _clip;
        if (clip is null || _data is null) return;
        var tracks = clip.Tracks;
        if (!ReferenceEquals(_boundClip, clip) || _trackParts is null || _trackParts.Length != tracks.Count)
        {
            _trackParts = new int[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) _trackParts[i] = _data.FindPart(tracks[i].Part)?.Index ?? -1;
            _boundClip = clip;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            int part = _trackParts[i];
            if (part < 0) continue;
            var track = tracks[i];
            ref var pose = ref _pose[part];
            switch (track.Property)
            {
                case AnimatedProperty.PositionX: pose.Offset.X = track.Evaluate(_time); break;
                case AnimatedProperty.PositionY: pose.Offset.Y = track.Evaluate(_time); break;
                case AnimatedProperty.Rotation: pose.Rotation = track.Evaluate(_time); break;
                case AnimatedProperty.ScaleX: pose.Scale.X = track.Evaluate(_time); break;
                case AnimatedProperty.ScaleY: pose.Scale.Y = track.Evaluate(_time); break;
                case AnimatedProperty.Alpha: pose.Alpha = track.Evaluate(_time); break;
                case AnimatedProperty.Sprite: pose.Sprite = track.EvaluateSprite(_time); break;
                case AnimatedProperty.Visible: pose.Visible = track.Evaluate(_time) >= 0.5f; break;
            }
        }
    }

    /// <summary>Where part <paramref name="name"/> is in the world in the current pose (its origin).</summary>
    public Vector3 GetPartPosition(string name)
    {
        var part = _data?.FindPart(name) ?? throw new ArgumentException($"The skeleton has no part \"{name}\".", nameof(name));
        var m = PartMatrix(part.Index, WorldMatrix(Transform));
        return new Vector3(m.Translation, Transform.Position.Z);
    }

    private Matrix3x2 PartMatrix(int index, in Matrix3x2 world)
    {
        var parts = _data!.Parts;
        var m = Local(index);
        for (int p = parts[index].Parent; p >= 0; p = parts[p].Parent) m *= Local(p);
        return m * world;
    }

    private Matrix3x2 Local(int index)
    {
        ref readonly var pose = ref _pose[index];
        return Matrix3x2.CreateScale(pose.Scale.X, pose.Scale.Y)
             * Matrix3x2.CreateRotation(pose.Rotation * (MathF.PI / 180f))
             * Matrix3x2.CreateTranslation(pose.Offset.X, pose.Offset.Y);
    }

    internal override void Emit(RenderList list, in Matrix3x2 world)
    {
        var data = _data;
        if (data is null) return;
        var parts = data.Parts;
        if (_world.Length != parts.Count) _world = new Matrix3x2[parts.Count]; // a copy made by cloning
        var sprites = World.Sprites;
        for (int i = 0; i < parts.Count; i++)
        {
            // Parents come before their children, so their matrices are ready.
            int parent = parts[i].Parent;
            _world[i] = Local(i) * (parent >= 0 ? _world[parent] : world);
            ref readonly var pose = ref _pose[i];
            float alpha = Color.A * pose.Alpha;
            if (!pose.Visible || pose.Sprite is null || alpha <= 0f) continue;
            list.Add(new RenderCommand
            {
                Kind = RenderKind.Sprite,
                SpriteId = pose.Sprite,
                Transform = _world[i],
                Size = sprites.Contains(pose.Sprite) ? sprites.WorldSize(pose.Sprite) : Vector2.One,
                Pivot = sprites.Pivot(pose.Sprite),
                Color = Color with { A = alpha },
                Layer = LayerIndex,
                Order = SortingOrder,
            });
        }
    }
}
