/*
 * Opens the popups over a plain page and checks their life from pause to resume: the order of
 * hooks, the timing, the answers given back and what still takes presses afterwards. The
 * constructor opens the page and then starts the `events` list, to which WatchPauses adds "pause"
 * and "resume" and the tests add their own hooks and answers. Comparing the whole list therefore
 * checks order and number at once. The last test leaves behaviour aside and reads the pixels of
 * the boards.
 */
using System.Reflection;
using Velmora.Scenes;

namespace Velmora.Tests;

public class PopUpTests : ScreenTest
{
    readonly PlainPage page;
    readonly List<string> events;

    public PopUpTests()
    {
        page = OpenPlainPage();
        events = WatchPauses();
    }

    /// <summary>
    /// Scaling up takes about half a second longer than dropping in from the top; each case allows
    /// 0.12 s of slack.
    /// </summary>
    [Theory]
    [InlineData(BasePopUp.AnimType.Scale, 1.65)]
    [InlineData(BasePopUp.AnimType.TopToCenter, 1.15)]
    public void APopupRunsItsHooksInOrderAndClosesOnlyOnce(BasePopUp.AnimType anim, double secondsToShow)
    {
        var popup = OpenPopup(anim);
        Assert.InRange(SecondsUntil(() => events.Contains("show")), secondsToShow, secondsToShow + 0.12);
        AssertNear(default, popup.container.Position);
        Assert.Equal((1, 0.5f), (popup.container.LocalScale.X, popup.mask.Alpha));

        popup.Close();
        child.Wait(0.3f);
        // A second call while the popup is already closing must not add another "close" or
        // "resume" to the list.
        popup.Close();
        child.WaitUntil(() => !popup.Alive);
        Assert.Equal(["pause", "start", "show", "close", "resume"], events);
        Assert.Null(ScreenCanvas.ControlAt(Camera.Size / 2));
    }

    [Fact]
    public void APopupWaitsForItsViewAndGrowsOutOfItsTool()
    {
        var tool = new SceneObject("Tool").At(new(-3, 2)).Transform;
        var popup = OpenPopup(BasePopUp.AnimType.Scale, tool);
        // Set before the first step, so the popup waits for this view. After 3 s only "pause" has
        // been noted, which shows that it holds the game while waiting but has not started.
        var view = popup.checkViewLoaded = new SceneObject("View").Add<BaseView>();
        var close = popup.animDisables[0]!;
        child.Wait(3);
        Assert.Equal(["pause"], events);

        view.StartPreLoad();
        child.WaitUntil(() => popup.container.LocalScale.X > 0);
        // Sampled as soon as the popup has any size, when it has barely left the tool. The loose
        // tolerance covers the distance already travelled.
        AssertNear(tool.Position, popup.container.Position, 0.4f);
        // Pictures listed in animDisables take no presses while the popup is moving.
        Assert.False(close.TakesHits);

        child.Tap(close.Object);
        // The tool moves after the close tap, and the popup must shrink into its new place, so the
        // position has to be read at closing time and not remembered from the opening.
        tool.Position = new(2, 2, 0);
        child.WaitUntil(() => popup.container.LocalScale.X == 0);
        AssertNear(tool.Position, popup.container.Position);
    }

    [Fact]
    public void AMissingTemplateIsReportedAndOpensNothing()
    {
        // With its template unregistered, the popup cannot be built: the error is reported and the
        // caller gets null.
        ExpectError("ConfirmPopUp");
        Template.Unregister("ConfirmPopUp");
        Assert.Null(ConfirmPopUpController.CreateAlert());
    }

    /// <summary>
    /// The second button is tapped straight after the first and must change nothing. In the first
    /// row "Yes" followed by "No" still reports True.
    /// </summary>
    [Theory]
    [InlineData("ConfirmPopUp", "Yes", "No", true)]
    [InlineData("ConfirmPopUp", "No", "Yes", false)]
    [InlineData("AlertPopUp", "Yes", "No", true)]
    [InlineData("RestartPopUp", "No", "Yes", false)]
    public void AQuestionReportsItsFirstAnswerOnceItHasGone(string template, string first, string second, bool expected)
    {
        var popup = BasePopUp.Show<QuestionPopUp>(template)!;
        popup.Show("Well?", yes => events.Add($"{yes}"));
        child.Wait(1.3f);
        child.Tap(first);
        child.Tap(Child.PlaceOf(child.Spot(second)));
        Assert.InRange(SecondsUntil(() => !popup.Alive), 1.2, 1.3);
        // The answer comes after "resume", so a callback already finds the game running again. The
        // static instance is cleared as well.
        Assert.Equal(["pause", "resume", $"{expected}"], events);
        Assert.Null(ConfirmPopUpController.instance);
    }

