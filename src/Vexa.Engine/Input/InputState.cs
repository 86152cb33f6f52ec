using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// The input of one engine. The host feeds raw events at any time between steps; each step takes a
/// snapshot that game code reads all step long through <see cref="Input"/>. A key or finger changes
/// phase at most once per snapshot: a press and release fed before one step are seen as down in that
/// step and up in the next, so no tap is lost.
/// </summary>
public sealed class InputState
{
    private enum EventKind : byte { Touch, Key }

    private readonly record struct RawEvent(EventKind Kind, int Id, TouchPhase Phase, bool Down, Vector2 Position);

    private struct Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public TouchPhase Phase;
        public bool Changed;
    }

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    // Sized for a few fingers and a step's events, so that touches make nothing once play runs.
    private List<RawEvent> _events = new(16);
    private List<RawEvent> _deferred = new(16);
    private readonly List<int> _blocked = new(4);
    private readonly List<Finger> _fingers = new(8);
    private readonly List<Touch> _touches = new(8);
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly System.Text.StringBuilder _pendingText = new();
    private string _text = "";

    // ---- what the host feeds --------------------------------------------------------------------

    /// <summary>Feeds a finger event: Began, Moved, Ended or Canceled (Stationary is derived).</summary>
    public void FeedTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        if (phase == TouchPhase.Stationary) return;
        _events.Add(new RawEvent(EventKind.Touch, fingerId, phase, false, position));
    }

    /// <summary>Feeds a key going down or up.</summary>
    public void FeedKey(Key key, bool down)
    {
        if (key == Key.None) return;
        _events.Add(new RawEvent(EventKind.Key, (int)key, default, down, default));
    }

    /// <summary>Feeds typed text (the host's character input, already decoded; control characters are dropped).</summary>
    public void FeedText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
            if (!char.IsControl(c)) _pendingText.Append(c);
    }

    /// <summary>Feeds one typed character by its Unicode code point.</summary>
    public void FeedChar(int codePoint)
    {
        if (codePoint < 0x20 || codePoint > 0x10FFFF || (codePoint >= 0x7F && codePoint < 0xA0) || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        _pendingText.Append(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Lifts every finger and key (the window lost focus).</summary>
    public void CancelAll()
    {
        foreach (var f in _fingers)
            if (f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                FeedTouch(f.Id, TouchPhase.Canceled, f.Position);
        for (int k = 0; k < KeyCount; k++)
            if (_held[k]) FeedKey((Key)k, false);
    }

    // ---- the snapshot --------------------------------------------------------------------------

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this step.");
        return _touches[index];
    }

    /// <summary>The text typed since the last snapshot ("" when none): what text fields insert.</summary>
    public string TextInput => _text;

    /// <summary>True in the step the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>
    /// Takes this step's press of <paramref name="key"/>: whoever reads the key after this call, in
    /// the same step, no longer sees it go down (an overlay that answers Back itself). Returns
    /// whether it went down.
    /// </summary>
    public bool UseKeyDown(Key key)
    {
        bool down = _down[(int)key];
        _down[(int)key] = false;
        return down;
    }
    /// <summary>True while the key is held (including the step it went down).</summary>
    public bool GetKey(Key key) => _held[(int)key];
    /// <summary>True in the step the key came up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    internal void TakeSnapshot()
    {
        // Fingers lifted in the last snapshot are gone now; the rest start out stationary.
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _fingers.RemoveAt(i); continue; }
            f.PreviousPosition = f.Position;
            f.Phase = TouchPhase.Stationary;
            f.Changed = false;
            _fingers[i] = f;
        }
        Array.Clear(_down);
        Array.Clear(_up);
        _text = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingText.Clear();

        (_events, _deferred) = (_deferred, _events);
        _events.Clear();
        _blocked.Clear();
        // _deferred now holds this snapshot's events in order; what cannot apply yet goes back to _events.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var e = _deferred[i];
            int blockKey = e.Kind == EventKind.Key ? e.Id : ~e.Id;
            if (_blocked.Contains(blockKey) || !Apply(e))
            {
                if (!_blocked.Contains(blockKey)) _blocked.Add(blockKey);
                _events.Add(e);
            }
        }
        _deferred.Clear();

        _touches.Clear();
        foreach (var f in _fingers)
            _touches.Add(new Touch(f.Id, f.Position, f.Phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.PreviousPosition, f.Phase));
    }

    // Applies one event to the snapshot; false when it must wait for the next one.
    private bool Apply(RawEvent e)
    {
        if (e.Kind == EventKind.Key)
        {
            int k = e.Id;
            if (e.Down)
            {
                if (_up[k]) return false;
                if (!_held[k]) { _held[k] = true; _down[k] = true; }
            }
            else
            {
                if (_down[k]) return false;
                if (_held[k]) { _held[k] = false; _up[k] = true; }
            }
            return true;
        }

        int index = -1;
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == e.Id) { index = i; break; }

        if (index < 0)
        {
            // A move or end without a touch-down is a stray event: a finger starts only with Began.
            if (e.Phase != TouchPhase.Began) return true;
            _fingers.Add(new Finger { Id = e.Id, Position = e.Position, PreviousPosition = e.Position, Phase = TouchPhase.Began, Changed = true });
            return true;
        }

        var f = _fingers[index];
        switch (e.Phase)
        {
            case TouchPhase.Began:
                // Already down: a second touch-down is only a move.
                if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
                f.Position = e.Position;
                if (f.Phase != TouchPhase.Began && f.Position != f.PreviousPosition) f.Phase = TouchPhase.Moved;
                break;
            case TouchPhase.Moved:
                if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
                f.Position = e.Position;
                if (f.Phase != TouchPhase.Began) f.Phase = f.Position != f.PreviousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
                break;
            default: // Ended, Canceled
                if (f.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled) return false;
                f.Position = e.Position;
                f.Phase = e.Phase;
                break;
        }
        _fingers[index] = f;
        return true;
    }
}
