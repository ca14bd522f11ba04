namespace Velmora.Scenes;

/// <summary>The prize wheel and the magic that the last chapter lets sparkle.</summary>
static class Level6Templates
{
    const float WheelY = 0;

    /// <summary>The board's face sits this much above the middle of its frame.</summary>
    const float BoardFaceRise = 4;
    const float PrizeRadius = 168;

    /// <summary>From the middle of the wheel to the pointer, which rests on its rim.</summary>
    const float PointerRise = 270;

    /// <summary>The first sector lies at the top, under the pointer; the others follow anticlockwise.</summary>
    const float FirstSectorDegrees = 90;
    const float SectorDegrees = 60;
    const int Sectors = 6;

    /// <summary>
    /// The layer of the prize that is won is drawn this much larger, so that the prize, which grows to 1.2 times its
    /// size there, comes forward large enough to be a prize.
    /// </summary>
    const float WonStage = 2.2f / 1.2f;

    /// <summary>The light, and the prizes, any of which may be won: the layer of the prize that is won shows them larger.</summary>
    public static readonly string[] WonParts = ["light", .. Enumerable.Range(1, Sectors).Select(sector => $"prize_{sector}")];

    /// <summary>The prize wheel's drawing, and the parts that the wheel shows as it opens or as it stops.</summary>
    public const string Wheel = "level6/wheel";
    public static readonly string[] WheelParts = ["backdrop", "wheel", "pointer", "spin", .. WonParts];

    [Template(FinishRewardPopUp.TemplateName)]
    static SceneObject PrizeWheel()
    {
        var art = Art.Of(Wheel);
        var frame = PopupFrame.Board();
        var body = frame.Body;
        var popup = frame.Add(new FinishRewardPopUp { spineCurveEase = Spin });
        // A festival night on the board's face, behind the wheel.
        body.AddPicture("Backdrop", art["backdrop"], new(0, BoardFaceRise));

        var wheel = body.AddPicture("Wheel", art["wheel"], new(0, WheelY));
        popup.spinContent = wheel;
        var prizes = wheel.Object.AddControl("Prizes");
        for (int sector = 0; sector < Sectors; sector++)
        {
            float degrees = FirstSectorDegrees + SectorDegrees * sector;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            var prize = prizes.AddPicture($"Prize_{sector + 1}", art[$"prize_{sector + 1}"], new Vector2(cos, sin) * PrizeRadius);
            prize.Object.Turned(SectorDegrees * sector);
        }
        popup.content = prizes.Transform;
        body.AddPicture("Pointer", art["pointer"], new(0, WheelY + PointerRise));

        var glitter = Sprays.ScreenSparkle with { Duration = 8, Rate = 30, Area = new(5.6f, 5.6f) };
        popup.particles = [wheel.Object.AddSpray("Glitter", glitter)];

        var spin = body.AddButton("Spin", art["spin"], new(0, WheelY), popup.OnClickSpin).Need<Picture>();
        spin.Transform.ScaleTo(1.12f, 0.6f).Ease(Ease.InOutSine).Loop(Tween.Forever, LoopMode.Yoyo);
        popup.btnSpin = spin;

        var won = body.AddPane("Won", Palette.Violet.WithAlpha(0.55f), size: body.Rect.Size / WonStage).Object
            .Scaled(WonStage).Hidden();
        var light = won.AddPicture("Light", art["light"], new(0, WheelY / WonStage)).Object.Scaled(1.1f / WonStage).Spin(12);
        won.Add(new Appearance(() => light.Transform.ScaleTo(1.4f / WonStage, 0.6f).Ease(Ease.OutBack)));
        (popup.finishMask, popup.lightImage) = (won.Transform, light.Transform);

        var close = frame.AddCloseButton(popup.Close);
        popup.animDisables = [spin, close.Need<Picture>()];
        return frame.Root;
    }

    /// <summary>Sparkles that drift over the whole picture for a moment.</summary>
    [Template(FinishGameViewController.MagicTemplate)]
    static SceneObject Magic()
    {
        var root = new SceneObject(FinishGameViewController.MagicTemplate);
        var magic = Sprays.ScreenSparkle with
        {
            Pictures = Sprays.Parts("sparkle", "sparkle", "glow"),
            Burst = 10,
            Rate = 36,
            Duration = 1.6f,
            Size = (0.2f, 0.45f),
            Direction = (70, 110),
            Speed = (0.3f, 1),
        };
        root.AddSpray("Sparkles", magic).PlaysWhenEnabled = true;
        return root;
    }

    /// <summary>A push, and a long slowing down to the prize.</summary>
    static float Spin(float t) => Ease.OutQuart.At(t);
}
