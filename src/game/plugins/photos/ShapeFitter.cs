namespace Velmora.Game;

/// <summary>Gives a control the largest size of a given shape that fits the room it has.</summary>
public sealed class ShapeFitter(Vector2 room) : Component
{
    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => Rect.Size.X / Rect.Size.Y;
        set => Rect.Size = Vector2.Min(room, new Vector2(room.Y * value, room.X / value));
    }
}
