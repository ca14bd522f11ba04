namespace Velmora.Game;

// The pen. Callers speak in screen points; the canvas counts pixels from its top left corner.
public sealed partial class RenderTexturePainter
{
    /// <summary>In pixels. Stamps closer than this look no different, and a spacing of 0 would never arrive.</summary>
    const float LeastSpacing = 0.5f;

    /// <summary>
    /// Whether a stroke is a line with round ends, rather than a row of stamps of <see cref="penTex"/>.
    /// </summary>
    public bool useVectorGraphic = true;

    /// <summary>Its size, times <see cref="brushScale"/>, is the size of the pen.</summary>
    public Texture? penTex;
    public float brushScale = 1;

    /// <summary>The spacing of stamps, as a fraction of the pen's smaller side.</summary>
    public float drawLerpDamp = 0.02f;

    /// <summary>The palette of the colourful line, and how many of its colours that passes in a second.</summary>
    public Color[] paintColorful = [];
    public float colorChangeRate = 1;

    Vector2? m_prevMousePosition;
    float m_colorfulTime;

    public Color penColor { get; set; } = new(1, 0, 0);

    /// <summary>The colour of the palette that the pen is drifting towards.</summary>
    public int ColorfulIndex { get; set; } = 1;

    /// <summary>Draws from the stroke's last point to this one. The first point of a stroke leaves no mark.</summary>
    /// <param name="drawOutside">Does not even skip a piece of the stroke that cannot touch the canvas.</param>
    public void Drawing(Vector2 screenPoint, bool drawOutside = false)
    {
        if (renderTexture is null || penMat is null)
            return;
        var to = ToCanvas(screenPoint);
        var from = m_prevMousePosition ?? to;
        m_prevMousePosition = to;
        if (paintType == PaintType.DrawColorfulLine)
            DriftColor();
        if (DrawsLines)
            penMat.Set(Material.Tint, penColor);
        if (from == to)
            return;

        if (useVectorGraphic)
        {
            float radius = brushScale * (penTex is null ? 1 : penTex.Width / 2f);
            if (drawOutside || Touches(Engine.Rect.Between(from, to).Grown(radius)))
                renderTexture.DrawLine(from, to, radius, penMat);
        }
        else if (penTex is not null && brushScale > 0)
        {
            var size = penTex.Size * brushScale;
            float spacing = Math.Max(LeastSpacing, Math.Min(size.X, size.Y) * drawLerpDamp);
            foreach (var centre in new Samples(from, to, spacing))
            {
                if (Engine.Rect.Around(centre, size) is var stamp && (drawOutside || Touches(stamp)))
                    renderTexture.Stamp(penTex, stamp, penMat);
            }
        }
    }

    public void EndDraw() => m_prevMousePosition = null;

    /// <summary>
    /// One dab, apart from any stroke; by default of its own pen, with its own material, on its own canvas.
    /// </summary>
    public void ClickDraw(
        Vector2 screenPoint, Texture? pen = null, Material? material = null, PaintSurface? target = null)
    {
        (pen, material, target) = (pen ?? penTex, material ?? penMat, target ?? renderTexture);
        var at = ToCanvas(screenPoint);
        bool onCanvas = at.X >= 0 && at.X < canvasWidth && at.Y > 0 && at.Y <= canvasHeight;
        if (!onCanvas || pen is null || material is null || target is null)
            return;
        penMat?.Set(Material.Tint, penColor);
        target.Stamp(pen, Engine.Rect.Around(at, pen.Size * brushScale), material);
    }

    Vector2 ToCanvas(Vector2 screenPoint)
    {
        var local = Transform.ToLocal(Camera.ToWorld(screenPoint)) * Camera.PixelsPerUnit;
        return CanvasSize / 2 + new Vector2(local.X, -local.Y);
    }

    bool Touches(Rect area) => area.X < canvasWidth && area.Max.X > 0 && area.Y < canvasHeight && area.Max.Y > 0;

    void DriftColor()
    {
        if (paintColorful.Length == 0)
            return;
        if (ColorfulIndex < 0 || ColorfulIndex >= paintColorful.Length)
            ColorfulIndex = 0;
        float step = Clock.Delta * colorChangeRate;
        penColor = Color.Lerp(penColor, paintColorful[ColorfulIndex], Math.Clamp(step, 0, 1));
        m_colorfulTime += step;
        if (m_colorfulTime > 1)
            (m_colorfulTime, ColorfulIndex) = (0, (ColorfulIndex + 1) % paintColorful.Length);
    }
}
