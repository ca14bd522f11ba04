namespace Velmora.Scenes;

/// <summary>
/// Fades the broken guitar out as the view closes in on the vase, and back as it draws away. A cloth hides it by
/// then; on the bare table it would lie, drawn twice as large, under the flowers that are being cleared.
/// </summary>
sealed class GuitarAside(Armature table, Slot guitar) : Component
{
    /// <summary>The table's scale when the view is close on the vase.</summary>
    const float Close = 2;

    protected override void OnLateFrame()
    {
        float alpha = Math.Clamp((Close - table.Transform.LocalScale.X) / (Close - 1), 0, 1);
        if (guitar.Alpha != alpha)
            guitar.Alpha = alpha;
    }
}
