using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

/// <summary>One character of a text after its colour tags are read.</summary>
public readonly record struct RichChar(int Codepoint, Color32 Color);

/// <summary>
/// Reads colour tags (&lt;color=#FFCB35&gt;…&lt;/color&gt;, nested, with #RRGGBB or #RRGGBBAA) and
/// drops them from the characters. Anything that is not a well-formed tag is shown as written.
/// </summary>
public static class RichText
{
    public static void Parse(string text, Color32 baseColor, bool rich, List<RichChar> into)
    {
        into.Clear();
        Span<Color32> stack = stackalloc Color32[16];
        var depth = 0;
        var color = baseColor;
        for (var i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out var end, out var open, out var tagColor))
            {
                if (open)
                {
                    if (depth < stack.Length) stack[depth++] = color;
                    color = new Color32(tagColor.R, tagColor.G, tagColor.B, (byte)(tagColor.A * baseColor.A / 255));
                }
                else if (depth > 0)
                {
                    color = stack[--depth];
                }
                i = end;
                continue;
            }
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            into.Add(new RichChar(cp, color));
        }
    }

    /// <summary>The text without its tags, as the player reads it.</summary>
    public static string Strip(string text)
    {
        var chars = new List<RichChar>();
        Parse(text, Color32.White, true, chars);
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private static bool TryTag(string s, int at, out int end, out bool open, out Color32 color)
    {
        end = s.IndexOf('>', at);
        open = false;
        color = default;
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        if (body.SequenceEqual("/color")) return true;
        if (!body.StartsWith("color=")) return false;
        var value = body[6..].Trim('"').ToString();
        var c = Color.Hex(value, new Color(-1, 0, 0));
        if (c.R < 0) return false;
        open = true;
        color = Color32.From(c);
        return true;
    }
}
