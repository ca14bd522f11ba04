namespace Velmora.Game;

/// <summary>Cuts to its mask rectangle, to a second one, and to the shape of a texture stretched over that.</summary>
public sealed class SpriteTextureRectMask : RectMask
{
    /// <summary>The second rectangle, in the object's own units.</summary>
    public Rect textureSize = new(0, 0, 1, 1);

    /// <summary>Whether that is handed out as a corner and a size, ignoring the object's turn.</summary>
    public bool isTextureMask;
    public Texture? maskTexture;

    public void Clip()
    {
        var scale = Transform.WorldScale.XY();
        var corner = textureSize.Min * scale + Transform.Position.XY();
        var sized = new Vector4(corner, textureSize.Width * scale.X, textureSize.Height * scale.Y);
        foreach (var material in maskMaterials)
        {
            material?.Set(Material.MaskArea, isTextureMask ? sized : CornersOf(textureSize))
                .Set(Material.MaskAreaIsSized, isTextureMask ? 1 : 0)
                .Set(Material.SecondClip, CornersOf(maskSize));
            if (maskTexture is not null)
                material?.Set(Material.Mask, maskTexture);
        }
    }

    protected override void OnStart() => Clip();

    protected override void OnLateFrame() => Clip();
}
