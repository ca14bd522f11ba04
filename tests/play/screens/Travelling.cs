using Velmora.Scenes;

namespace Velmora.Play;

/// <summary>What a child does between the pages and at their questions.</summary>
public static class Travelling
{
    /// <summary>The buttons that close what can open over any page: questions, photos, alerts and ads.</summary>
    static readonly string[] waysOutOfStrays =
    [
        $"{HostDialogs.AlertName}/Card/Ok", "StopAd", "CloseAd", "ConfirmPopUp/Container/No",
        $"{RateUsPopUp.SecondTemplateName}/Container/No", $"{RateUsPopUp.TemplateName}/Container/Close",
    ];

    static readonly string[] picturePopups = [PhotoPopUp.TemplateName, MenuPopup.TemplateName];

    /// <summary>Whether a scene is on and the loading overlay has gone from it.</summary>
    public static bool IsAt(string scene) => SceneLibrary.CurrentName == scene && Loading.current is null;

    /// <summary>Waits until she is at a scene, closing any ad on the way.</summary>
    public static void ArriveAt(this Child child, string scene) => child.Repeat(
        () => child.Step(child.TapIfThere("StopAd") || child.TapIfThere("CloseAd") ? 0 : 1),
        () => IsAt(scene), what: $"reaching {scene}");

    /// <summary>
    /// Taps one place about four times a second, as a child does while nothing seems to happen, until she is at a
    /// scene and for some seconds after it has come.
    /// </summary>
    public static void TapOnPast(this Child child, Vector2 at, string scene, float secondsAfter)
    {
        void TapAgain()
        {
            child.Tap(at);
            child.Wait(0.25f);
        }
        child.Repeat(TapAgain, () => IsAt(scene), what: $"tapping on into {scene}");
        double arrived = Clock.Time;
        child.Repeat(TapAgain, () => Clock.Time - arrived >= secondsAfter);
    }

    /// <summary>Taps a button, by its name, if it is there to be tapped.</summary>
    public static bool TapIfThere(this Child child, string name) => child.TapIfThere(SceneObject.Find(name));

    /// <summary>Closes a popup that is no part of the page's own play, if one is open.</summary>
    public static bool DismissStray(this Child child) =>
        waysOutOfStrays.Any(child.TapIfThere) || picturePopups.Any(popup =>
            child.TapIfThere(SceneObject.Find(popup)?.Family().FirstOrDefault(part => part.Name == "Close")));

    /// <summary>Waits for a popup to open, looks at it, taps one of its buttons and waits for it to go.</summary>
    public static void AnswerPopup(this Child child, string popup, string button, string? look = null)
    {
        var opened = child.Spot(popup);
        var answer = opened.NeedChild($"Container/{button}");
        child.Reach(answer);
        child.Wait(0.4f);
        if (look is not null)
            child.Look(look);
        child.Tap(answer);
        child.WaitUntil(() => !opened.Alive);
    }

    /// <summary>Looks at the scene every so many seconds.</summary>
    public static void WatchFor(this Child child, float secondsEach, params string[] sights)
    {
        foreach (string sight in sights)
        {
            child.Wait(secondsEach);
            child.Look(sight);
        }
    }

    static bool TapIfThere(this Child child, SceneObject? button)
    {
        if (button is null || !Child.CanReach(button))
            return false;
        child.Tap(Child.PlaceOf(button));
        child.Step(6);
        return true;
    }
}
