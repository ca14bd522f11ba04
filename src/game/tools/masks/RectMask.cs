namespace Velmora.Game;

/// <summary>A rectangle on an object, to which everything drawn with some materials is cut.</summary>
public abstract class RectMask : Component
{
    /// <summary>In the object's own units, from its lower left corner.</summary>
    public Rect maskSize = new(0, 0, 1, 1);
    public Material?[] maskMaterials = [];

    /// <summary>Where the lower left and the upper right corner of a local rectangle lie in the world.</summary>
    protected Vector4 CornersOf(Rect local)
    {
        var (min, max) = (Transform.ToWorld(local.Min.WithZ()), Transform.ToWorld(local.Max.WithZ()));
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }
}
