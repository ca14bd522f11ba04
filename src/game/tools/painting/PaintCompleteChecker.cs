namespace Velmora.Game;

/// <summary>
/// Measures how much of a canvas has been gone over, without looking at a pixel: it follows the same screen points as
/// the painter and strikes off the check points that the pen passes.
/// </summary>
public sealed class PaintCompleteChecker : Component
{
    /// <summary>The share of the pen's radius within which a point is struck off.</summary>
    const float Reach = 0.75f;

    public ScribbleCheckData? checkData;

    /// <summary>Whether it works on a copy of the points. If not, what it strikes off is gone from the data.</summary>
    public bool canResetData;

    readonly List<Vector2> m_removePoints = [];
    List<Vector2> m_checkPoints = [];
    int m_totalCount;
    float penRadius;
    Vector2? m_prevMousePosition;

    /// <summary>The painter whose pen size it uses; by default the one on its own object.</summary>
    public RenderTexturePainter? painter
    {
        get => field ?? Get<RenderTexturePainter>();
        init;
    }

    /// <summary>A further factor for the pen's size.</summary>
    public float BrushScale
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                MeasurePen();
        }
    } = 1;

    /// <summary>The share of the points that is struck off; 0 when there are none.</summary>
    public float Progress => m_totalCount == 0 ? 0 : (m_totalCount - m_checkPoints.Count) / (float)m_totalCount;

    /// <summary>The points that are not struck off, in its object's space.</summary>
    public IReadOnlyList<Vector2> PointsLeft => m_checkPoints;

    /// <summary>Starts over from the data's points, with the painter's pen as it is now.</summary>
    public void Reset()
    {
        if (checkData is not null)
        {
            m_checkPoints = canResetData ? [.. checkData.checkPoints] : checkData.checkPoints;
            m_totalCount = m_checkPoints.Count;
            m_removePoints.Clear();
        }
        MeasurePen();
    }

    /// <summary>Strikes off along the way from the stroke's last point to this one.</summary>
    /// <param name="isReverse">Brings struck points back instead.</param>
    public void Drawing(Vector2 screenPoint, bool isReverse = false)
    {
        // A painter that got its first pen from the tool would otherwise never count as painted.
        if (penRadius <= 0)
            MeasurePen();
        var to = ToLocal(screenPoint);
        foreach (var centre in new Samples(m_prevMousePosition ?? to, to, penRadius))
            Strike(centre, isReverse);
        m_prevMousePosition = to;
    }

    public void EndDraw() => m_prevMousePosition = null;

    public void ClickDraw(Vector2 screenPoint, bool isReverse = false) => Strike(ToLocal(screenPoint), isReverse);

    /// <summary>The grid cell of every point of the data, by "x+y".</summary>
    public Dictionary<string, Rect>? GetGridsDic() => checkData?.checkPoints.Distinct().ToDictionary(
        point => FormattableString.Invariant($"{point.X}+{point.Y}"),
        point => Engine.Rect.Around(point, checkData.gridSize / Camera.PixelsPerUnit));

    protected override void OnStart() => Reset();

    Vector2 ToLocal(Vector2 screenPoint) => Transform.ToLocal(Camera.ToWorld(screenPoint)).XY();

    void MeasurePen()
    {
        if (painter is { penTex: { } pen })
            penRadius = BrushScale * painter.brushScale * Math.Min(pen.Width, pen.Height) / 2 / Camera.PixelsPerUnit;
    }

    void Strike(Vector2 centre, bool isReverse)
    {
        var (from, to) = isReverse ? (m_removePoints, m_checkPoints) : (m_checkPoints, m_removePoints);
        for (int i = 0; i < from.Count; i++)
        {
            if (Vector2.Distance(from[i], centre) >= Reach * penRadius)
                continue;
            to.Add(from[i]);
            from.RemoveAt(i--);
        }
    }
}
