namespace Velmora.Game;

/// <summary>
/// A paint canvas, centred on its object at 100 pixels to the unit. It shows either what is drawn on it or, in
/// scribble mode, its source picture wherever it holds paint.
/// </summary>
public sealed partial class RenderTexturePainter : Component
{
    const int LeastSize = 2;
    const float PenCutoff = 0.01f;
    const float CanvasCutoff = 0.02f;

    public PaintType paintType;

    /// <summary>Whether the canvas takes the size of the source picture when it is set up.</summary>
    public bool useSourceTexSize = true;
    public bool isAutoInit;

    /// <summary>Switched off where something else goes on showing the canvas after the painter is gone.</summary>
    public bool isAutoDestroy = true;

    /// <summary>Whether the canvas starts as a copy of the source picture.</summary>
    public bool isShowSource;

    public readonly PenMatProperty drawLinePenMatProperty = new();
    public readonly PenMatProperty drawColorfulLinePenMatProperty = new();

    Color m_canvasColor = Color.White.WithAlpha(0);
    int m_canvasWidth = 512;
    int m_canvasHeight = 512;
    PaintingView? view;

    public enum PaintType
    {
        /// <summary>Paint reveals the source picture.</summary>
        Scribble = 0,
        DrawLine = 1,

        /// <summary>As <see cref="DrawLine"/>, with a pen whose colour drifts through a palette.</summary>
        DrawColorfulLine = 2,

        /// <summary>The canvas is simply a picture.</summary>
        None = 100,
    }

    public bool isInited => renderTexture is not null;
    public PaintSurface? renderTexture { get; private set; }
    public Material? penMat { get; private set; }
    public Material? canvasMat { get; private set; }
    public Look paintShader { get; set; } = Look.Paint;
    public Look scribbleShader { get; set; } = Look.Reveal;

    public SortingLayer sortingLayerName
    {
        get;
        set
        {
            field = value;
            view?.SortingLayer = value;
        }
    }

    public int sortingOrder
    {
        get;
        set
        {
            field = value;
            view?.Order = value;
        }
    }

    public int canvasWidth
    {
        get => m_canvasWidth;
        set => Resize(value, m_canvasHeight);
    }

    public int canvasHeight
    {
        get => m_canvasHeight;
        set => Resize(m_canvasWidth, value);
    }

    public Color canvasColor
    {
        get => m_canvasColor;
        set
        {
            m_canvasColor = value;
            canvasMat?.Set(Material.Tint, value);
        }
    }

    public float canvasAlpha
    {
        get => m_canvasColor.A;
        set
        {
            m_canvasColor = m_canvasColor.WithAlpha(value);
            canvasMat?.Set(Material.Opacity, value);
        }
    }

    /// <summary>The picture that paint reveals.</summary>
    public Texture? sourceTexture
    {
        get;
        set
        {
            field = value;
            canvasMat?.Set(Material.Source, value);
        }
    }

    /// <summary>The canvas shows only where this is opaque.</summary>
    public Texture? maskTexture
    {
        get;
        set
        {
            field = value;
            canvasMat?.Set(Material.Mask, value);
        }
    }

    /// <summary>Whether the pen takes paint away.</summary>
    public bool isErase
    {
        get;
        set
        {
            field = value;
            SwitchPen();
        }
    }

    bool DrawsLines => paintType is PaintType.DrawLine or PaintType.DrawColorfulLine;

    Vector2 CanvasSize => new(canvasWidth, canvasHeight);

    /// <summary>Makes the canvas and its materials, unless they exist.</summary>
    public void Init()
    {
        if (isInited)
            return;
        if (useSourceTexSize && sourceTexture is not null)
            Resize(sourceTexture.Width, sourceTexture.Height);
        renderTexture = new PaintSurface(canvasWidth, canvasHeight);
        canvasMat = MakeCanvasMaterial().Set(Material.Mask, maskTexture);
        penMat = MakePen();
        view = Object.Add(new PaintingView
        {
            Material = canvasMat,
            Size = CanvasSize / Camera.PixelsPerUnit,
            SortingLayer = sortingLayerName,
            Order = sortingOrder,
        });
        if (isShowSource)
            FillCanvas();
        else
            ResetCanvas();
    }

    /// <summary>Frees the canvas and its materials. <see cref="Init"/> makes new ones.</summary>
    public void Dispose()
    {
        EndDraw();
        view?.RemoveNow();
        renderTexture?.Destroy();
        canvasMat?.Destroy();
        penMat?.Destroy();
        (view, renderTexture, canvasMat, penMat) = (null, null, null, null);
    }

