namespace Velmora.Game.Level4;

/// <summary>
/// Chapter 4: Ondra's blister gets a bandage of her own design, her hair is lifted, brushed, braided and curled, and
/// a decoration and a crown finish her off for the evening.
/// </summary>
public sealed class GameViewController : LevelView
{
    const float BandageStep = 0.004f;
    const float HairStep = 0.02f;
    const float HairDone = 0.9f;
    const float LiftHeight = 20;
    const float IdleHandSeconds = 5;
    const float MaskFade = 0.4f;
    const int Lines = 4;
    const int CurlsToDo = 2;

    /// <summary>Slots of the heroine while her hair is worked on.</summary>
    const int BrushedBack = 14, StrandLeft = 15, GatheredBack = 16, Braid = 18, StrandRight = 23, BrushedFront = 24,
        Ponytail = 25;

    /// <summary>Slots of the heroine once her hair is braided.</summary>
    const int StraightLeft = 14, StraightRight = 15, CurlsLeft = 16, CurlsRight = 17, Decoration = 18;

    /// <summary>The children of a tool: what stands in for its icon, and what shows while the brush and curler work.</summary>
    const int StandIn = 0, Brushing = 2, Curling = 3;

    /// <summary>
    /// Steps of the braid, as the animation that plays next: the first plait, the hand-over to the left button (whose
    /// first press goes back to plait 8), the hand-over back to the right, the last plait, and done.
    /// </summary>
    const int FirstPlait = 2, HandOver = 9, LeftPlaitStart = 8, BackToRight = 17, LastPlait = 18, PlaitsDone = 19;

    /// <summary>The degrees by which copied stickers are turned.</summary>
    public const float StickerTurn = -6.373f;

    const float CrownScale = 1.3f;
    const float HandPulse = 130;
    const float FootSettles = 1.5f;

    /// <summary>Half the hand's stroke to and fro over the foot, to show that the bandage is rubbed on.</summary>
    static readonly Vector3 rubStroke = new(0.5f, 0.15f, 0);
    const float RubSeconds = 0.6f;

    /// <summary>Where the braid hand points: at the left button, and at the right one.</summary>
    public static readonly Vector3 LeftHandPlace = new(-28, -55, 0), RightHandPlace = new(129, -34, 0);

    static readonly Vector3 crownPlace = new(35, 303, 0);

    public Armature ondraArmature = null!;
    public Armature ondraArmature1 = null!;
    public Armature ondraArmature2 = null!;
    public Transform crown = null!;
    public float handTime;
    public RenderTexturePainter bandagePainter = null!;

    /// <summary>The designed bandage in the bar, which the child carries to the foot.</summary>
    public Transform bandage = null!;
    public Transform bandageContainer = null!;
    public SpriteView bandagePattern = null!;
    public Transform Tool5Target = null!;
    public Slot decorations = null!;

    /// <summary>The guides of the four pieces of hair that the lift takes up.</summary>
    public SceneObject[] line = [];
    public int doNum = FirstPlait;
    public SceneObject Tool3Button = null!;
    public SceneObject Tool3Button1 = null!;
    public Transform handClick = null!;
    public Picture turnBackMask = null!;
    public int hairNum;

    /// <summary>The same design again, laid on the foot, where it stays once the bandage is on.</summary>
    public BandageLook footBandage = null!;

    /// <summary>The close-up of the sore foot, and where and how large it stays once the bandage is on.</summary>
    public Armature foot = null!;
    public Transform footRest = null!;

    /// <summary>The bandage's cloth colour: the designer dyes it, and every bandage of the level draws with it.</summary>
    public readonly Material bandageMat = new();

    bool _hair2 = true, _isleft = true, _isright = true, _isHandClick = true;

    /// <summary>Presses of the braid buttons so far; the braid has one more plait for each.</summary>
    int plaits;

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

    public void OnTool2Pre()
    {
        foreach (var guide in line.Take(Lines))
            guide.Need<Slot>().Alpha = 1;
    }

