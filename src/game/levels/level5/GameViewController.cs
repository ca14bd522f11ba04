namespace Velmora.Game.Level5;

/// <summary>
/// Chapter 5: the supper table on the harbour terrace gets a cloth, a vase of flowers, the mended guitar, a painted
/// plate and a cupcake.
/// </summary>
public sealed partial class GameViewController : LevelView
{
    const int BrokenGuitar = 2, GuitarStand = 3, Guitar = 4, Cloth = 6, CakeStand = 7, Doily = 8;
    const float CupcakeGrowth = 15;
    const float CupcakeSeconds = 0.5f;

    static readonly Vector3 cupcakeOnHolder = new(0, 0, -0.5f);

    public Armature table = null!;

    /// <summary>The painted plates on the table.</summary>
    public SceneObject paper = null!;
    public DisplaySpriteFrames bandagePainter = null!, bandagePainter1 = null!;

    /// <summary>The holder on which the finished cupcake is carried to its place.</summary>
    public Transform Tool5Target = null!;

    /// <summary>The cloth button opens the cloths.</summary>
    public void OnTool1Click(CollisionTriggerTool tool)
    {
        Page.Hud.ShowSecondBar(0);
        Play("Vo/52");
    }

    public void changeTable(SceneObject icon)
    {
        Page.PlayRandomSound();
        if (icon.TableIndex() is >= 0 and var cloth)
            table.Slot(Cloth).DisplayIndex = cloth;
    }

    /// <summary>Closing the cloths keeps the one on the table, chosen or not.</summary>
    public void OnTool1ClickEnd() => SetToolDone(tools[0].Object);

    /// <summary>The jigsaw button opens the broken guitar.</summary>
    public void OnTool3Click(CollisionTriggerTool tool)
    {
        LevelPageManager.Instance.uiController.ShowSpoonPopup(tool.Transform);
        Play("Vo/56");
    }

    /// <summary>The guitar is whole again and stands on the table, in place of the broken one.</summary>
    public void OnTool3ClickEnd()
    {
        SetToolDone(tools[2].Object);
        table.Slot(GuitarStand).DisplayIndex = table.Slot(Guitar).DisplayIndex = 0;
        // Under a cloth it is hidden already, but on the bare table it would lie there still.
        table.Slot(BrokenGuitar).DisplayIndex = -1;
    }

    public void OnTool4Click(CollisionTriggerTool tool)
    {
        LevelPageManager.Instance.uiController.ShowGlassPlatePopup(tool.Transform);
        Play("Vo/57");
    }

    /// <summary>The painted plates are laid on the table, in the pattern that was rolled.</summary>
    public void OnTool4ClickEnd(Plate plate)
    {
        SetToolDone(tools[3].Object);
        paper.Active = true;
        int pattern = int.TryParse(plate.index, out int number) ? number - 1 : 0;
        bandagePainter.displayIndex = bandagePainter1.displayIndex = pattern;
    }

    /// <summary>The cupcake button opens the kitchen; its place on the table is laid meanwhile.</summary>
    public void OnTool5Click(CollisionTriggerTool tool)
    {
        var kitchen = LevelPageManager.Instance.uiController.ShowMakeCupcakePopup(tool.Transform);
        Play("Vo/58");
        OnTool5ClickEnd();
        var gate = tool.Need<UIToolCompleteCheck>();
        gate.SetTouchEnable(false);
        // Closed without a cream, the kitchen hands nothing back: the button opens again, or the table could never be finished.
        kitchen?.onCloseEvent.Add(() =>
        {
            if (Tool5Target.Object.Children.Count == 0)
                gate.SetTouchEnable(true);
        });
    }

    public void OnTool5ClickEnd() => table.Slot(CakeStand).DisplayIndex = table.Slot(Doily).DisplayIndex = 0;

    /// <summary>The finished cupcake leaves the kitchen and settles on its holder, which comes with it.</summary>
    public void OnMakeCupcakeDone(MakeCupcakePopupController popup)
    {
        var cupcake = popup.cupcakeDone.Transform;
        // Not before: a kitchen closed without a cream would leave an empty dish that does nothing.
        Tool5Target.Object.Active = true;
        cupcake.Object.SetParent(Tool5Target.Object);
        After(CupcakeSeconds, () =>
        {
            cupcake.ScaleTo(CupcakeGrowth, CupcakeSeconds);
            cupcake.MoveLocalTo(cupcakeOnHolder, CupcakeSeconds).Then(() =>
            {
                SetSortingLayer(cupcake, nameof(SortingLayer.Default));
                (popup.cupcakeDone.SortingLayer, popup.cupcakeDone.Order) = (SortingLayer.Default, 2);
                cupcake.Object[2].Below<SpriteView>(includeInactive: true)?.SortingLayer = SortingLayer.UI;
                Sparkle(cupcake.Position);
                Tool5Target.Object.Need<Picture>().TakesHits = true;
                ShowHand(Tool5Target.Position, TargetOf(Tool5Target.Object.Need<CollisionTriggerTool>(), 0));
            });
        });
    }

    /// <summary>The cupcake has reached its place on the table.</summary>
    public void OnTool5Hover(CollisionTriggerTool tool)
    {
        HideHand();
        tool.SetDragEnable(false);
        SetToolDone(tools[4].Object);
        var place = tool.currentCollider!.Transform.Position;
        tool.currentCollider.Object.Destroy();
        tool.Object[0].Transform.MoveTo(place, CupcakeSeconds);
    }

    public void SetSortingLayer(Transform root, string layer)
    {
        var sortingLayer = Enum.Parse<SortingLayer>(layer);
        foreach (var sprite in root.Object.AllBelow<SpriteView>().Where(sprite => sprite.Enabled))
            sprite.SortingLayer = sortingLayer;
    }

    public void ShowClothTool() { }

    public void OnAllToolDone() { }

    protected override void Reveal() => table.Object.Active = true;

    protected override IEnumerator<Wait> StartFinishStory() => Delayed(2, OnGameDone);
}
