namespace Velmora.Game;

/// <summary>
/// Lays its picture over whatever make-up is on a canvas already. A stroke erases the canvas and reveals the picture on
/// a temporary one above it, which is merged in when the stroke ends.
/// </summary>
public class MakeupTool : PaintingTool
{
    /// <summary>The erasing pen is a little narrower than the painting one, so that no bare rim shows.</summary>
    const float EraserShare = 0.9f;
    const float HardEdge = 0.99f;
    const float JustInFront = -0.0001f;

    public RenderTexturePainter painterCanvas = null!;

    /// <summary>An optional second canvas, such as the other eye, with a picture of its own.</summary>
    public RenderTexturePainter? painterCanvas2;
    public Texture? penTex;
    public float penScale = 1;

    /// <summary>The pictures; or their keys among the page's preloaded textures.</summary>
    public Texture? sourceTex, sourceTex2;
    public string? sourceTexPath, sourceTexPath2;

    readonly List<(RenderTexturePainter Main, RenderTexturePainter Temporary)> strokes = [];

    IEnumerable<(RenderTexturePainter Canvas, Texture? Picture)> Canvases
    {
        get
        {
            yield return (painterCanvas, Pick(sourceTex, sourceTexPath));
            if (painterCanvas2 is not null)
                yield return (painterCanvas2, Pick(sourceTex2, sourceTexPath2));
        }
    }

    protected override void BeginStroke()
    {
        // A drag that was switched off rather than ended has left its stroke open.
        EndStroke();
        currentTool = this;
        foreach (var (canvas, picture) in Canvases)
            Prepare(canvas, picture);
        CreateTempPainter();
        onToolStart.Raise();
    }

    protected override void Stroke(Vector2 screenPoint)
    {
        foreach (var (main, temporary) in strokes)
        {
            main.Drawing(screenPoint);
            temporary.Drawing(screenPoint);
        }
    }

    protected override void EndStroke()
    {
        foreach (var (main, temporary) in strokes)
        {
            main.isErase = false;
            main.EndDraw();
            Merge(temporary, main);
            temporary.Object.DestroyNow();
        }
        strokes.Clear();
    }

    protected virtual void CreateTempPainter()
    {
        foreach (var (main, picture) in Canvases)
        {
            var holder = new SceneObject("temp paint canvas", main.Object.Parent);
            holder.SiblingIndex = main.Object.SiblingIndex + 1;
            holder.Transform.LocalPosition = main.Transform.LocalPosition + Vector3.UnitZ * JustInFront;
            holder.Transform.LocalScale = main.Transform.LocalScale;
            holder.Transform.LocalAngle = main.Transform.LocalAngle;
            var temporary = holder.Add(new RenderTexturePainter
            {
                sortingLayerName = main.sortingLayerName,
                sortingOrder = main.sortingOrder,
                useSourceTexSize = false,
                canvasWidth = main.canvasWidth,
                canvasHeight = main.canvasHeight,
                paintShader = main.paintShader,
                scribbleShader = main.scribbleShader,
                maskTexture = main.maskTexture,
                sourceTexture = picture,
                penTex = penTex ?? main.penTex,
                brushScale = penScale,
            });
            temporary.Init();
            temporary.penMat?.Set(Material.Cutoff, HardEdge);
            strokes.Add((main, temporary));
        }
    }

    static void Merge(RenderTexturePainter temporary, RenderTexturePainter main)
    {
        if (temporary is not { renderTexture: { } stroke, canvasMat: { } look })
            return;
        look.Set(Material.BlendSource, (float)BlendFactor.One).Set(Material.BlendDestination, (float)BlendFactor.Zero);

        // A dab is sized by the brush, but this one must stay exactly where the child painted it.
        float brushScale = main.brushScale;
        main.brushScale = 1;
        main.ClickDraw(Camera.ToScreen(temporary.Transform.Position), stroke, look);
        main.brushScale = brushScale;
    }

    void Prepare(RenderTexturePainter canvas, Texture? picture)
    {
        canvas.sourceTexture = picture ?? canvas.sourceTexture;
        bool reveals = canvas.paintType == RenderTexturePainter.PaintType.Scribble;
        if (reveals && canvas is { isInited: false, sourceTexture: { } sized })
            canvas.sourceTexture = Texture.Solid(sized.Width, sized.Height, Color.Clear);
        canvas.Init();
        (canvas.penColor, canvas.canvasColor, canvas.isErase) = (Color.White, Color.White, true);
        (canvas.penTex, canvas.brushScale) = (penTex ?? canvas.penTex, penScale * EraserShare);
        canvas.penMat?.Set(Material.Cutoff, HardEdge);
    }
}
