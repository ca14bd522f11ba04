/*
 * Checks the on-screen controls: subtitle bar, progress bar, block layers, touch feedback,
 * switchers and scroll arrow. Each test builds what it needs, mostly on the shared canvas, drives
 * it by touches, properties or Messenger events, and lets game time pass before it looks.
 * Callbacks append to heard, so one comparison covers both their order and their number.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class WidgetTests : GameTest
{
    readonly SceneObject canvas = ScreenCanvas.CreateMain();
    string heard = "";

    [Theory]
    [InlineData(true, 638)]
    [InlineData(false, 130)]
    public void TheBarShowsTheSpeakersHeadAndItsButtonSkipsTheLine(bool right, float headX)
    {
        var bar = canvas.AddSubtitleBar();
        bar.OnNextClick += () => heard += "next";
        Messenger.AddListener(BottomText.EVENT_SKIP_TEXT, () => heard += "skip ");
        bar.ShowText("Good morning!", 1, right);
        child.Wait(2);
        Assert.False(Child.CanReach("NextBtn"));
        Assert.Equal(headX, Child.PlaceOf(bar.headIcon!.Object).X, 1f);

        child.Tap("NextBtn");
        // A second tap on the same spot must not count, so heard holds one skip and one next. The
        // skip event is sent before OnNextClick.
        child.Tap(child.Finger);
        child.Wait(0.3f);
        Assert.Equal("skip next", heard);
        Assert.True(bar.Rect.WorldBounds.Max.Y < -Camera.HalfHeight);
    }

    [Fact]
    public void ALongSubtitleIsTypedInSegmentsAndANewOneReplacesIt()
    {
        var label = canvas.AddSubtitleBar().bottomText;
        string text = new string('a', 100) + new string('b', 50);
        // The 150 characters are shown in segments of 50. After 2.2 seconds the first stands
        // complete, and after 5.4 seconds half of the third is typed.
        Show(text, 6);
        child.Wait(2.2f);
        Assert.Equal(text[..50], label.ShownText);
        child.Wait(3.2f);
        Assert.Equal(text[100..125], label.ShownText);

        Show(text, 6);
        Messenger.DispatchEvent(BottomText.EVENT_HIDE_TIMELINE_TEXT_DELAY, 2f);
        Show("Oh!", 1);
        child.Wait(10);
        // The new line must cancel both the typing of the long text and the hide that was due
        // after two seconds, or "Oh!" would not last the ten seconds.
        Assert.Equal("Oh!", label.ShownText);

        static void Show(string line, float seconds) =>
            Messenger.DispatchEvent(BottomText.EVENT_SHOW_TIMELINE_TEXT, line, seconds);
    }

    [Fact]
    public void TheProgressBarFillsByStepsNeverGoesBackAndHidesWhenFull()
    {
        var bar = canvas.AddProgressBar();
        // This full report comes before Soap is shown and must not count; otherwise the later 0.5
        // would be a step back and be ignored.
        Report("Soap", 1, 10);
        bar.showProgress("Soap");
        // The fill moves in steps and comes to rest just short of its target, hence 0.496 for 0.5.
        Assert.Equal(0.496f, Report("Soap", 0.5f, 100), 0.001f);
        Assert.Equal(0.496f, Report("Soap", 0.2f, 10), 0.001f);
        Assert.Equal(bar.background.Transform.Position.X, bar.mark!.Transform.Position.X, 0.03f);

        bar.addProgressKey("Comb");
        Assert.Equal(0.9f, Report("Comb", 0.9f, 0));
        // Reaching 1 empties the fill and hides the bar.
        Assert.Equal(0, Report("Comb", 1, 40));
        Assert.False(bar.Object.Active);
        bar.showProgress("Soap");
        // Each key keeps its own share: Soap returns at once with the exact 0.5 that was reported.
        Assert.Equal(0.5f, bar.progress.Fill);

        float Report(string key, float fraction, int steps)
        {
            Messenger.DispatchEvent(ProgressIndicator.EVENT_SET_PROGRESS, key, fraction);
            child.Step(steps);
            return bar.progress.Fill;
        }
    }

    [Fact]
    public void BlockLayersNestAndThoseThatDiedArePassedOver()
    {
        var button = canvas.AddPane("Button", Color.White).Object;
        BlockLayer.Show();
        BlockLayer.Show();
        BlockLayer.Show();
        SceneObject.FindAll<BlockLayer>()[^1].Object.DestroyNow();

        // The delayed removal has to fall to a living layer. Were it spent on the dead one, the
        // two calls after it would unblock the button at once, and the check at 0.4 seconds would
        // fail.
        BlockLayer.Remove(0.5f);
        BlockLayer.Remove();
        BlockLayer.Remove();
        child.Wait(0.4f);
        Assert.False(Child.CanReach(button));
        child.Wait(0.2f);
        Assert.True(Child.CanReach(button));
    }

    [Fact]
    public void AMirroredControlBouncesAndSoundsOnlyWhileItsButtonIsUsable()
    {
        var button = canvas.AddPane("Button", Color.White).Object.Add<Button>();
        var feedback = button.Object.Add(new UITouchScale { baseScale = new(-1, 1, 1), during = 1 });
        feedback.onTouchDown.Add(() => heard += "down ");
        feedback.onTouchUp.Add(() => heard += "up ");
        feedback.onTouchClick.Add(() => heard += "click");

        button.Interactable = false;
        // Nothing may be heard from this tap while the button is disabled; the expected text holds
        // a single down, up and click.
        child.Tap(button.Object);
        button.Interactable = true;
        child.Press(child.Finger);
        child.Step(14);
        // The press widens x and flattens y by 0.14 and keeps the minus sign of the mirrored x.
        AssertNear(new Vector3(-1.14f, 0.86f, 1), button.Transform.LocalScale);
        // Pressing makes no sound yet: the audio manager appears only with the click.
        Assert.False(Child.Sees("[AudioManager]"));
        child.Release();
        Assert.Equal("down up click", heard);
        Assert.Equal("UI/button_common", Assert.Single(AudioManager.Instance.Object.Children).Name);
    }

    [Fact]
    public void SwitchersShowOneThingOrNothing()
    {
        var stand = new SceneObject("Stand");
        var view = stand.AddSprite("First", null).Hidden();
        stand.AddObject("Second");
        var objects = stand.Add<DisplaySceneObjects>();
        Sprite[] pictures = Sprays.Parts("star", "heart");
        var frames = view.Object.Add(new DisplaySpriteFrames { displaySpriteList = pictures, displayIndex = 1 });
        child.Step();
        // The index is read from the scene: the first child is hidden and the second active, so it
        // becomes 1.
        Assert.Equal(1, objects.displayIndex);

        objects.displayIndex = 0;
        child.Step(2);
        Assert.Equal((true, false, pictures[1]), (stand[0].Active, stand[1].Active, view.Sprite));
        // Index 5 is beyond the two pictures, so the index turns to -1 and nothing is shown.
        frames.displayIndex = 5;
        child.Step();
        Assert.Equal((-1, null), (frames.displayIndex, view.Sprite));
    }

    [Fact]
    public void AnArrowButtonScrollsATenthOfTheWay()
    {
        var window = canvas.AddControl("Window", size: new(100));
        var content = window.AddControl("Content", size: new(300, 100));
        var view = window.Add(new ScrollView { Content = content.Rect, Horizontal = true, Vertical = false });
        var arrow = canvas.AddPane("Arrow", Color.White).Object;
        arrow.Add<Button>();
        arrow.Add(new ScrollButtonController { scrollRect = view }).direction =
            ScrollButtonController.Direction.RightBtn;

        child.Tap(arrow);
        child.Wait(0.5f);
        // Content of 300 in a window of 100 leaves 200 to scroll. A tenth is 20, and going right
        // moves the content left.
        AssertNear(new Vector2(-20, 0), content.Rect.Anchored);
    }
}
