namespace Velmora.Game;

/// <summary>Cuts to the upright world rectangle between two corners of its <see cref="RectMask.maskSize"/>.</summary>
public sealed class SpriteMask : RectMask
{
    /// <summary>Without it, the clip changes only at the start and with <see cref="UpdateClip"/>.</summary>
    public bool updateAlways = true;

    public void UpdateClip()
    {
        foreach (var material in maskMaterials)
            material?.Set(Material.Clip, CornersOf(maskSize));
    }

    protected override void OnStart() => UpdateClip();

    protected override void OnLateFrame()
    {
        if (updateAlways)
            UpdateClip();
    }
}
