namespace Velmora.Scenes;

/// <summary>
/// The strip beside the tape's case, pointing the way that the tape is pulled, out of which the tape never shows.
/// The window that follows the tape's end cuts only across its length, so without this a tape turned up or back
/// towards the tool bar, as it is when the finger is beside or behind the case, would show at full length.
/// </summary>
sealed class TapeBand : RectMask
{
    protected override void OnLateFrame()
    {
        foreach (var material in maskMaterials)
            material?.Set(Material.SecondClip, CornersOf(maskSize));
    }
}
