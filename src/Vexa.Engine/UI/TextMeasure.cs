namespace Vexa.Engine.UI;

/// <summary>
/// Measures lines of text for layout (wrapping, alignment, preferred sizes). The window host
/// sets one that measures with the real font (<see cref="World.TextMeasurer"/>); headless runs
/// use <see cref="MonospaceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line (no line breaks) at a font size (em height), in the same units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>
/// A font-free estimate: half an em per character, a whole em for wide (CJK, Hangul, full-width)
/// characters, nothing for combining marks. Stable across machines, so headless layouts repeat.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public static MonospaceTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float ems = 0f;
        foreach (char c in text) ems += Ems(c);
        return ems * fontSize;
    }

    private static float Ems(char c)
    {
        if (char.IsLowSurrogate(c)) return 0f;
        if (char.IsHighSurrogate(c)) return 1f;
        if (c is >= '\u0300' and <= '\u036F') return 0f; // combining marks (Vietnamese tones)
        if (c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6')
            return 1f;
        return 0.5f;
    }
}
