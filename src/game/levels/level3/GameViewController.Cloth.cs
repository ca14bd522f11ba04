namespace Velmora.Game.Level3;

// The cloth: wetted and ironed dry, soaped and sponged clean, and the four pieces around the dress cut away.
public sealed partial class GameViewController
{
    const float WetStart = 0.3f;
    const float WaterStep = 0.02f;
    const float Soaked = 0.95f;
    const float Dry = 0.1f;
    const float PieceSeconds = 2;

    /// <summary>Where each piece of the cloth flies off to, and the two guide lines that show where it was cut.</summary>
    static readonly Dictionary<string, (Vector3 To, int[] Lines)> pieces = new()
    {
        ["cloth_2"] = (new(-3.84f, 5.03f, 0), [0, 1]),
        ["cloth_3"] = (new(3.52f, 5, 0), [6, 7]),
        ["cloth_4"] = (new(3.52f, -4.23f, 0), [4, 5]),
        ["cloth_5"] = (new(-3.84f, -4.23f, 0), [2, 3]),
    };

    public PaintCompleteChecker handMaskChecker = null!;
    public RenderTexturePainter handMaskPainter = null!;

    /// <summary>The washing table, shown over the shop while the cloth is prepared.</summary>
    public SceneObject ToolWater = null!;
    public bool _waterOnce = true;

    /// <summary>The iron, which dries the wet patches.</summary>
    public SceneObject toolSweing = null!;

    /// <summary>The cutting table.</summary>
    public SceneObject CutCloth = null!;
    public bool handMaskCleaning;
    public SceneObject JianDaoTool = null!;

    /// <summary>The sewing station.</summary>
    public SceneObject Tool3 = null!;

    /// <summary>Eight guide lines along the dress, two for each piece that comes away.</summary>
    public Transform greenLine = null!;

    SceneObject Cloth => tools[1].Object;

    /// <summary>The cloth button brings out the washing table and becomes the water sprayer.</summary>
    public void OnSweingToolClick()
    {
        tool3Bg.Active = false;
        ToolWater.Active = true;
        tools[1].clickTool = false;
        handClick1.Active = false;
        ShowHand(Cloth.Transform.Position, Vector3.Zero);
    }

    public void OnTool1Pre() => HideHand();

    /// <summary>The sprayer is first taken up: the patches to wet show faintly.</summary>
    public void OnTool2Pre(CollisionTriggerTool tool)
    {
        if (!_waterOnce)
            return;
        foreach (var patch in tool.colliders.Take(WetPatches))
            patch.Need<SpriteView>().Alpha = WetStart;
        _waterOnce = false;
    }

    /// <summary>The sprayer over a patch.</summary>
    public void OnToolWater(CollisionTriggerTool tool)
    {
        var patch = tool.currentCollider!;
        var sprite = patch.Need<SpriteView>();
        float alpha = sprite.Alpha + WaterStep;
        if (alpha < Soaked)
        {
            sprite.Alpha = alpha;
            return;
        }
        Sparkle(patch.Transform.Position);
        tool.RemoveCurrentCollider(() => SendBack(tool, () =>
        {
            tool.Object.Active = false;
            toolSweing.Active = true;
            ShowHand(tool.Transform.Position, Vector3.Zero);
        }), false);
    }

    /// <summary>The iron over a patch.</summary>
    public void OnToolWaterClean(CollisionTriggerTool tool)
    {
        HideHand();
        var sprite = tool.currentCollider!.Need<SpriteView>();
        float alpha = sprite.Alpha - WaterStep;
        if (alpha <= Dry)
            tool.RemoveCurrentCollider(() => { }, false);
        else
            sprite.Alpha = alpha;
    }

    /// <summary>The soap has covered the cloth.</summary>
    public void OnHandMaskPaintDone(ScribbleTool tool)
    {
        handMaskPainter.FillCanvas();
        SendBack(tool, () =>
        {
            handMaskChecker.Reset();
            Sparkle(Vector3.Zero);
        });
    }

    public void OnHandMaskCleanStart() => handMaskCleaning = true;

    public void OnHandMaskCleanEnd() => handMaskCleaning = false;

    /// <summary>The sponge has wiped the soap away, and the cloth goes to the cutting table.</summary>
    public void OnHandMaskCleanDone(ScribbleCleanTool tool)
    {
        handMaskPainter.ClearCanvas();
        foreach (var patch in toolSweing.Need<CollisionTriggerTool>().colliders.Take(WetPatches))
            patch.Object.Active = false;
        SendBack(tool, () =>
        {
            tool.Object.Active = false;
            Sparkle(Vector3.Zero);
            After(1, () =>
            {
                ToolWater.Active = false;
                CutCloth.Active = true;
                toolSweing.Active = false;
                JianDaoTool.Active = true;
                ShowHand(tool.Transform.Position, Vector3.Zero);
            });
        });
    }

    /// <summary>The scissors over a cut point.</summary>
    public void OnToolJianDao(CollisionTriggerTool tool)
    {
        HideHand();
        var piece = tool.currentCollider!.Object.Parent!;
        tool.RemoveCurrentCollider(() => AllCut(tool, piece.Parent!), true);
        if (piece.Children.Count != 1)
            return;
        if (pieces.TryGetValue(piece.Name, out var way))
        {
            piece.Transform.MoveLocalTo(way.To, PieceSeconds);
            foreach (int line in way.Lines)
                greenLine.Object[line].Active = true;
        }
        piece.Need<SpriteView>().FadeTo(0, PieceSeconds).Delay(PieceSeconds);
    }

    void AllCut(CollisionTriggerTool scissors, SceneObject table)
    {
        table[Pattern].Active = false;
        SendBack(scissors, () =>
        {
            Sparkle(Vector3.Zero);
            After(1.5f, () =>
            {
                JianDaoTool.Active = false;
                Cloth.Active = true;
                CutCloth.Active = false;
                Tool3.Active = true;
                SetToolDone(Cloth);
            });
        });
    }
}
