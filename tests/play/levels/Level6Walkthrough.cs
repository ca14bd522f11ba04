namespace Velmora.Play;

/// <summary>
/// Hears the closing story, keeps a picture of the two, spins the prize wheel, and watches the pages to the end.
/// </summary>
public sealed class Level6Walkthrough() : ChapterWalkthrough(6)
{
    const float SpinSeconds = 8;

    /// <summary>The row that was offered last, so that a second visit looks at everything again.</summary>
    SceneObject? row;
    bool keptPicture, spunWheel, sawSwim;
    int pagesSeen;

    protected override bool PlayNext(Child child)
    {
        if (SceneObject.Find(FinishRewardPopUp.TemplateName) is { } wheel)
            return PlayWheel(child, wheel);
        if (SceneObject.Find("NextRow") is { } offered && Child.CanReach(offered[0]))
            return ChooseFromRow(child, offered);
        if (!sawSwim && Child.Sees("swim"))
        {
            sawSwim = true;
            child.WatchFor(1.6f, "Ondra dives", "she swims home");
            return true;
        }
        return WatchPages(child);
    }

    bool ChooseFromRow(Child child, SceneObject offered)
    {
        if (offered != row)
            (row, keptPicture, spunWheel, sawSwim, pagesSeen) = (offered, false, false, false, 0);
        child.Wait(1);
        if (!keptPicture)
        {
            keptPicture = true;
            child.WatchFor(1, "the story waits");
            child.Tap("KeepsakeBtn");
            child.Reach(child.Spot($"{MenuPopup.TemplateName}/Container/Save"));
            child.Look("keepsake");
            child.Tap($"{MenuPopup.TemplateName}/Container/Save");
            child.Wait(1.5f);
            child.Look("keepsake kept");
        }
        else if (!spunWheel)
        {
            spunWheel = true;
            child.Tap("GiftBtn");
        }
        else
        {
            child.Tap("NextRow/Next");
            child.WatchFor(1.5f, "the pages begin");
        }
        return true;
    }

    /// <summary>Spins the wheel if it has not spun, and closes it. A wheel that is coming or going is waited for.</summary>
    static bool PlayWheel(Child child, SceneObject wheel)
    {
        var (spin, close) = (wheel.NeedChild("Container/Spin"), wheel.NeedChild("Container/Close"));
        if (!Child.CanReach(close))
            return false;
        if (spin.Need<Picture>().TakesHits)
        {
            child.Look("prize wheel");
            child.Tap(spin);
            child.Wait(3);
            child.Look("the wheel turns");
            child.Wait(SpinSeconds);
            child.Look("a prize is won");
        }
        child.Tap(close);
        child.WaitUntil(() => !wheel.Alive);
        return true;
    }

    bool WatchPages(Child child)
    {
        var display = SceneObject.Find("Pages/Display");
        if (display is null || pagesSeen >= display.Children.Count || !display[pagesSeen].Active)
            return false;
        child.Wait(1.5f);
        child.Look($"page {++pagesSeen}");
        if (pagesSeen == display.Children.Count)
            child.WatchFor(4, "the last words");
        return true;
    }
}
