using System.Globalization;

namespace Vexa.Engine.UI;

/// <summary>A stretch of plain text in one colour (null: the text's own colour).</summary>
public readonly record struct ColorRun(int Start, int Length, Color? Color);

/// <summary>
/// The colour markup of UI texts: <c>&lt;color=#RRGGBB&gt;...&lt;/color&gt;</c> (also #RRGGBBAA
/// and a few names such as red or white, optionally quoted), nestable. A tag that does not parse,
/// and a closing tag with nothing open, stay in the text as they are.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new Color(1f, 1f, 0f), ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan, ["magenta"] = Color.Magenta, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.65f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f), ["brown"] = new Color(0.65f, 0.16f, 0.16f),
    };

    /// <summary>Strips the colour tags: the plain text and its colour runs, in order, covering all of it.</summary>
    public static string Parse(string text, List<ColorRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            if (text.Length > 0) runs.Add(new ColorRun(0, text.Length, null));
            return text;
        }
        var plain = new System.Text.StringBuilder(text.Length);
        var stack = new List<Color>();
        int runStart = 0;
        Color? runColor = null;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                if (TryOpen(text, i, out var color, out int end))
                {
                    stack.Add(color);
                    Switch(color);
                    i = end;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(text, i, "</color>", 0, 8) == 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                    Switch(stack.Count > 0 ? stack[^1] : null);
                    i += 8;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        if (plain.Length > runStart) runs.Add(new ColorRun(runStart, plain.Length - runStart, runColor));
        return plain.ToString();

        void Switch(Color? color)
        {
            if (color == runColor) return;
            if (plain.Length > runStart) runs.Add(new ColorRun(runStart, plain.Length - runStart, runColor));
            runStart = plain.Length;
            runColor = color;
        }
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => Parse(text, new List<ColorRun>());

    /// <summary>Reads a colour as the tag writes it: #RRGGBB, #RRGGBBAA or a name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 1 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        var lookup = s_names.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    private static bool TryOpen(string text, int at, out Color color, out int end)
    {
        color = default;
        end = at;
        const string open = "<color=";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0) return false;
        int close = text.IndexOf('>', at + open.Length);
        if (close < 0) return false;
        var value = text.AsSpan(at + open.Length, close - at - open.Length);
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (!TryParseColor(value, out color)) return false;
        end = close + 1;
        return true;
    }
}
