/*
 * Plays the five-part jigsaw popup with simulated drags and checks its counter, the order of its
 * settled parts and its closing. The constructor opens a page and registers a second template
 * under Twin, so the theory puts the same play through both layouts. Parts are looked up through
 * Resting, and PlaceByHand drags one onto its slot. Both tests wait for the hand tip before the
 * first drag.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class JigsawTests : ScreenTest
{
    const string Twin = "GuitarTwin";

    public JigsawTests()
    {
        OpenPlainPage();
        Template.Register(Twin, () => JigsawTemplates.Build(new GuitarPopController(), "level5/guitar"));
    }

    static IReadOnlyList<SceneObject> Resting(JigsawSecondPopController popup) => popup.topParts.Object.Children;

    [Theory]
    [InlineData("JigsawGlassesPopup")]
    [InlineData(Twin)]
    public void Parts_dragged_home_count_up_in_name_order_and_the_whole_picture_closes_the_popup(string template)
    {
        var popup = BasePopUp.Show<JigsawSecondPopController>(template)!;
        int finished = 0, closedFinished = 0;
        popup.jigsawFinishedEvent.Add(() => finished++);
        popup.OnFinished = () => closedFinished++;
        child.WaitUntil(() => popup.handTip!.Object.Active);
        Assert.Equal(("5", "0"), (popup.totalText.Text, popup.currentText.Text));

        // Let go away from its slot, a part goes back and is not counted.
        var stray = Resting(popup).Single(part => part.Name == "piece_2");
        var scattered = stray.Transform.Position;
        // The drop point is the middle of the screen, which has to lie away from the slot of
        // piece_2 for this step to mean anything.
        child.Drag(child.Reach(stray), Camera.Size / 2);
        child.Wait(1);
        AssertNear(scattered, stray.Transform.Position);

        foreach (int number in new[] { 3, 1, 5, 2, 4 })
        {
            PlaceByHand(popup, $"piece_{number}");
            // A settled part has lost its ScreenDrag, so after pieces 3 and 1 the count must be 5
            // - 3 = 2.
            child.WaitUntil(() => popup.m_Count == 5 - Resting(popup).Count(part => part.Get<ScreenDrag>() is not null));
            Assert.Equal($"{popup.m_Count}", popup.currentText.Text);
            var settled = Resting(popup).Where(part => part.Get<ScreenDrag>() is null).Select(part => part.Name).ToList();
            // The drag order 3, 1, 5, 2, 4 differs from the name order on purpose: after two drags
            // the children must read piece_1, piece_3. Ordinal comparison is enough because the
            // numbers have one digit.
            Assert.Equal(settled.Order(StringComparer.Ordinal), settled);
            // Once she has placed a part herself the hand, which points at the first slot, has done its work.
            Assert.False(popup.handTip!.Object.Active);
        }

        child.WaitUntil(() => !popup.Alive);
        Assert.Equal((1, 1), (finished, closedFinished));
        Assert.Null(ScreenCanvas.ControlAt(Camera.Size / 2));
    }

    [Fact]
    public void The_picture_fades_in_over_its_parts_unless_told_to_leave_them()
    {
        var popup = BasePopUp.Show<JigsawSecondPopController>("JigsawGlassesPopup")!;
        popup.finishShowDoneImage = false;
        child.WaitUntil(() => popup.handTip!.Object.Active);
        for (int number = 1; number <= 5; number++)
            PlaceByHand(popup, $"piece_{number}");
        child.WaitUntil(() => popup.m_Count == 5);
        // The pause gives a fade time to show itself, so an alpha of 0 afterwards means that none
        // was started.
        child.Wait(0.9f);
        Assert.Equal(0, popup.doneImage.Alpha);
        Assert.All(Resting(popup), part => Assert.Equal(1, part.Need<Picture>().Alpha));
        child.WaitUntil(() => !popup.Alive);
    }

    void PlaceByHand(JigsawSecondPopController popup, string name)
    {
        var part = Resting(popup).Single(part => part.Name == name);
        // The slot is the first collider of the part's own trigger. Its position is in the world,
        // while Drag takes screen points, hence the conversion.
        var slot = part.Need<CollisionTriggerTool>().colliders[0].Transform.Position;
        child.Drag(child.Reach(part), Camera.ToScreen(slot));
    }
}
