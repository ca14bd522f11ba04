namespace Velmora.Scenes;

/// <summary>The title page, under the sea.</summary>
static class HomeScene
{
    const float LogoScale = 0.82f;

    /// <summary>The middle of the top right corner button. The others mirror it.</summary>
    static readonly Vector2 corner = Camera.Size / 2 - new Vector2(60);

    static Sheet Sea => Art.Of("screens/home");

    [Scene(SceneNames.Home, 2)]
    static void Build()
    {
        var page = new SceneObject(SceneNames.Home).Add(
            new HomePageManager { bgMusic = SoundClip.Load("Music/home"), androidPrivacyUrl = HostPages.Privacy });
        var world = new SceneObject("Sea");
        AddSeabed(world);
        page.anim = AddOndra(world);

        var canvas = ScreenCanvas.CreateMain();
        page.logo = AddLogo(canvas);
        // The map's and the chapters' home buttons lie in the top left corner and every skip in the top right, and a
        // child who tapped one may still be tapping there: the buttons there ask first, and the privacy page, which
        // opens the browser, keeps to the bottom.
        page.btnReset = AddCornerButton(canvas, "Reset", "reset", new(-1, 1), page.OnClickReset);
        page.btnRateUs = AddCornerButton(canvas, "RateUs", "rate", new(1, 1), page.OnClickRateus);
        page.btnPrivacy = AddCornerButton(canvas, "Privacy", "privacy", new(-1, -1), page.OnClickPrivacy);
        page.btnMore = AddCornerButton(canvas, "MoreGames", "more", new(1, -1));
        page.btnMore.Object.Add<MoreGameButton>();

        var play = canvas.AddButton("Play", Art.Buttons["play"], Sea.Place("play"), page.OnClickPlay, silent: true);
        play.Object.AddSpray("Sparkles", Sprays.SparkleBurst);
        page.btnPlay = play.Need<Picture>();
        // Reset and quit ask first.
        CardTemplates.SendQuestionSoon();
        RateUsTemplates.SendSoon();
    }

    static void AddSeabed(SceneObject world)
    {
        SceneObject Part(string name) => world.AddSprite(Sea, name).Object;

        Part("backdrop");
        Part("turtle").Patrol(70, 19).Bob(10, 4.4f).Sway(4, 4.4f);
        Part("jellyfish").Bob(26, 5).Pulse(0.06f, 2.5f);
        Part("seahorse").Bob(12, 3.4f).Sway(6, 4);
        Part("fish_1").Patrol(60, 9).Bob(6, 2.1f);
        Part("fish_2").Patrol(70, 12).Bob(8, 2.7f);
        Part("fish_3").Patrol(45, 8).Bob(5, 1.8f);
        Part("fish_4").Patrol(50, 11).Bob(6, 2.4f);
        for (int weed = 1; weed <= 4; weed++)
            Part($"weed_{weed}").Sway(3.5f, 3.6f + 0.4f * weed);
        Part("crab").Drift(26, 7).Sway(5, 0.9f);

        var rising = Sprays.Bubbles with { Rate = 2.5f, Area = new(7, 4), Life = (3, 5), Gravity = new(0, 0.15f) };
        AddBubbles(world.AddObject("Seabed", new(0, -2.5f)), rising);
    }

    static Armature AddOndra(SceneObject world)
    {
        var ondra = Armature.Build(world, "screens/home");
        ondra.Order = 1;
        ondra.Object.Bob(7, 3.6f);
        AddBubbles(ondra.Bone("ondra.fin"), Sprays.Bubbles with { Rate = 22 });
        return ondra;
    }

    static void AddBubbles(SceneObject source, SprayStyle style) =>
        source.Add(new ParticleSpray { Style = style, PlaysWhenEnabled = true });

    static SceneObject AddLogo(SceneObject canvas)
    {
        var logo = canvas.AddPane("Logo", Color.Clear, Sea.Place("logo"), new(520, 210)).Object;
        logo.Add<LogoController>();
        Armature.Build(logo, "ui/logo", scale: LogoScale);
        return logo.Hidden();
    }

    /// <param name="side">Which corner: −1 for left or bottom, 1 for right or top.</param>
    static Picture AddCornerButton(SceneObject canvas, string name, string icon, Vector2 side, Action? onClick = null)
    {
        var button = canvas.AddButton(name, Art.Buttons[icon], corner * side, onClick);
        button.Object.Add(new UIEffect
        {
            autoShow = false,
            appearDirection = side.X < 0 ? UIEffect.AppearDirection.Left : UIEffect.AppearDirection.Right,
            appearOffset = 1.4f,
            showMoveBackEffect = true,
            showSound = side == Vector2.One ? SoundClip.Load("UI/fly") : null,
        });
        return button.Need<Picture>();
    }
}
