using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Wrapped text. It knows the tags b, i, color=#rrggbb and size=n, and takes no hits unless asked to.</summary>
public class Label : Control
{
    static readonly SKPaint ink = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    TextLayout? layout;
    List<Letter>? letters;

    public Label() => TakesHits = false;

    /// <summary>Setting another text shows all of it.</summary>
    public string Text
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            letters = null;
            TypedCount = int.MaxValue;
        }
    } = "";

    public float FontSize { get; set; } = 30;

    /// <summary>Where the text sits in the rectangle, as an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Centre;

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>How many characters show. The rest keep their place, so that words do not jump while they are typed.</summary>
    public int TypedCount { get; set; } = int.MaxValue;

    /// <summary>The number of characters, tags not counted.</summary>
    public int Length => Letters.Count;

    /// <summary>The characters that show, without tags.</summary>
    public string ShownText => string.Concat(Letters.Take(TypedCount).Select(letter => letter.Character));

    /// <summary>The height of the wrapped text.</summary>
    public float TextHeight => Layout.Height;

    List<Letter> Letters => letters ??= RichText.Parse(Text);

    TextLayout Layout
    {
        get
        {
            var shape = new TextShape(Letters, FontSize, Rect.Size.X, Alignment.X);
            if (layout?.Shape == shape)
                return layout;
            layout?.Dispose();
            return layout = new TextLayout(shape);
        }
    }

    protected override void OnDestroy()
    {
        layout?.Dispose();
        layout = null;
    }

    protected internal override void Draw(Painter painter)
    {
        var area = Rect.Bounds;
        float top = area.Max.Y - (area.Height - Layout.Height) * (1 - Alignment.Y);
        painter.SetSpace(new Matrix3x2(1, 0, 0, -1, area.X, top) * Transform.Matrix);
        float opacity = Alpha * painter.GroupOpacity;
        if (OutlineWidth > 0)
            DrawRuns(painter.Canvas, opacity, outline: true);
        DrawRuns(painter.Canvas, opacity, outline: false);
    }

    void DrawRuns(SKCanvas canvas, float opacity, bool outline)
    {
        ink.Style = outline ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        ink.StrokeWidth = OutlineWidth * 2;
        foreach (var run in Layout.Runs)
        {
            int shown = TypedCount - run.First;
            if (shown <= 0)
                break;
            ink.Color = (outline ? OutlineColor : run.Color ?? Color).WithAlpha(opacity).ToSkia();
            canvas.Save();
            if (shown < run.Starts.Length)
                canvas.ClipRect(new SKRect(-Camera.Width, -Camera.Height, run.Starts[shown], Layout.Height * 2));
            canvas.DrawText(run.Blob, 0, 0, ink);
            canvas.Restore();
        }
    }
}
