namespace Velmora.Game.Level5;

// The vase: each flower comes in, the clamp pulls its thorns or the scissors cut its stem, and it goes in.
public sealed partial class GameViewController
{
    const float ZoomSeconds = 2;
    const float SlideSeconds = 1.2f;
    const int ThornsPerFlower = 2;

    /// <summary>The value of <see cref="flowerNum"/> as the fourth flower arrives, when the scissors take over.</summary>
    const int LastClampedFlower = 2;

    /// <summary>The clamp's animations, and the scissors'.</summary>
    const int Still = 0, Release = 1, Pull = 2, Snip = 1;

    static readonly Vector3 vaseNear = new(-0.81f, 1.23f, 0), tableNear = new(0.42f, -10.12f, 0);

    /// <summary>Where the vase and the table stand as drawn, and go back to once the last flower is in.</summary>
    public static readonly Vector2 VaseAt = new(-1.08f, 0.13f), TableAt = new(-0.4f, -5.7f);

    /// <summary>The local x at which the first flower, the later ones, the clamp and the scissors wait.</summary>
    const float FirstFlowerX = 20, NextFlowerX = 78, ClampX = 243, ClampAwayX = 580, ScissorsX = 190;

    /// <summary>Places in the vase that bring a sprig of green with them: the child of the vase's slots that shows it.</summary>
    static readonly Dictionary<string, int> sprigs = new() { ["grass_1"] = 8, ["grass_3"] = 7, ["grass_4"] = 5, ["grass_5"] = 3 };

    /// <summary>The vase's armature, whose slots receive the flowers. Its child 1 holds the slots.</summary>
    public Transform vase = null!;
    public Transform clamp = null!;
    public Transform scissors = null!;

    /// <summary>The flower tools in order: child 0 is always the next flower.</summary>
    public Transform flowers = null!;

    /// <summary>Flowers that have slid in after the first.</summary>
    public int flowerNum;

    /// <summary>Whether the scissors have come in.</summary>
    public bool _jiandao;

    /// <summary>Thorns taken off the flower in hand.</summary>
    public int thornNum;

    SceneObject CurrentFlower => flowers.Object[0];

    /// <summary>The flower button zooms onto the vase, and the first flower and the clamp come in.</summary>
    public void OnTool2Click(CollisionTriggerTool tool)
    {
        vase.Object.Active = true;
        tool.Need<UIToolCompleteCheck>().touchEnable = false;
        Zoom(vaseNear, 1.5f, tableNear, 2);
        var first = CurrentFlower;
        first.Active = true;
        first.Rect.SlideXTo(FirstFlowerX, SlideSeconds).Then(() =>
            clamp.Object.Rect.SlideXTo(ClampX, SlideSeconds).Then(() =>
            {
                clamp.Object.Need<Picture>().TakesHits = true;
                ShowHand(clamp.Position, first.Transform.Position);
            }));
    }

    /// <summary>The clamp pulls a thorn.</summary>
    public void OnToolHover(CollisionTriggerTool tool)
    {
        var thorn = tool.currentCollider!.Object;
        Page.PlayRandomSound();
        Play("Tool/clip");
        HideHand();
        tool.SetDragEnable(false);
        var pincers = RigOf(clamp);
        pincers.Play(Pull, onComplete: () => pincers.Play(Release, onComplete: () =>
        {
            tool.SetDragEnable(true);
            // Home with a thorn still on the flower, it shows that thorn: nothing else says that the flower is not
            // ready yet.
            if (thornNum + 1 < ThornsPerFlower)
                tool.drager.OnTweenOverActionOnce += _ => PointAtThornLeft(tool);
            tool.drager.BackPosition();
            thorn.Destroy();
            if (++thornNum < ThornsPerFlower)
                return;
            thornNum = 0;
            clamp.Object.Need<Picture>().TakesHits = false;
            LetFlowerGo();
        }));
    }

    /// <summary>The scissors cut the stem of a later flower.</summary>
    public void OnToolScissorsHover(CollisionTriggerTool tool)
    {
        var stem = tool.currentCollider!.Object;
        Play("Tool/scissors");
        HideHand();
        tool.SetDragEnable(false);
        var blades = RigOf(scissors);
        blades.Play(Snip, onComplete: () =>
        {
            tool.SetDragEnable(true);
            tool.drager.BackPosition();
            scissors.Object.Need<Picture>().TakesHits = false;
            stem.Destroy();
            blades.Play(Still);
            stem.Get<Picture>()?.Enabled = false;
            LetFlowerGo();
        });
    }

    /// <summary>A cleared flower is put into its place in the vase.</summary>
    public void OnTool2Hover(CollisionTriggerTool tool)
    {
        Page.PlayRandomSoundImmediately();
        HideHand();
        var place = SlotUnder(tool);
        place.Alpha = 1;
        if (sprigs.TryGetValue(place.Object.Name, out int sprig))
            vase.Object[1][sprig].Need<Slot>().Alpha = 1;
        // Under the canvas while it is dragged, so the next flower is child 0 from now on.
        tool.Object.Active = false;
        clamp.Object.Need<Picture>().TakesHits = true;
        if (_jiandao)
            scissors.Object.Need<Picture>().TakesHits = true;

        if (flowers.Object.Children.Count > 0)
            BringNextFlower();
        else
            ZoomBack();
    }

    static Armature RigOf(Transform tool) => tool.Object.Get<Armature>() ?? tool.Object.Below<Armature>(includeInactive: true)!;

    void PointAtThornLeft(CollisionTriggerTool pincers)
    {
        var flower = CurrentFlower;
        if (pincers.drager.canDrag && pincers.TargetsLeft.FirstOrDefault(thorn => thorn.Object.IsWithin(flower)) is { } left)
            ShowHand(clamp.Position, left.Transform.Position);
    }

    void LetFlowerGo()
    {
        var flower = CurrentFlower;
        flower.Need<ScreenDrag>().Enabled = true;
        ShowHand(flower.Transform.Position, vase.Position);
    }

    void BringNextFlower()
    {
        var next = CurrentFlower;
        next.Active = true;
        next.Rect.SlideXTo(NextFlowerX, SlideSeconds).Then(() =>
        {
            if (flowerNum++ != LastClampedFlower)
                return;
            clamp.Object.Rect.SlideXTo(ClampAwayX, SlideSeconds);
            clamp.Object.Need<ScreenDrag>().Enabled = false;
            clamp.Object.Need<Picture>().TakesHits = false;
            scissors.Object.Rect.SlideXTo(ScissorsX, SlideSeconds).Then(() =>
            {
                _jiandao = true;
                scissors.Object.Need<Picture>().TakesHits = true;
                ShowHand(scissors.Position, next.Transform.Position);
            });
        });
    }

    void ZoomBack()
    {
        scissors.Object.Active = false;
        Zoom(VaseAt.WithZ(), 1, TableAt.WithZ(), 1).Then(() => SetToolDone(tools[1].Object));
    }

    /// <returns>The table's move, which ends last.</returns>
    Tween Zoom(Vector3 vasePlace, float vaseScale, Vector3 tablePlace, float tableScale)
    {
        vase.MoveLocalTo(vasePlace, ZoomSeconds);
        vase.ScaleTo(vaseScale, ZoomSeconds);
        table.Transform.ScaleTo(tableScale, ZoomSeconds);
        return table.Transform.MoveLocalTo(tablePlace, ZoomSeconds);
    }
}
