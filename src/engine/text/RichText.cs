/*
 * Turns tagged text into one styled letter per character, copying the stretches between tag
 * matches under the style in force and keeping the enclosing styles on a stack.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>How a stretch of text differs from its label's plain look.</summary>
readonly record struct TextStyle(bool Bold, bool Italic, Color? Color, float? Size);

readonly record struct Letter(char Character, TextStyle Style);

/// <summary>Reads the tags out of a text. Anything that is not a known tag is text.</summary>
static partial class RichText
{
    public static List<Letter> Parse(string text)
    {
        var letters = new List<Letter>(text.Length);
        var outer = new Stack<TextStyle>();
        var style = default(TextStyle);
        int at = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            AddUpTo(tag.Index);
            // The copy stopped at the tag's start, so this steps over the tag itself.
            at += tag.Length;
            if (tag.Value[1] == '/')
            {
                // Closes the newest open tag, whatever its name: after b, i, then /b, the text is
                // still bold. With none open, the style becomes plain.
                outer.TryPop(out style);
                continue;
            }
            outer.Push(style);
            string value = tag.Groups["value"].Value;
            style = tag.Value[1] switch
            {
                'b' => style with { Bold = true },
                'i' => style with { Italic = true },
                'c' => style with { Color = Color.Hex(Convert.ToUInt32(value, 16)) },
                _ => style with { Size = int.Parse(value, CultureInfo.InvariantCulture) },
            };
        }
        AddUpTo(text.Length);
        return letters;

        void AddUpTo(int end)
        {
            for (; at < end; at++)
                letters.Add(new Letter(text[at], style));
        }
    }

    /// <summary>
    /// Three digits at most keep int.Parse from overflowing. A near miss, such as a five-digit
    /// colour, stays in the text.
    /// </summary>
    [GeneratedRegex("<(/(b|i|color|size)|b|i|color=#(?<value>[0-9a-fA-F]{6})|size=(?<value>[0-9]{1,3}))>")]
    private static partial Regex Tag();
}
