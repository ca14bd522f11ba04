namespace Velmora.Scenes;

/// <summary>The question put to someone who closes a rewarded video early, and its two answers.</summary>
public sealed record StopWarning(string Question, string Stop, string Continue);

/// <summary>What the stand-in ad networks show. Each says plainly that it is no real ad.</summary>
public static class PlaceholderAds
{
    public const string BannerName = "PlaceholderBanner";
    public const string FullScreenName = "PlaceholderAd";

    /// <summary>A strip along the foot of the screen. Taps go through it, so it hides no button from a child.</summary>
    public static SceneObject Banner(string id) => HostCanvas.Build(BannerName, HostOrder.Banner, canvas =>
    {
        var strip = canvas.AddPane("Strip", Palette.Violet, new(0, 15), new(Camera.Width, 30));
        strip.TakesHits = false;
        strip.Object.AnchoredTo(Anchor.Bottom);
        strip.Object.AddLabel("Text", $"Placeholder banner ad: {id}", default, new(740, 30), 20).Color = Palette.Cream;
        return canvas;
    });

    /// <param name="closed">Told, when the ad is closed, whether it was watched to its end.</param>
    public static void FullScreen(AdType kind, string id, Action<bool> closed, StopWarning? warning = null) =>
        HostCanvas.Build(FullScreenName, HostOrder.FullScreenAd, canvas =>
        {
            var ad = canvas.Add(new PlaceholderAd(closed));
            canvas.AddPicture(Art.Of("ui/waiting"), "seabed").TakesHits = true;
            var card = canvas.AddPicture("Card", Art.Frames["board"], size: new(640, 700)).Object;
            card.AddLabel("Title", "Placeholder ad", new(0, 250), new(520, 70), 54).Color = Palette.Coral;
            card.AddLabel("Kind", $"{Describe(kind)}: {id}", new(0, 176), new(520, 70), 26);
            card.AddPicture("Clam", Art.Of("ui/mascots")["clam"], new(0, -10)).Object.Scaled(0.9f);
            card.AddLabel("Note", "Nothing is advertised or sold here.", new(0, -190), new(520, 44), 28);
            card.AddHostButton("CloseAd", "close", new(296, 326), ad.AskToClose);
            if (kind == AdType.AdTypeRewardedAds)
                AddProgress(card, ad);
            if (warning is not null)
                AddWarning(canvas, ad, warning);
            return ad;
        });

    static string Describe(AdType kind) => kind switch
    {
        AdType.AdTypeRewardedAds => "Rewarded video",
        AdType.AdTypeCrosspromoAds => "Cross-promotion",
        _ => "Interstitial",
    };

    static void AddProgress(SceneObject card, PlaceholderAd ad)
    {
        var track = card.AddPicture("Progress", Art.Bars["progress_back"], new(0, -256)).Object;
        ad.Progress = track.AddPicture("Fill", Art.Bars["progress_fill"]);
        ad.Progress.Fill = 0;
        ad.Collect = card.AddHostButton("Collect", "yes", new(0, -346), ad.AskToClose).Hidden();
    }

    static void AddWarning(SceneObject canvas, PlaceholderAd ad, StopWarning warning)
    {
        ad.Warning = canvas.AddControl("Warning").Hidden();
        var card = ad.Warning.AddHostCard(new(600, 440));
        card.AddLabel("Question", warning.Question, new(0, 76), new(480, 150));
        AddAnswer("StopAd", "no", warning.Stop, -120, ad.Close);
        AddAnswer("ContinueAd", "yes", warning.Continue, 120, () => ad.Warning.Active = false);

        void AddAnswer(string name, string part, string text, float x, Action click) =>
            card.AddHostButton(name, part, new(x, -60), click).AddLabel("Text", text, new(0, -84), new(200, 40), 28);
    }
}
