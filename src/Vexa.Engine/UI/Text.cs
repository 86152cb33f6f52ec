using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// A label: <see cref="Value"/> in <see cref="Graphic.Color"/> at <see cref="FontSize"/> (em height, canvas
/// units), aligned in the element's rectangle, wrapped at its width unless <see cref="Wrap"/> is off,
/// with colour tags (<see cref="RichText"/>). Lines are <see cref="LineSpacing"/> em apart. Not a
/// raycast target unless asked: a label over a button leaves the touch to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The distance between lines, in ems (the window host's font uses the same).</summary>
    public const float LineSpacing = 1.15f;

    private string _value = "";
    // Text written with SetValue(span): the label keeps and draws its own characters, so a number
    // that changes every frame makes no garbage. _value is then made only when read.
    private char[] _chars = [];
    private int _charCount;
    private bool _fromChars;
    [DoNotClone] private int _charsVersion;
    // Made with the label (at load, for the HUD and for pooled copies), so that its first drawing
    // in play allocates nothing.
    [DoNotClone] private readonly Layout _layout = new();

    public Text() => RaycastTarget = false;

    public string Value
    {
        get
        {
            if (_fromChars)
            {
                _value = new string(_chars, 0, _charCount);
                _fromChars = false;
            }
            return _value;
        }
        set
        {
            _value = value ?? "";
            _fromChars = false;
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/>, copied into the label's own buffer: a label whose text
    /// changes every frame (a score) reuses it and its layout and allocates nothing once the buffer
    /// is long enough. Colour tags are read as with <see cref="Value"/>.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> text)
    {
        if (_fromChars && text.SequenceEqual(_chars.AsSpan(0, _charCount))) return;
        if (!_fromChars && text.SequenceEqual(_value)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _fromChars = true;
        _charsVersion++;
    }

    // What is shown, without making a string of a buffered text.
    private ReadOnlyMemory<char> Source => _fromChars ? _chars.AsMemory(0, _charCount) : _value.AsMemory();

    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (at spaces; inside a word too long for a line).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Reads colour tags; off, tags show as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The text as shown, without its tags.</summary>
    public string PlainText => GetLayout(float.PositiveInfinity).Plain.ToString();

    /// <summary>The height of the text at the rectangle's width.</summary>
    public float PreferredHeight => GetLayout(WrapWidth).Lines.Count * FontSize * LineSpacing;

    /// <summary>The width of the longest line, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0f;
            foreach (var line in GetLayout(float.PositiveInfinity).Lines) w = MathF.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>The lines as laid out now (plain text, no tags), for tests and tools.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var layout = GetLayout(WrapWidth);
            var lines = new List<string>(layout.Lines.Count);
            foreach (var l in layout.Lines) lines.Add(layout.Plain.Slice(l.Start, l.Length).ToString());
            return lines;
        }
    }

    /// <summary>The colour runs of the shown text.</summary>
    public IReadOnlyList<ColorRun> Runs => GetLayout(float.PositiveInfinity).Runs;

    private float WrapWidth => Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    internal override void Draw(in UiDraw frame)
    {
        if ((_fromChars ? _charCount : _value.Length) == 0 || FontSize <= 0f) return;
        var rect = RectTransform.Rect;
        var layout = GetLayout(WrapWidth);
        float lineHeight = FontSize * LineSpacing;
        float blockHeight = layout.Lines.Count * lineHeight;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight / 2f,
            _ => rect.YMin + blockHeight,
        };
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float left = col switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width / 2f,
                _ => rect.XMax - line.Width,
            };
            float y = top - i * lineHeight;
            for (int k = line.FirstSegment; k < line.FirstSegment + line.SegmentCount; k++)
            {
                var seg = layout.Segments[k];
                var color = seg.Color is { } own ? own.WithAlpha(own.A * frame.Color.A) : frame.Color;
                var c = frame.Command(RenderKind.Text, Matrix3x2.CreateTranslation(left + seg.X, y) * frame.Matrix, color);
                c.Text = seg.Text;
                c.FontSize = FontSize;
                c.Alignment = TextAlignment.UpperLeft;
                frame.List.Add(c);
            }
        }
    }

    // ---- layout (kept until the text, size, width or measurer changes) ---------------------------
    // One layout per label, refilled in place when the text changes: a label whose number changes
    // every frame reuses its lists, and each piece draws a slice of the shown text, not a copy.

    private readonly record struct Segment(ReadOnlyMemory<char> Text, Color? Color, float X);

    private readonly record struct Line(int Start, int Length, float Width, int FirstSegment, int SegmentCount);

    private sealed class Layout
    {
        public object? Source;
        public int SourceVersion;
        public bool Rich;
        public float FontSize;
        public float Width;
        public ITextMeasurer? Measurer;
        public ReadOnlyMemory<char> Plain;
        public readonly List<ColorRun> Runs = new(2);
        public readonly List<Line> Lines = new(2);
        public readonly List<Segment> Segments = new(2);
    }

    private Layout GetLayout(float width)
    {
        var measurer = HasOwner ? World.TextMeasurer : MonospaceTextMeasurer.Instance;
        var l = _layout;
        object source = _fromChars ? _chars : _value;
        if (ReferenceEquals(l.Source, source) && l.SourceVersion == _charsVersion && l.Rich == RichText && l.FontSize == FontSize
            && l.Width.Equals(width) && ReferenceEquals(l.Measurer, measurer))
            return l;
        l.Source = source;
        l.SourceVersion = _charsVersion;
        l.Rich = RichText;
        l.FontSize = FontSize;
        l.Width = width;
        l.Measurer = measurer;
        l.Lines.Clear();
        l.Segments.Clear();
        var shown = Source;
        // A buffered text without tags is shown as it is; one with tags is parsed like a string.
        if (RichText && shown.Span.IndexOf('<') >= 0) l.Plain = UI.RichText.Parse(shown.ToString(), l.Runs).AsMemory();
        else
        {
            l.Runs.Clear();
            l.Plain = shown;
            if (shown.Length > 0) l.Runs.Add(new ColorRun(0, shown.Length, null));
        }
        BreakLines(l, measurer);
        return l;
    }

    private void BreakLines(Layout l, ITextMeasurer measurer)
    {
        var text = l.Plain.Span;
        float size = FontSize;
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text[paragraph..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraph + end;
            int start = paragraph;
            if (start == end) AddLine(l, start, 0, measurer);
            while (start < end)
            {
                int take = Fit(text, start, end, l.Width, size, measurer);
                int lineEnd = start + take;
                int trimmed = lineEnd;
                while (trimmed > start && text[trimmed - 1] == ' ' && lineEnd < end) trimmed--;
                AddLine(l, start, trimmed - start, measurer);
                start = lineEnd;
                while (start < end && text[start] == ' ' && lineEnd < end) start++;
            }
            paragraph = end + 1;
        }
    }

    // How many characters from start fit on one line: up to the last space that fits, else as many as fit (at least one).
    private static int Fit(ReadOnlySpan<char> text, int start, int end, float width, float size, ITextMeasurer measurer)
    {
        if (float.IsPositiveInfinity(width) || measurer.MeasureWidth(text.Slice(start, end - start), size) <= width)
            return end - start;
        int lastSpace = -1, fits = 0;
        for (int i = start + 1; i <= end; i++)
        {
            if (measurer.MeasureWidth(text.Slice(start, i - start).TrimEnd(' '), size) > width) break;
            fits = i - start;
            if (i < end && text[i] == ' ') lastSpace = i - start;
        }
        if (lastSpace > 0) return lastSpace;
        if (fits == 0) fits = char.IsHighSurrogate(text[start]) && start + 1 < end ? 2 : 1;
        return fits;
    }

    private void AddLine(Layout l, int start, int length, ITextMeasurer measurer)
    {
        int first = l.Segments.Count;
        float x = 0f;
        foreach (var run in l.Runs)
        {
            int a = Math.Max(start, run.Start), b = Math.Min(start + length, run.Start + run.Length);
            if (b <= a) continue;
            var piece = l.Plain.Slice(a, b - a);
            l.Segments.Add(new Segment(piece, run.Color, x));
            x += measurer.MeasureWidth(piece.Span, FontSize);
        }
        l.Lines.Add(new Line(start, length, measurer.MeasureWidth(l.Plain.Span.Slice(start, length), FontSize), first, l.Segments.Count - first));
    }
}
