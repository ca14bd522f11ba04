namespace Velmora.Game;

/// <summary>A tool that lays a piece of foam on every check point that it is rubbed over.</summary>
public abstract class LatherTool : BaseTool
{
    /// <summary>Raised once in the tool's life, when <see cref="addFoamCompleteRate"/> is reached.</summary>
    public readonly SceneEvent onAddComplete = new();

    /// <summary>Its points lie in the space of <see cref="foamAddContainer"/>; one cell is the tool's reach.</summary>
    public ScribbleCheckData checkData = null!;
    public Template foamTemplate = null!;
    public SceneObject foamAddContainer = null!;

    /// <summary>The share of the points that must carry foam.</summary>
    public float addFoamCompleteRate = 0.95f;

    /// <summary>The most by which a piece differs from its point's place, and from the template's scale.</summary>
    public float randomOffset = 0.25f, randomScale = 0.5f;
    public SoundClip? addFoamSound, removeFoamSound;
    public string? addFoamSoundPath, removeFoamSoundPath;

    readonly FoamField foams = new();
    bool m_isComplete;

    public int foamCount => foams.Count;
    public List<Vector2> foamZonePoints => checkData.checkPoints;

    protected override bool AlwaysEndsWhenDisabled => true;

    /// <summary>Whether its foam keeps swelling and shrinking.</summary>
    protected abstract bool Breathes { get; }

    public void AddFoam(Vector3 worldPoint)
    {
        var lather = new Lather(checkData, foamTemplate, foamAddContainer, randomOffset, randomScale, Breathes);
        while (foams.TryAdd(worldPoint, lather))
        {
            ToolSounds.PlayOnce(addFoamSoundPath, addFoamSound);
            float share = foams.ShareOf(checkData);
            OnFoamAdded(share);
            if (m_isComplete || share < addFoamCompleteRate)
                continue;
            m_isComplete = true;
            onAddComplete.Raise();
            return;
        }
    }

    public void RemoveFoam(Vector3 worldPoint, float radius) =>
        foams.Take(worldPoint, radius, foamAddContainer).ForEach(RemoveFoarmAnim);

    /// <summary>Shrinks a piece away, with the sound.</summary>
    public void RemoveFoarmAnim(SceneObject foam)
    {
        ToolSounds.PlayOnce(removeFoamSoundPath, removeFoamSound);
        FoamField.Dissolve(foam);
    }

    public void ClearFoamData() => foams.Clear();

    public override void ResetStatus()
    {
        ResetAnim();
        ToolSounds.Stop(dragingToolSoundPath);
        StopSounds();
        tool_default_Image?.Sprite = m_tool_default_sprite;
        if (keepStatus)
            return;
        // One sound for all: a hundred copies at the same instant would only be a bang.
        if (foamAddContainer.Children.Count > 0)
            ToolSounds.PlayOnce(removeFoamSoundPath, removeFoamSound);
        foreach (var foam in foamAddContainer.Children)
            FoamField.Dissolve(foam);
        ClearFoamData();
    }

    protected override void OnDragTool(ScreenDrag drag, PointerEvent e)
    {
        base.OnDragTool(drag, e);
        AddFoam(drag.triggerPos.Position);
    }

    protected virtual void OnFoamAdded(float share) { }
}
