using Velmora.Game;

namespace Velmora.Play;

/// <summary>What a child does between the pages and at their questions.</summary>
public static class Travelling
{
    /// <summary>Waits until a scene is on and the loading overlay has gone from it.</summary>
    public static void ArriveAt(this Child child, string scene) =>
        child.WaitUntil(() => SceneLibrary.CurrentName == scene && Loading.current is null, what: $"reaching {scene}");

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
}
