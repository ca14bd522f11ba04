/*
 * Breaks styled letters into lines that fit a width and turns them into positioned Skia text
 * blobs. The constructor does all the work: it finds a glyph and an advance for each letter, then
 * alternates LineEnd, which picks where a line stops, with AddLine, which aligns the line and adds
 * its runs. Layouts share one font object whose settings change from letter to letter, so two must
 * not be built at the same time on different threads.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Everything that a layout depends on.</summary>
readonly record struct TextShape(List<Letter> Letters, float FontSize, float Width, float Alignment);

/// <summary>A text broken into lines and shaped, measured from its top left corner, y down.</summary>
sealed class TextLayout : IDisposable
{
    const string TypefacePath = "fonts/Fredoka-SemiBold.ttf";
    const float LineSpacing = 1.2f;
    const float Ascent = 0.94f;
    const float ItalicSlant = -0.2f;

    static readonly SKFont font = new(LoadTypeface()) { Subpixel = true, Hinting = SKFontHinting.None };

    /// <summary>
    /// Shares its indices with glyphs and advances, so the list must not change while the layout is
    /// being built.
    /// </summary>
    readonly List<Letter> letters;
    readonly ushort[] glyphs;
    readonly float[] advances;

    public TextLayout(TextShape shape)
    {
        (Shape, letters) = (shape, shape.Letters);
        glyphs = [.. letters.Select(letter => GlyphFor(letter.Character))];
        advances = [.. letters.Select((letter, i) => FontFor(letter.Style).MeasureText(glyphs.AsSpan(i, 1)))];
        for (int first = 0, end; first < letters.Count; first = end)
            AddLine(first, end = LineEnd(first));
    }

    public TextShape Shape { get; }
    public List<Run> Runs { get; } = [];
    public float Height { get; private set; }

    /// <summary>
    /// The layout owns its blobs, so no run may be drawn after this.
    /// </summary>
    public void Dispose() => Runs.ForEach(run => run.Blob.Dispose());

    static SKTypeface LoadTypeface()
    {
        if (ResourceStore.Files.Locate(TypefacePath) is { } file && SKTypeface.FromFile(file) is { } typeface)
            return typeface;
        Log.Warn($"The typeface {TypefacePath} is missing or damaged.");
        return SKTypeface.Default;
    }

    static ushort GlyphFor(char character) => font.GetGlyph(character switch
    {
        // The typeface has no full-width punctuation, so its plain twins stand in.
        >= '\uFF01' and <= '\uFF5E' => character - '\uFF01' + '!',
        < ' ' => ' ',
        _ => character,
    });

    /// <summary>
    /// Returns the shared font itself, so the settings hold only until the next call.
    /// </summary>
    SKFont FontFor(TextStyle style)
    {
        (font.Size, font.Embolden) = (style.Size ?? Shape.FontSize, style.Bold);
        font.SkewX = style.Italic ? ItalicSlant : 0;
        return font;
    }

    /// <summary>
    /// Returns the index after the line's last letter. With advances of 10 and a width of 35, "ab
    /// cd" overflows at c and breaks at 3, after the space. A word too long for a line breaks
    /// before the letter that overflows, but never before the first, so each line takes at least
    /// one letter.
    /// </summary>
    int LineEnd(int first)
    {
        float width = 0;
        int afterSpace = 0;
        for (int i = first; i < letters.Count; i++)
        {
            width += advances[i];
            if (letters[i].Character == '\n')
                return i + 1;
            if (letters[i].Character == ' ')
                afterSpace = i + 1;
            else if (width > Shape.Width && i > first)
                return afterSpace > 0 ? afterSpace : i;
        }
        return letters.Count;
    }

    void AddLine(int first, int end)
    {
        // Trailing white space is left out of the width, or it would shift centred and
        // right-aligned lines.
        int inked = end;
        while (inked > first && char.IsWhiteSpace(letters[inked - 1].Character))
            inked--;
        float size = letters[first..end].Max(letter => letter.Style.Size ?? Shape.FontSize);
        float x = (Shape.Width - advances[first..inked].Sum()) * Shape.Alignment;

        for (int from = first, to; from < inked; from = to)
        {
            var style = letters[from].Style;
            var starts = new List<float>();
            for (to = from; to < inked && letters[to].Style == style; x += advances[to++])
                starts.Add(x);
            using var builder = new SKTextBlobBuilder();
            // At size 50 the baseline lies 47 below the line's top, and the next line starts at
            // 60.
            builder.AddHorizontalRun(glyphs.AsSpan(from..to), FontFor(style), starts.ToArray(), Height + size * Ascent);
            if (builder.Build() is { } blob)
                Runs.Add(new Run(blob, from, [.. starts], style.Color));
        }
        Height += size * LineSpacing;
    }

    /// <summary>Letters of one style on one line: the number of the first, and where each starts.</summary>
    public sealed record Run(SKTextBlob Blob, int First, float[] Starts, Color? Color);
}
