namespace Velmora.Game;

/// <summary>A popup in which the child draws on a bandage, dyes it, prints a pattern on it and adds stickers.</summary>
public abstract partial class BandageDesigner : BasePopUp
{
    /// <summary>The object layer of the bandage's collider, "UI": pens and stickers hold only over it.</summary>
    public const int UILayer = 5;

    /// <summary>The number in the name of the pen that runs through all colours.</summary>
    public const string RainbowPen = "-1";

    const string PenSound = "Tool/crayon";
    const int HintStrokes = 4;

    static readonly Vector2 parkingPlace = new(2000, 2000);
    static readonly Vector2 hintStroke = new(50, 50);

    /// <summary>Raised when the design has been wiped.</summary>
    public readonly SceneEvent onCleared = new();

    public Transform stickerContainer = null!;
    public Transform bandage = null!;

    /// <summary>Its first child is the bar of icons on show.</summary>
    public ScreenRect secondContent = null!;
    public ScreenRect pencilIcons = null!, patternIcons = null!, colorIcons = null!, stickerIcons = null!;
    public RenderTexturePainter bandagePaint = null!;
    public SpriteView pattern = null!;
    public ScreenRect? handTip;

    /// <summary>Holds the background colour: whatever is to show that colour draws with this material.</summary>
    public Material bandageMat = null!;

    /// <summary>True until the first pen, background, pattern and sticker are chosen.</summary>
    public bool twice = true, twicess = true, twices = true, twicesss = true;

    string? penSoundId;

    /// <summary>Whether the pointer is on this popup, and not on a question or a blocking layer over it.</summary>
    bool HasPointer => ScreenCanvas.ControlAt(Pointer.Position)?.Object.IsWithin(Object) ?? true;

    public void ShowSecondBar(ScreenRect bar)
    {
        if (secondContent.Object.Children is [var shown, ..])
        {
            shown.Rect.KillTweens();
            shown.SetParent(Object);
            shown.Rect.Anchored = parkingPlace;
            shown.Active = false;
        }

        bar.Object.Active = true;
        bar.Object.SetParent(secondContent.Object);
        bar.SetScale(1);
        bar.Anchored = new(0.3f * bar.Size.X, 0);
        secondContent.KillTweens();
        secondContent.Size = secondContent.Size with { X = bar.Size.X };
        secondContent.Anchored = default;
        bar.KillTweens();
        bar.SlideXTo(0, 1).Delay(0.1f).Ease(Ease.OutBack);

        bool drawing = bar == pencilIcons;
        foreach (var sticker in stickerContainer.Object.AllBelow<Collider>(includeInactive: true))
            sticker.Enabled = !drawing;
        if (handTip is not { Alive: true } hand)
            return;
        if (drawing)
        {
            hand.Object.Active = true;
            hand.SlideTo(hand.Anchored + hintStroke, 0.85f).Loop(HintStrokes).Then(() => hand.Object.Destroy());
        }
        else
        {
            hand.Object.Destroy();
        }
    }

    public void ChangePenColor(SceneObject icon)
    {
        twice = false;
        if (icon.Suffix() == RainbowPen)
        {
            bandagePaint.paintType = RenderTexturePainter.PaintType.DrawColorfulLine;
        }
        else if (icon.TableIndex() is >= 0 and var index && index < penColors.Length)
        {
            bandagePaint.paintType = RenderTexturePainter.PaintType.DrawLine;
            bandagePaint.penColor = penColors[index];
        }
    }

    public void ChangeBgColor(SceneObject icon)
    {
        twicess = false;
        ChangeBgColor(DisplaySceneObjects.GetIndexInParent(icon));
    }

    public void ChangePattern(SceneObject icon)
    {
        twices = false;
        Run(LoadSpriteAndReplace($"Level1/{icon.Suffix()}.png", pattern));
    }

    /// <summary>Asks, and on yes wipes all but the decoration.</summary>
    public void ClearAll()
    {
        if (ConfirmPopUpController.CreateAlert() is not { } question)
            return;
        question.txtInfo.FontSize += 5;
        question.Show("Delete it?", yes =>
        {
            if (yes && Alive)
                Wipe();
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var bar in new[] { pencilIcons, patternIcons, colorIcons, stickerIcons })
            bar.Object.Active = false;
    }

    protected override IEnumerator<Wait> Open()
    {
        checkViewLoaded = LevelPage.Current.View;
        ChangeBgColor(PlainRow);
        return base.Open();
    }

    protected override void OnStart()
    {
        base.OnStart();
        GamePageManager.gamePageInstance.ResetSoundRandCount();
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowSecondBar(pencilIcons);
    }

    protected override void OnFrame()
    {
        bool hasPen = secondContent.Object.Children is [var bar, ..] && bar == pencilIcons.Object;
        if (hasPen && Pointer.IsDown && IsOnBandage(Pointer.WorldPosition) && HasPointer)
        {
            bandagePaint.Drawing(Pointer.Position);
            penSoundId ??= AudioManager.Instance.PlayMusic(PenSound);
        }
        else
        {
            LiftPen();
        }
    }

    protected override void OnClose()
    {
        base.OnClose();
        GamePageManager.gamePageInstance.ResetSoundRandCount();
    }

    protected override void OnDisable() => LiftPen();

    /// <summary>Takes the pattern off, and frees the picture that was read for it.</summary>
    protected void RemovePattern()
    {
        pattern.Sprite?.Texture.Destroy();
        pattern.Sprite = null;
    }

    static bool IsOnBandage(Vector3 point) => Colliders.NearestAt(point.XY(), Colliders.Only(UILayer)) is not null;

    void ChangeBgColor(int index)
    {
        if (index < _hsvs.Length)
            _hsvs[index].Dye(bandageMat);
    }

    void LiftPen()
    {
        bandagePaint.EndDraw();
        if (penSoundId is not null && AudioManager.IsInited)
            AudioManager.Instance.StopMusicByGUID(penSoundId);
        penSoundId = null;
    }

    void Wipe()
    {
        ChangeBgColor(PlainRow);
        RemovePattern();
        bandagePaint.ClearCanvas();
        foreach (var sticker in stickerContainer.Object.Children)
            sticker.Destroy();
        onCleared.Raise();
    }
}
