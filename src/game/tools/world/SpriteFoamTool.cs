/*
 * Lathers a surface and later washes it, both on one shared set of foam pieces. Dragging adds foam
 * at the working point until enough of the grid is covered, which ends the drag and sends the tool
 * back. SpriteFoamCleanTool then calls RemoveFoam on this object until IsCleanOver, and Init
 * clears everything for another round.
 */
namespace Velmora.Game;

/// <summary>Soap that lies in the world. Its completion is reported once it is back in its place.</summary>
public sealed class SpriteFoamTool : SpriteWorkTool
{
    public Sprite? used;
    public Template foamTemplate = null!;
    public SceneObject? foamAddContainer;
    public ScribbleCheckData checkData = new();
    public float randomOffset = 0.25f, randomScale = 0.5f;
    public float addFoamCompleteRate = 0.9f;

    /// <summary>Called with how far lathering has got, and later washing.</summary>
    public Action<float>? onProgress;
    public string? addFoamSoundPath, removeFoamSoundPath;

    readonly FoamField foams = new();

    /// <summary>
    /// Also true before any foam has been added, so it means washed only once lathering is done.
    /// </summary>
    public bool IsCleanOver => foams.Count == 0;

    protected override Sprite? SpriteInUse => used;

    /// <summary>Starts the work anew on a grid.</summary>
    public void Init(ScribbleCheckData data)
    {
        checkData = data;
        foams.Clear();
        m_isOver = false;
        m_drag.canDrag = true;
    }

    public void AddFoam(Vector3 worldPoint)
    {
        if (foamAddContainer is null || m_isOver)
            return;
        var lather = new Lather(checkData, foamTemplate, foamAddContainer, randomOffset, randomScale, Breathes: false);
        // One call may add several pieces, until TryAdd refuses. The share is checked after each,
        // so adding stops at the threshold.
        while (foams.TryAdd(worldPoint, lather))
        {
            ToolSounds.PlayOnce(addFoamSoundPath);
            if (foams.ShareOf(checkData) < addFoamCompleteRate)
                continue;
            Transform.SetScale(1);
            Finish();
            return;
        }
        // Shifted to reach 1 at the threshold: with a rate of 0.9, a share of 0.45 reports 0.55.
        // The call that finishes returns earlier and reports nothing here.
        onProgress?.Invoke(foams.ShareOf(checkData) + 1 - addFoamCompleteRate);
    }

    public void RemoveFoam(Vector3 worldPoint, float radius)
    {
        if (foamAddContainer is null)
            return;
        foreach (var foam in foams.Take(worldPoint, radius, foamAddContainer))
        {
            ToolSounds.PlayOnce(removeFoamSoundPath);
            FoamField.Dissolve(foam);
        }
        onProgress?.Invoke(1 - foams.ShareOf(checkData));
    }

    protected override void OnDragAction(SpriteDrag drag) => AddFoam(WorkingPoint);

    protected override void OnEndDragAction(SpriteDrag? drag)
    {
        base.OnEndDragAction(drag);
        RestoreSprite(used);
    }
}
