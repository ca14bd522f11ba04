namespace Velmora.Game.Level4;

// The sore foot: the bandage that the child designs, carries to the blister and rubs on.
public sealed partial class GameViewController
{
    const float BandageStep = 0.004f;
    const float FootSettles = 1.5f;

    /// <summary>The degrees by which copied stickers are turned.</summary>
    public const float StickerTurn = -6.373f;

    /// <summary>Half the hand's stroke to and fro over the foot, to show that the bandage is rubbed on.</summary>
    static readonly Vector3 rubStroke = new(0.5f, 0.15f, 0);
    const float RubSeconds = 0.6f;

    public RenderTexturePainter bandagePainter = null!;

    /// <summary>The designed bandage in the bar, which the child carries to the foot.</summary>
    public Transform bandage = null!;
    public Transform bandageContainer = null!;
    public SpriteView bandagePattern = null!;

    /// <summary>The glow on the blister, where the bandage goes.</summary>
    public Transform Tool5Target = null!;
    public Slot decorations = null!;

    /// <summary>The same design again, laid on the foot, where it stays once the bandage is on.</summary>
    public BandageLook footBandage = null!;

    /// <summary>The close-up of the sore foot, and where and how large it stays once the bandage is on.</summary>
    public Armature foot = null!;
    public Transform footRest = null!;

    /// <summary>The bandage's cloth colour: the designer dyes it, and every bandage of the level draws with it.</summary>
    public readonly Material bandageMat = new();

    SceneObject BandageButton => tools[0].Object;

    public void OnTool1Click(SceneObject tool) => LevelPageManager.Instance.uiController.ShowFootBandagePopup3(tool.Transform);

    /// <summary>The designer has closed: its design is what the child now carries and lays on the foot.</summary>
    public void RefreshBandageDisplay(BandagePopupController popup)
    {
        bandage.Object.Active = true;
        BandageButton.Need<Picture>().Enabled = false;
        Show(popup, bandagePainter, bandagePattern, bandageContainer, decorations);
        Show(popup, footBandage.painter, footBandage.pattern, footBandage.stickers, footBandage.decoration);
        Sparkle(bandageContainer.Position);
        ShowHand(bandagePattern.Transform.Position, Tool5Target.Position, 1);
    }

    /// <summary>The bandage is rubbed onto the foot.</summary>
    public void OnTool1Hover(CollisionTriggerTool tool)
    {
        AudioManager.Instance.PlayMusic("soundeffect/spray");
        tool.Object.Below<Armature>()?.Play(1);
        tool.Object.Below<ParticleSpray>()?.Play();
        HideHand();

        var spot = tool.currentCollider!;
        var applied = spot.Need<SpriteView>();
        float alpha = applied.Alpha + BandageStep;
        if (alpha < 1)
        {
            applied.Alpha = footBandage.Alpha = alpha;
            ReportProgress(tool.Object, alpha);
            return;
        }

        SendBack(tool);
        // The bandage stays on the foot; only the place that took it goes.
        applied.Alpha = footBandage.Alpha = 1;
        tool.RemoveCurrentCollider(null, false);
        spot.Object.FindChild(CollisionTriggerTool.ArrowName)?.Destroy();
        spot.RemoveNow();
        foot.Play("soothed");
        foot.Transform.MoveTo(footRest.Position, 1).Delay(FootSettles).Ease(Ease.InOutSine);
        foot.Transform.ScaleTo(footRest.LocalScale, 1).Delay(FootSettles).Ease(Ease.InOutSine);
        SetToolDone(BandageButton);
        OnTool2Pre();
        BandageButton.Need<Picture>().Enabled = true;
        bandage.Object.Active = false;
    }

    /// <summary>
    /// The bandage was let go before it was on. It stays only where it is rubbed, which a child does not guess from a
    /// bandage that flies back, so the hand shows it again: to the foot when it never got there, else rubbing over it.
    /// </summary>
    public void Tool1Released(CollisionTriggerTool tool)
    {
        if (!bandage.Object.IsActiveInScene || footBandage.Alpha + BandageStep >= 1)
            return;
        var spot = Tool5Target.Position;
        if (tool.currentCollider is null)
            ShowHand(BandageButton.Transform.Position, spot, 1);
        else
            ShowHand(spot - rubStroke, spot + rubStroke, RubSeconds);
    }

    public void Tool1HoverOut(SceneObject tool)
    {
        AudioManager.Instance.StopMusicByPath("soundeffect/spray");
        if (tool.IsActiveInScene)
            tool.Below<Armature>()?.Play(0);
        tool.Below<ParticleSpray>(includeInactive: true)?.Stop();
    }

    /// <summary>Copies a design onto one of the level's bandages.</summary>
    static void Show(
        BandagePopupController popup, RenderTexturePainter painter, SpriteView pattern, Transform stickers, Slot decoration)
    {
        decoration.DisplayIndex = popup.decoration.DisplayIndex;
        painter.Init();
        painter.canvasMat!.MainTexture = popup.bandagePaint.canvasMat?.MainTexture;
        pattern.Sprite = popup.pattern.Sprite;

        foreach (var old in stickers.Object.Children.ToList())
            old.Destroy();
        foreach (var sticker in popup.stickerContainer.Object.AllBelow<SpriteView>(includeInactive: true))
        {
            (sticker.SortingLayer, sticker.Order) = (SortingLayer.UI, 2);
            sticker.Get<Collider>()?.RemoveNow();
            sticker.Get<SpriteDrag>()?.RemoveNow();
        }
        var copy = new SceneObject(popup.stickerContainer.Object.Name, stickers.Object);
        foreach (var sticker in popup.stickerContainer.Object.Children)
        {
            var twin = new SceneObject(sticker.Name, copy);
            (twin.Transform.LocalPosition, twin.Transform.LocalScale, twin.Transform.LocalAngle) =
                (sticker.Transform.LocalPosition, sticker.Transform.LocalScale, sticker.Transform.LocalAngle);
            var look = sticker.Need<SpriteView>();
            twin.Add(new SpriteView { Sprite = look.Sprite, Color = look.Color, SortingLayer = look.SortingLayer, Order = look.Order });
        }
        copy.Transform.LocalScale = new(-1, 1, 1);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.TurnTo(StickerTurn, 0.01f);
    }
}
