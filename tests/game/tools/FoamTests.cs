/*
 * Checks that soap tools put foam on a grid of 25 points and that shower tools take it off again,
 * on the screen bar and in the world. Soap and shower share the soap's points and the suds object,
 * whose children are the foam pieces. A shower therefore needs a soap pass first, and the number
 * of children is the measure of both.
 */
namespace Velmora.Tests;

public class FoamTests : ToolStage
{
    static readonly Template bubble = new(() => new SceneObject("bubble"));

    readonly SceneObject suds = new("suds");

    [Fact]
    public void Soap_lathers_each_point_once_and_the_shower_washes_it_all_off()
    {
        var soap = Soap();
        var shower = Tool(new FoamCleanTool { foamTools = [soap], showProgress = true }, x: 200);
        shower.drager.triggerRadius = 0.3f;
        soap.onAddComplete.Add(() => heard.Add($"lathered {soap.foamCount}"));
        shower.onCleanComplete.Add(Note("clean"));

        Take(shower);
        Scrub();
        LetGo();
        Assert.Empty(progress);
        // A shower with nothing to wash sends no progress and no "clean", though its start and end
        // are still heard.
        Assert.Equal(["start", "start", "end", "end"], heard);

        Take(soap);
        Scrub();
        Scrub();
        LetGo();
        // Completion comes at 0.8 of 25 points, the 20th, and is told once. The second scrub adds
        // nothing, so 25 pieces remain.
        Assert.Equal((1, 25), (Times("lathered 20"), suds.Children.Count));
        Assert.Equal(1, progress[19], 0.001f);

        progress.Clear();
        Take(shower);
        Scrub(rows: 2);
        Assert.InRange(progress[^1], 0.2f, 0.8f);
        Scrub();
        LetGo();
        Assert.Equal((1, 1, 0), (Times("clean"), progress[^1], suds.Children.Count));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 25)]
    public void Washing_everything_at_once_spares_foam_that_is_to_be_kept(bool keep, int left)
    {
        var soap = Soap();
        soap.keepStatus = keep;
        Take(soap);
        Scrub();
        // The soap is still held here, so its foam goes in mid-drag.
        Tool(new FoamCleanGroupTool { foamTools = [soap] }, x: 200).RemoveAllFoam();
        LetGo();
        Assert.Equal((left, left), (soap.foamCount, suds.Children.Count));
    }

    [Fact]
    public void The_world_twins_let_go_when_done_and_report_it_once_they_are_back()
    {
        var soap = WorldDrag(new(-2, -3)).Object.Add(
            new SpriteFoamTool { checkData = Grid(), foamTemplate = bubble, foamAddContainer = suds });
        var shower = WorldDrag(new(2, -3)).Object.Add(new SpriteFoamCleanTool { foamTool = soap, maxY = 3 });
        // The soap goes first to give the shower its foam. It lets go at 23 pieces, so the rest of
        // the scrub adds none.
        foreach (var (tool, pieces) in (IEnumerable<(SpriteWorkTool, int)>)[(soap, 23), (shower, 0)])
        {
            var place = tool.Transform.Position;
            tool.onComplete = () => AssertNear(place, tool.Transform.Position);
            tool.onComplete += Note("done");
            Take(tool);
            Scrub();
            LetGo();
            Assert.Equal(pieces, suds.Children.Count);
        }
        Assert.Equal(["done", "done"], heard);
        Assert.Null(shower.Get<Collider>());
    }

    FoamTool Soap() => Tool(new FoamTool
    {
        checkData = Grid(),
        foamTemplate = bubble,
        foamAddContainer = suds,
        addFoamCompleteRate = 0.8f,
    });
}
