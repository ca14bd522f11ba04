namespace Velmora.Scenes;

/// <summary>
/// A bandage as the designer makes it, at its drawn size: the dyed cloth, the print, the drawing, the rim, the
/// decoration in its corner and the stickers. The designer and the level build theirs alike, so that a design shows
/// the same wherever it is copied.
/// </summary>
sealed class BandageCloth
{
    public const string Sheet = "level4/bandage";

    /// <summary>Where the stickers and the pen hold: the cloth inside its rim, in drawing pixels.</summary>
    public static readonly Vector2 Area = new(520, 300);

    const float PenWidth = 16;

    /// <param name="cloth">Holds the cloth's own picture.</param>
    /// <param name="design">Holds all the rest; it may be the same object.</param>
    /// <param name="order">The first drawing order, for a bandage in the world.</param>
    public BandageCloth(SceneObject cloth, SceneObject design, Material dye, int order = 0)
    {
        var art = Art.Of(Sheet);
        var size = art["base"].Bounds.Size * Camera.PixelsPerUnit;
        Cloth = cloth.Add(new SpriteView { Sprite = art["base"], Material = dye, Order = order });
        Pattern = design.AddSprite("Pattern", null, order: order + 1);
        Paint = design.AddObject("Drawing").Add(new RenderTexturePainter
        {
            paintType = RenderTexturePainter.PaintType.DrawLine,
            canvasWidth = (int)MathF.Round(size.X),
            canvasHeight = (int)MathF.Round(size.Y),
            maskTexture = art["mask"].Texture,
            penTex = Texture.Solid((int)PenWidth, (int)PenWidth, Color.White),
            sortingOrder = order + 2,
        });
        design.AddSprite("Rim", art["rim"], order: order + 3);
        var corner = Armature.Build(design, "level4/bandage_decoration");
        corner.Order = order + 4;
        Decoration = corner.Slot("decoration");
        Stickers = design.AddObject("Stickers").Transform;
    }

    public SpriteView Cloth { get; }
    public SpriteView Pattern { get; }
    public RenderTexturePainter Paint { get; }
    public Slot Decoration { get; }
    public Transform Stickers { get; }
}