    /// <summary>Clears it to what it starts as: opaque for an eraser, otherwise transparent.</summary>
    public void ResetCanvas() => renderTexture?.Clear(canvasColor.WithAlpha(isErase ? 1 : 0));

    public void ClearCanvas() => renderTexture?.Clear(Color.Clear);

    /// <summary>Copies the source picture over the whole canvas.</summary>
    public void FillCanvas()
    {
        if (sourceTexture is not null)
            renderTexture?.CopyFrom(sourceTexture);
    }

    /// <summary>Finishes the child's work for her: erases everything, or reveals everything.</summary>
    public void ShowScribbleComplete()
    {
        if (DrawsLines)
            return;
        if (isErase)
            ClearCanvas();
        else
            FillCanvas();
    }

    protected override void OnStart()
    {
        if (isAutoInit)
            Init();
    }

    protected override void OnDestroy()
    {
        if (isAutoDestroy)
            Dispose();
    }

    static Material Make(Look look, BlendFactor source, BlendFactor destination, Color color, float cutoff) =>
        SetBlend(new Material(look), source, destination, cutoff).Set(Material.Tint, color).Set(Material.Opacity, 1);

    static Material SetBlend(Material material, BlendFactor source, BlendFactor destination, float cutoff) => material
        .Set(Material.BlendSource, (float)source)
        .Set(Material.BlendDestination, (float)destination)
        .Set(Material.Cutoff, cutoff);

    Material MakeCanvasMaterial()
    {
        const BlendFactor Over = BlendFactor.OneMinusSourceAlpha;
        if (DrawsLines)
        {
            m_canvasColor = Color.White;
            return Make(paintShader, BlendFactor.One, Over, canvasColor, 0).Set(Material.Painting, renderTexture);
        }
        bool reveals = paintType == PaintType.Scribble;
        return Make(reveals ? scribbleShader : paintShader, BlendFactor.SourceAlpha, Over, canvasColor, CanvasCutoff)
            .Set(reveals ? Material.Canvas : Material.Painting, renderTexture)
            .Set(Material.Source, sourceTexture);
    }

    Material MakePen()
    {
        const BlendFactor Over = BlendFactor.OneMinusSourceAlpha;
        if (isErase)
        {
            m_canvasColor = canvasColor.WithAlpha(1);
            return Make(paintShader, BlendFactor.Zero, Over, penColor, PenCutoff);
        }
        if (DrawsLines)
            return Make(paintShader, BlendFactor.One, Over, penColor, cutoff: 1).Set(Material.Opacity, penColor.A);
        if (paintType == PaintType.None)
            return Make(paintShader, BlendFactor.SourceAlpha, Over, penColor, PenCutoff);
        m_canvasColor = canvasColor.WithAlpha(0);
        return Make(paintShader, BlendFactor.SourceAlpha, BlendFactor.One, penColor, PenCutoff);
    }

    void SwitchPen()
    {
        if (penMat is null)
            return;
        var pen = paintType switch
        {
            _ when isErase => new PenMatProperty(BlendFactor.OneMinusSourceAlpha, 0),
            PaintType.DrawLine => drawLinePenMatProperty,
            PaintType.DrawColorfulLine => drawColorfulLinePenMatProperty,
            PaintType.None => new PenMatProperty(BlendFactor.SourceAlpha, 0),
            _ => new PenMatProperty(BlendFactor.One, 0),
        };
        SetBlend(penMat, isErase ? BlendFactor.Zero : BlendFactor.SourceAlpha, pen.blendMode, pen.cutoff);
    }

    void Resize(int width, int height)
    {
        if (width < LeastSize || height < LeastSize || (width, height) == (m_canvasWidth, m_canvasHeight))
            return;
        (m_canvasWidth, m_canvasHeight) = (width, height);
        renderTexture?.Resize(width, height);
        view?.Size = CanvasSize / Camera.PixelsPerUnit;
    }

    /// <summary>What a line pen goes back to after erasing: its destination factor and its cut-off.</summary>
    public sealed class PenMatProperty(BlendFactor blendMode = BlendFactor.OneMinusSourceAlpha, float cutoff = 1)
    {
        public BlendFactor blendMode = blendMode;
        public float cutoff = cutoff;
    }
}
