/*
 * Plays the title page's timed greeting and answers its buttons. Init hides Play and switches it
 * off; once the loading overlay has gone, OnLoadingRemoved starts the first animation and the
 * Introduce routine, which brings in the logo, then the smaller buttons, and at last switches Play
 * on. Play leaves for the story through Loading, while Escape asks whether to quit.
 */
namespace Velmora.Game;

/// <summary>The title page: Ondra's greeting, the logo, the parents' buttons and, last of all, Play.</summary>
public sealed class HomePageManager : GamePageManager
{
    const int LogoEntrance = 1;

    public Picture btnPrivacy = null!;
    public Picture btnRateUs = null!;
    public Picture btnPlay = null!;
    public Picture btnReset = null!;
    public Picture btnMore = null!;
    public string androidPrivacyUrl = "";
    public SceneObject logo = null!;

    /// <summary>Ondra, with a trail of particles somewhere below her.</summary>
    public Armature anim = null!;

    /// <summary>Her arrival, and her welcome to the logo.</summary>
    public string[] animNames = ["1", "2"];

    public void OnClickPlay()
    {
        AudioManager.Instance.StopSoundEffect("Sounds/Home/cry");
        AudioManager.Instance.PlaySoundEffect("Sounds/Home/play");
        btnPlay.Object.Below<ParticleSpray>()?.Play();
        // The 1.2 seconds hold back the transition, which leaves the particles time to show. A
        // repeated press gets the overlay already under way, not a second change of scene.
        Loading.Create(SceneNames.Story, 1.2f);
        AdsManager.Instance.ShowAds(AdType.AdTypeCrosspromoAds);
    }

    public void OnClickReset()
    {
        var question = ConfirmPopUpController.CreateAlert();
        question?.txtInfo.FontSize += 5;
        question?.Show("Reset all progress?", yes =>
        {
            if (yes)
                UnlockManager.instance.ResetMapLevel();
        });
    }

    public void OnClickRateus() => BasePopUp.Show<RateUsPopUp>(RateUsPopUp.TemplateName);

    public void OnClickPrivacy() => NativeHost.OpenAddress(androidPrivacyUrl);

    protected override void Init()
    {
        btnPlay.Transform.SetScale(0);
        btnPlay.Need<Button>().Enabled = false;
    }

    protected override void OnLoadingRemoved()
    {
        AudioManager.Instance.PlaySoundEffect("Tool/present");
        anim.Play(animNames[0]);
        Run(Introduce());
    }

    protected override void OnFrame()
    {
        // Escape counts only with no overlay up and no confirmation open, so questions do not pile
        // up.
        if (Loading.current is null && Keys.WentDown(Key.Escape) && ConfirmPopUpController.instance is null)
            ConfirmPopUpController.CreateAlert()?.Show("Are you sure you want to quit this game?", OnQuitAnswered);
    }

    static void OnQuitAnswered(bool yes)
    {
        if (yes)
            PluginManager.Instance.QuitGame();
    }

    /// <summary>
    /// The waits add up to 12 seconds, and Play's growth takes another 0.5, so Play can be pressed
    /// about 12.5 seconds after the overlay has gone.
    /// </summary>
    IEnumerator<Wait> Introduce()
    {
        yield return Wait.Seconds(5);
        anim.Object.Below<ParticleSpray>()?.Stop();
        AudioManager.Instance.PlaySoundEffect("Vo/73");
        yield return Wait.Seconds(2);

        anim.Play(animNames[1]);
        AudioManager.Instance.PlaySoundEffect("Sounds/Home/logo_7");
        logo.Active = true;
        logo.Below<Armature>()?.AnimationIndex = LogoEntrance;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(3.5f);

        foreach (var button in new[] { btnPrivacy, btnReset, btnRateUs, btnMore })
            button.Need<UIEffect>().show();
        yield return Wait.Seconds(1.5f);

        // Waits until Play is at full size, since the endless pulse between 1 and 1.1 drives the
        // same scale.
        yield return btnPlay.Transform.ScaleTo(1, 0.5f).Ease(Ease.OutBack).Finished;
        btnPlay.Need<Button>().Enabled = true;
        btnPlay.Transform.ScaleTo(1.1f, 0.8f).Ease(Ease.InOutSine).Loop(mode: LoopMode.Yoyo);
    }
}
