namespace Velmora.Game;

/// <summary>Shows what the tweezers are holding, as a copy of the thing that they picked from the scene.</summary>
public sealed class TweezerLogic : Component
{
    const float HeldAngle = 30;
    const float PickSeconds = 0.5f;

    /// <summary>The picture at the tweezers' tip.</summary>
    public Picture tweezerItemImage = null!;

    public void ClearItem() => (tweezerItemImage.Sprite, tweezerItemImage.Color) = (null, Color.Clear);

    public void AddItem(Sprite? sprite)
    {
        tweezerItemImage.Transform.TurnTo(HeldAngle, PickSeconds);
        tweezerItemImage.Object.Active = true;
        (tweezerItemImage.Sprite, tweezerItemImage.Color) = (sprite, Color.White);
        tweezerItemImage.FitToSprite();
    }

    /// <param name="scale">A factor for the size that the picture has now.</param>
    public void AddItem(Sprite? sprite, float scale)
    {
        AddItem(sprite);
        tweezerItemImage.Transform.ScaleTo(tweezerItemImage.Transform.LocalScale * scale, PickSeconds);
    }

    public void AddItem(SpriteView item, float scale) => AddItem(item.Sprite, scale);

    public void AddItem(Picture item, float scale) => AddItem(TakeLookOf(item).Sprite, scale);

    public void AddItem(SpriteView item) => AddItem(TakeLookOf(item).Sprite);

    public void AddItem(Picture item) => AddItem(TakeLookOf(item).Sprite);

    protected override void OnStart() => ClearItem();

    // The held thing then turns from the angle at which it lay to that of the tweezers.
    T TakeLookOf<T>(T item) where T : View
    {
        (tweezerItemImage.Transform.Angle, tweezerItemImage.Material) = (item.Transform.Angle, item.Material);
        return item;
    }
}
