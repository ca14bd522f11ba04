/*
 * Assembles the attic level: the constructor lays out the backdrop, the attic holder and two
 * armatures of Ondra, and Build then runs the Add methods, which put tools, targets and stories
 * around them. These methods share the view, storing the objects they make in its fields and
 * handing its methods over as handlers, so play runs through callbacks after Build has returned.
 * Some steps read fields that earlier ones fill, so the calls in Build depend on their order.
 */
using Velmora.Game.Level4;

namespace Velmora.Scenes;

/// <summary>Chapter 4: Ondra's attic, where a sore foot and hair like a crab's nest are put right before sunset.</summary>
sealed partial class Level4Scene
{
    readonly GameViewController view = new();
    readonly Sheet room = Art.Of("level4/room");
    readonly Sheet tools = Art.Of("level4/tools");
    readonly Sheet hair = Art.Of("level4/hair");
    readonly LevelSet set;
    readonly ToolBar bar;
    readonly SceneObject play;

    Level4Scene()
    {
        set = new LevelSet(new LevelPageManager(), view, new GameUIController(), music: "Tool/LV4");
        bar = set.Bar;
        set.Scenery.AddSprite(room, "attic", order: -1);
        play = set.GameView.AddObject("Attic");
        var ondra = room.Place("ondra").InUnits();
        // Both armatures stand at the same point and start inactive, so one can take the other's
        // place without a shift.
        view.ondraArmature = Armature.Build(play, "level4/ondra_grooming", ondra);
        view.ondraArmature.Object.Active = false;
        view.ondraArmature1 = Armature.Build(play, "level4/ondra_braided", ondra);
        view.ondraArmature1.Object.Active = false;
        view.turnBackMask = set.Props.AddPane("TurnBack", Palette.Cream.WithAlpha(0)).Hidden();
        view.turnBackMask.TakesHits = false;
    }

    [Scene("Level4", 8)]
    static void Build()
    {
        // AddStories must run before AddBandage and AddShell, which subscribe to
        // view.startStory.OnStoryEnd, and AddCrown before AddShell, which looks up the crown's
        // collision tool.
        var scene = new Level4Scene();
        scene.AddStories();
        scene.AddBandage();
        scene.AddLift();
        scene.AddBrushAndBraid();
        scene.AddCurler();
        scene.AddDecorations();
        scene.AddCrown();
        scene.AddShell();
    }

    void AddStories()
    {
        view.startStory = set.AddStartStory(new LevelStartStory(), "level4", ChapterSet.Heads());

        // Hangs from the game view, not from the attic holder, so hiding the attic leaves the
        // finish picture alone.
        view.ondraArmature2 = Armature.Build(set.GameView, "level4/finish");
        view.ondraArmature2.Object.Active = false;
        var finish = set.AddStory(new LevelFinishStory(), "level4_finish", view.ondraArmature2, ChapterSet.Heads());
        finish.Enabled = false;
        view.finishStory = finish;
    }

    void AddDecorations()
    {
        var decoration = bar.Tool("Decoration", tools, "decoration");
        decoration.Clicks(() => view.OnTool5Click(decoration.Object)).PointsOnceOpen(set.Hud);
        set.Choices.AddPanel("Decoration_", Art.Of("level4/decorations").Numbered("icon_"), view.ChangeDecoration);
    }

    /// <summary>After the last tool, the crown waits to be put on her head.</summary>
    void AddCrown()
    {
        var crown = bar.LooseTool(set.Props, "Crown", Art.Of("level4/decorations"), "crown").Hidden();
        // The crown lies among the props and takes its place in drawing pixels; its target lies in
        // the attic, so that place is converted to units.
        crown.Object.At(room.Place("crown_start"));
        var top = play.AddObject("CrownTarget", room.Place("crown_target").InUnits());
        // Half the marker's width is the reach: a marker 200 pixels wide gives 100 pixels, then
        // divided into units.
        var target = top.AsTarget(room.Marker("crown_target").Size.X / 2 / Camera.PixelsPerUnit);
        var tool = crown.Reaches([target]);
        tool.sendHoverEvtOnce = true;
        tool.onHoverCollisionsEvt.Add(view.OnCrownHover);
        view.crown = crown.Object.Transform;
    }

    void AddShell()
    {
        var shell = ShellChat.AddShell(set.Props, set.Canvas, room.Place("shell"));
        ShellChat.SendSoon();
        // Moved only once the shell is among the props, or the shell would lie over the pane.
        view.turnBackMask.Object.MoveToFront();
        view.startStory.OnStoryEnd += () => shell.Active = true;
        // Kavel comes in person for the finish, and stands where the shell is.
        view.crown.Object.Need<CollisionTriggerTool>().onHoverCollisionsEvt.Add(() => shell.Active = false);
    }
}