    /// <summary>The butterfly clip takes up a piece of hair.</summary>
    public void OnTool2Hover(CollisionTriggerTool tool)
    {
        Tool5Target.Object.Active = false;
        HideIcon(tool.Object);
        tool.Object[StandIn].Active = true;
        HideHand();

        var piece = tool.currentCollider!.Object.Parent![0];
        piece.Transform.MoveLocalYTo(piece.Transform.LocalPosition.Y + LiftHeight, 2);
        piece.Get<Armature>()?.Play("lift");
        tool.RemoveCurrentCollider(() =>
        {
            SendBack(tool);
            foreach (var guide in line.Take(Lines))
                guide.Need<Slot>().Alpha = 0;
            SetToolDone(tool.Object);
        }, true);
    }

    public void OnTool2End(CollisionTriggerTool tool)
    {
        ShowIcon(tool.Object);
        tool.Object[StandIn].Active = false;
    }

    /// <summary>The brush: first the hair is smoothed, then gathered into a tail.</summary>
    public void OnTool3Hover(CollisionTriggerTool tool)
    {
        tool.Object[Brushing].Active = true;
        HideHand();
        var (slot, partner) = _hair2
            ? (ondraArmature.Slot(BrushedBack), ondraArmature.Slot(BrushedFront))
            : (ondraArmature.Slot(GatheredBack), ondraArmature.Slot(Ponytail));
        float alpha = slot.Alpha + HairStep;
        if (alpha < HairDone)
        {
            (slot.Alpha, partner.Alpha) = (alpha, partner.Alpha + HairStep);
            return;
        }

        slot.Alpha = partner.Alpha = 1;
        tool.Object[Brushing].Active = false;
        if (_hair2)
        {
            ondraArmature.Play(0);
            HandBack(tool, () => PointAgain(tool, tool.colliders[0]));
            _hair2 = false;
            return;
        }

        ondraArmature.Play(1);
        ondraArmature.Slot(BrushedBack).Object.Active = ondraArmature.Slot(BrushedFront).Object.Active = false;
        SendBack(tool);
        Tool3Button.Active = true;
        handClick.Object.Active = true;
        handClick.ScaleTo(HandPulse, 2).Loop(Tween.Forever, LoopMode.Yoyo);
    }

    /// <summary>A plait on the right.</summary>
    public void OnTool3Click()
    {
        Tool3Button1.Active = false;
        _isHandClick = false;
        Plait();
        if (doNum == HandOver && _isright)
        {
            handClick.Object.Active = true;
            handClick.LocalPosition = LeftHandPlace;
            (Tool3Button.Active, Tool3Button1.Active) = (false, true);
            return;
        }
        if (doNum == HandOver)
            doNum = BackToRight;
        if (doNum == BackToRight)
            LoseStrands();
        if (doNum == LastPlait)
            (Tool3Button1.Active, Tool3Button.Active) = (false, true);
        if (doNum == PlaitsDone)
        {
            SetToolDone(tools[2].Object);
            _isHandClick = true;
            Tool3Button.Active = false;
            turnBackMask.Object.Active = true;
            turnBackMask.FadeTo(1, MaskFade).Then(() =>
            {
                ShowBraided();
                turnBackMask.FadeTo(0, MaskFade).Then(() => turnBackMask.Object.Active = false);
            });
        }
    }

    /// <summary>A plait on the left.</summary>
    public void OnTool3Click1()
    {
        if (_isleft)
            (_isleft, doNum) = (false, LeftPlaitStart);
        Tool3Button.Active = false;
        Plait();
        if (doNum == BackToRight)
        {
            handClick.Object.Active = true;
            handClick.LocalPosition = RightHandPlace;
            (Tool3Button1.Active, Tool3Button.Active) = (false, true);
            (_isleft, _isright) = (true, false);
            LoseStrands();
        }
        if (doNum == LastPlait)
            (Tool3Button.Active, Tool3Button1.Active) = (false, true);
        if (doNum == PlaitsDone)
        {
            SetToolDone(tools[2].Object);
            Tool3Button1.Active = false;
            _isHandClick = true;
            ShowBraided();
        }
    }

    public void OnTool3ClickEnd(int _) { }

