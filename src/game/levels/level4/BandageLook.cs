namespace Velmora.Game.Level4;

/// <summary>A bandage that shows a design from the designer: its drawing, its pattern, its decoration and stickers.</summary>
public sealed class BandageLook : Component
{
    public RenderTexturePainter painter = null!;
    public SpriteView pattern = null!;
    public Transform stickers = null!;
    public Slot decoration = null!;

    /// <summary>Fades everything on the cloth together with it.</summary>
    public GroupAlpha design = null!;

    public float Alpha
    {
        get => design.Alpha;
        set => design.Alpha = value;
    }
}
