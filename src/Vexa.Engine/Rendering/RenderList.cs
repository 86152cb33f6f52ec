using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// The draw commands of one frame, with the view they are seen through. Reused from frame to
/// frame: after the first frames it allocates nothing. <see cref="Sort"/> orders the commands by
/// sorting layer, then sorting order, then the order they were added in (hierarchy order).
/// </summary>
public sealed class RenderList
{
    /// <summary>The reference canvas of screen-space commands, in canvas units.</summary>
    public const float CanvasWidth = 720f, CanvasHeight = 1280f;

    /// <summary>The half-height of the world camera when no camera says otherwise.</summary>
    public const float DefaultHalfHeight = 4f;

    private RenderCommand[] _commands = new RenderCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private int _count;
    private bool _sorted = true;

    public int Count => _count;

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 CameraPosition { get; set; }

    /// <summary>Half the visible world height, in world units.</summary>
    public float CameraHalfHeight { get; set; } = DefaultHalfHeight;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The i-th command in drawing order (call <see cref="Sort"/> first).</summary>
    public ref readonly RenderCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[_order[index]];
        }
    }

    public void Clear()
    {
        // Drop references (texts, point arrays) so a cleared list holds nothing alive.
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _sorted = true;
        CameraPosition = Vector2.Zero;
        CameraHalfHeight = DefaultHalfHeight;
        Background = Color.Black;
    }

    public void Add(in RenderCommand command)
    {
        if ((uint)command.Layer >= SortingLayers.MaxCount)
            throw new ArgumentOutOfRangeException(nameof(command), $"sorting layer index {command.Layer} is out of range");
        if (_count == _commands.Length) Grow();
        ref var slot = ref _commands[_count];
        slot = command;
        slot.Sequence = _count;
        _order[_count] = _count;
        _count++;
        _sorted = false;
    }

    /// <summary>Orders the commands for drawing; stable, and allocation-free.</summary>
    public void Sort()
    {
        if (_sorted) return;
        if (_count > 0xFFFFFF) throw new InvalidOperationException("more than 16,777,215 draw commands in one frame");
        for (int i = 0; i < _count; i++)
        {
            ref readonly var c = ref _commands[i];
            // layer (8 bits) | order shifted to unsigned (32 bits) | sequence (24 bits): a unique key per command,
            // so an unstable sort of the keys is a stable sort of the commands.
            _keys[i] = ((ulong)(uint)c.Layer << 56) | ((ulong)(uint)(c.Order ^ int.MinValue) << 24) | (uint)i;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, _count);
        _sorted = true;
    }

    private void Grow()
    {
        int size = _commands.Length * 2;
        Array.Resize(ref _commands, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }
}