    /// <summary>The curler, over one lock or the other.</summary>
    public void OnTool4Hover(CollisionTriggerTool tool)
    {
        tool.Object[Curling].Active = true;
        tool.Object.Below<Armature>()?.Play(1);
        var target = tool.currentCollider!.Object;
        var (rising, falling) = target.Name == "curly_2"
            ? (ondraArmature1.Slot(CurlsLeft), ondraArmature1.Slot(StraightLeft))
            : (ondraArmature1.Slot(CurlsRight), ondraArmature1.Slot(StraightRight));
        float alpha = rising.Alpha + HairStep;
        if (alpha < HairDone)
        {
            (rising.Alpha, falling.Alpha) = (alpha, falling.Alpha - HairStep);
            return;
        }

        (rising.Alpha, falling.Alpha) = (1, 0);
        var otherLock = tool.TargetsLeft.FirstOrDefault(other => other.Object != target);
        HandBack(tool, () => PointAgain(tool, otherLock));
        hairNum++;
        target.Destroy();
        if (hairNum == CurlsToDo)
            SetToolDone(tool.Object);
    }

    public void OnTool4End(CollisionTriggerTool tool)
    {
        tool.Object.Below<Armature>(includeInactive: true)?.Play(0);
        tool.Object[Curling].Active = false;
    }

    public void OnTool4Click(CollisionTriggerTool _) { }

    /// <summary>The decoration button opens the decorations.</summary>
    public void OnTool5Click(SceneObject tool)
    {
        Page.Hud.ShowSecondBar(0);
        Play("Vo/42");
    }

    public void ChangeDecoration(SceneObject icon)
    {
        var slot = ondraArmature1.Slot(Decoration);
        if (icon.TableIndex() is >= 0 and var index && index < slot.Pictures.Count)
            slot.DisplayIndex = index;
    }

    public void OnTool5ClickEnd() => SetToolDone(tools[4].Object);

    /// <summary>The crown has reached her head.</summary>
    public void OnCrownHover()
    {
        HideHand();
        crown.Object.Need<CollisionTriggerTool>().SetDragEnable(false);
        crown.MoveLocalTo(crownPlace, 1);
        crown.ScaleTo(CrownScale, 1).Then(() =>
        {
            Run(StartFinishStory1());
            Page.quanpingParticle?.Play();
            Play("UI/shiny");
        });
    }

    protected override void Reveal()
    {
        ondraArmature2.Object.Active = false;
        ondraArmature.Object.Active = true;
        maskBanner.Active = true;
    }

    protected override IEnumerator<Wait> StartFinishStory()
    {
        yield return Wait.Seconds(1);
        Page.Hud.HideFirstBar();
        yield return Wait.Seconds(1);
        crown.Object.Active = true;
        ShowHand(crown.Position, TargetOf(crown.Object.Get<CollisionTriggerTool>()!, 0));
    }

    protected override void OnFrame()
    {
        if (!_isHandClick)
        {
            handTime += Clock.Delta;
            if (handTime >= IdleHandSeconds)
            {
                handTime = 0;
                handClick.Object.Active = true;
            }
        }
        base.OnFrame();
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

    /// <summary>One press of a braid button: a plait more, and the next step of the braid.</summary>
    void Plait()
    {
        handTime = 0;
        handClick.Object.Active = false;
        GamePageManager.gamePageInstance.PlayRandomSound();
        ondraArmature.Play(doNum);
        doNum++;
        ondraArmature.Slot(Braid).DisplayIndex = Math.Min(plaits++, ondraArmature.Slot(Braid).Pictures.Count - 1);
    }

    /// <summary>A tool that came home with work still to do shows, from where it rests, where that work is.</summary>
    static void PointAgain(CollisionTriggerTool tool, Collider? work)
    {
        if (work is { Alive: true } && tool.drager.canDrag)
            ShowHand(tool.Transform.Position, work.Transform.Position);
    }

    void LoseStrands() =>
        ondraArmature.Slot(StrandLeft).Object.Active = ondraArmature.Slot(StrandRight).Object.Active = false;

    void ShowBraided()
    {
        ondraArmature.Object.Active = false;
        ondraArmature1.Object.Active = true;
    }

    IEnumerator<Wait> StartFinishStory1()
    {
        yield return Wait.Seconds(3);
        maskBanner.Active = false;
        crown.Object.Active = false;
        ondraArmature1.Object.Active = false;
        foot.Object.Active = false;
        ondraArmature2.Object.Active = true;
        ondraArmature2.Slot("ondra.decoration").DisplayIndex = ondraArmature1.Slot(Decoration).DisplayIndex;
        PlayFinishStory();
    }
}