    [Fact]
    public void AKeptQuestionStaysButNoLongerTakesPresses()
    {
        // Unlike the alert, this one stays alive after its answer and remains the current
        // instance. It must then let go of the screen, so no control may be left at the centre.
        var popup = ConfirmPopUpController.CreateReserves()!;
        popup.Show(" ", yes => events.Add($"{yes}"));
        child.Tap("Yes");
        child.Wait(2);
        Assert.Equal(["pause", "resume", "True"], events);
        Assert.Same(popup, ConfirmPopUpController.instance);
        Assert.Null(ScreenCanvas.ControlAt(Camera.Size / 2));
    }

    [Fact]
    public void ADismissedQuestionTellsNobody()
    {
        var popup = ConfirmPopUpController.CreateAlert()!;
        popup.Show(null, _ => events.Add("answer"));
        // Dismissing ends the pause like any other close but never calls the callback, so "answer"
        // must not appear.
        popup.Dismiss();
        child.WaitUntil(() => !popup.Alive);
        Assert.Equal(["pause", "resume"], events);
    }

    /// <summary>
    /// A tap only shortens the wait, by one second. Either way the callback gets True, as there is
    /// no other answer to give.
    /// </summary>
    [Theory]
    [InlineData(false, 2.8)]
    [InlineData(true, 1.8)]
    public void TheCongratulationEndsWithYesTappedOrNot(bool tapped, double seconds)
    {
        var popup = CongratulationPopUpController.Create()!;
        popup.Show("", yes => events.Add($"{yes}"));
        Assert.Contains("Vo/congratulation", Sounding);
        if (tapped)
            child.Tap(Camera.Size / 2);
        Assert.InRange(SecondsUntil(() => !popup.Alive), seconds - 0.06, seconds + 0.06);
        Assert.Equal(["pause", "resume", "True"], events);
    }

    [Fact]
    public void ATipCallsBackWhenItIsClosed()
    {
        GameTipPopUpController.CreateAlert()!.Show("Rub gently.", () => events.Add("read"));
        Assert.Equal("Rub gently.", GameTipPopUpController.instance!.word.Text);
        // The tip's callback takes no argument and, like an answer, runs only after the game has
        // resumed.
        child.AnswerPopup("GameTipAlertPop", "Close");
        Assert.Equal(["pause", "resume", "read"], events);
    }

    [Fact]
    public void TheCheckListTicksThePagesFinishedStepsInTurn()
    {
        // The steps are set on the page, not passed to the list, which has to find them there by
        // itself.
        page.STEP_2 = page.STEP_4 = true;
        var list = BasePopUp.Show<CheckListPopup>(nameof(CheckListPopup))!;
        Picture[] marks = [list.step1!, list.step2!, list.step3!, list.step4!, list.step5!];
        child.Step();
        child.WaitUntil(() => marks[1].Transform.LocalScale.X > 0);
        // The marks appear one after the other, a little over 0.1 s apart, with one pencil sound
        // each. Unfinished steps stay at scale 0 and take no turn: the fourth follows directly on
        // the second.
        Assert.InRange(SecondsUntil(() => marks[3].Transform.LocalScale.X > 0), 0.1, 0.2);
        Assert.Equal(2, Sounding.Count(sound => sound == "UI/pencil"));
        child.Wait(1);
        Assert.Equal([0, 1, 0, 1, 0], marks.Select(mark => mark.Transform.LocalScale.X));
        Assert.Equal(Book, list.bg.Sprite?.Name);
        child.AnswerPopup(nameof(CheckListPopup), "Close");
    }

    /// <summary>
    /// Time is counted from the moment the voice is heard. Left alone it lasts the 2 s given to the
    /// board; after a tap on Close it must fall silent almost at once.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void AStoryBoardSpeaksUntilItsTimeIsUpOrItIsClosed(bool closedEarly, double seconds)
    {
        const string Voice = "Sounds/Story/summary1";
        var board = StoryBoardPopup.ShowStoyBoard(Book, Book, Voice, 2)!;
        child.WaitUntil(() => Sounding.Contains(Voice));
        Assert.Equal(Book, board.bg.Texture?.Name);
        if (closedEarly)
            child.Tap("Close");
        Assert.InRange(SecondsUntil(() => !Sounding.Contains(Voice)), seconds, seconds + 0.05);
        child.WaitUntil(() => !board.Alive);
        Assert.Equal(["pause", "resume"], events);
    }

