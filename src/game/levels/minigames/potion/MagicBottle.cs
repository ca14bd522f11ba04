namespace Velmora.Game;

/// <summary>Sits on a bottle's picture, and knows its slots.</summary>
public sealed class MagicBottle : Component
{
    const int SpoutSlot = 3;

    /// <summary>Which of the bottles it is, from 0.</summary>
    public int displayIndex;
    public int _diplayIndex;
    public Slot[] slots = [];

    /// <summary>What the pouring stream's start is measured from.</summary>
    public Transform Spout => slots[SpoutSlot].Transform;

    protected override void OnCreate()
    {
        slots = [.. Object.AllBelow<Slot>(includeInactive: true)];
        if (slots is [var first, ..])
            displayIndex = first.DisplayIndex;
    }
}

/// <summary>An aid for putting a shelf together: numbers the bottles below it in their order.</summary>
public sealed class MagicBottles : Component
{
    /// <summary>Set it to number them once.</summary>
    public bool updateNames;

    protected override void OnFrame()
    {
        if (!updateNames)
            return;
        updateNames = false;
        for (int i = 0; i < Object.Children.Count; i++)
            Object[i].Below<MagicBottle>(includeInactive: true)?.displayIndex = i;
    }
}