    [Fact]
    public void AScrollPanelsCloseButtonGoesWhenTappedAndCanComeBack()
    {
        var button = ScreenCanvas.Main!.AddButton("Close", Art.Buttons["close"], default).Object;
        var panel = page.Object.Add(new SecondScrollView { closeBtn = button.Rect });
        child.Tap(button);
        // The button does not vanish with the tap but about a second later. CloseBtnAnimation then
        // has to make it active again and bring it back to full size.
        Assert.InRange(SecondsUntil(() => !button.Active), 0.95, 1.1);
        panel.CloseBtnAnimation();
        child.Wait(0.5f);
        Assert.Equal((true, 1), (button.Active, button.Transform.LocalScale.X));
    }

    [Fact]
    public void EveryBoardThatHidesWhatLiesBehindItIsOpaqueAsFarInAsItSays()
    {
        // Finds the templates through their attribute, so a newly added one is checked without a
        // change here. Methods that lack the attribute yield null, which OfType drops.
        string[] templates =
        [
            .. typeof(Catalog).Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Select(method => method.GetCustomAttribute<TemplateAttribute>()?.Name).OfType<string>(),
        ];
        foreach (string name in templates)
            Template.Find(name)!.Create(ScreenCanvas.Main);
        ShellChat.Open(ScreenCanvas.Main!);
        // Only pictures that state an OpaqueWithin take part, inactive ones included. Boards
        // sharing both sprite and limit are read once, since going through the pixels is the
        // costly part.
        var boards = SceneObject.FindAll<Picture>(includeInactive: true).Where(picture => picture.OpaqueWithin is not null)
            .DistinctBy(picture => (picture.Sprite?.Name, picture.OpaqueWithin)).ToList();
        // An empty list would pass the loop below without checking anything, so a minimum number
        // is demanded first.
        Assert.True(boards.Count >= 4, "the board, the card, a level's own board and the chat's screen");

        foreach (var board in boards)
        {
            var sprite = board.Sprite!;
            // A sliced board keeps its borders as they are, so its opaque rim must lie within them.
            bool sliced = sprite.Borders != default && board.Rect.Size != sprite.Size;
            var b = sprite.Borders;
            Assert.True(!sliced || board.OpaqueWithin <= Math.Min(Math.Min(b.Left, b.Right), Math.Min(b.Top, b.Bottom)));
            // OpaqueWithin is in layout units, the pixels in those of the sprite. A sprite 400
            // wide shown at 200 gives a scale of 2, so a limit of 10 means 20 pixels. The borders
            // of a sliced board are not stretched, so there the scale is 1.
            float scale = sliced ? 1 : sprite.Size.X / board.Rect.Size.X;
            // Rounded up, so that a pixel lying partly in the rim is not tested.
            int inset = (int)MathF.Ceiling(board.OpaqueWithin!.Value * scale);
            var pixels = sprite.Texture.ReadPixels();
            var region = sprite.Region;
            // Walks the sprite's region less the inset on all four sides. The pixels are those of
            // the whole texture, row by row, so the index uses the texture's width and not the
            // region's.
            var solid = from y in Enumerable.Range((int)region.Y + inset, (int)region.Height - 2 * inset)
                        from x in Enumerable.Range((int)region.X + inset, (int)region.Width - 2 * inset)
                        select pixels[y * sprite.Texture.Width + x].A;
            Assert.True(solid.All(alpha => alpha >= 1), $"{sprite.Name} shows through {inset} pixels in");
        }
    }

    /// <summary>
    /// Registers a small board under "Sample" whose three hooks write to `events`, then shows it.
    /// Without a `scaleCenter` it ends at the origin; with one it grows out of that transform and
    /// shrinks back into it.
    /// </summary>
    BasePopUp OpenPopup(BasePopUp.AnimType anim, Transform? scaleCenter = null)
    {
        Template.Register("Sample", () =>
        {
            var frame = PopupFrame.Board();
            var popup = frame.Add(new BasePopUp { animType = anim });
            // The null beside the close button makes every popup opened here cope with an empty
            // slot in the list.
            popup.animDisables = [frame.AddCloseButton(popup.Close).Need<Picture>(), null];
            popup.onStartEvent.Add(() => events.Add("start"));
            popup.onShowEvent.Add(() => events.Add("show"));
            popup.onCloseEvent.Add(() => events.Add("close"));
            return frame.Root;
        });
        return BasePopUp.Show<BasePopUp>("Sample", scaleCenter)!;
    }
}
