namespace Velmora.Scenes;

/// <summary>The kitchen: the dough bowl, the tray of cases, the oven that slides in and the bar of creams.</summary>
static class CupcakeTemplate
{
    /// <summary>The cream is drawn for a cupcake twice the size of the baked one, and sits on its sponge.</summary>
    const float CreamScale = 0.5f;

    static readonly Vector2 creamOnSponge = new(0, 66);
    static readonly Vector2 bowlAt = new(190, -150), trayAt = new(-150, -300);
    static readonly Vector2 ovenAt = default, cupcakeAt = new(-20, 20);
    static readonly Vector2 stripAt = new(0, -428), doneAt = new(300, -284);
    static readonly Vector2 bowlSize = new(260, 200), traySize = new(380, 160);

    static readonly Sheet art = Art.Of("level5/baking");

    [Template(Game.Level5.GameUIController.CupcakePopup)]
    static SceneObject Build()
    {
        var frame = PopupFrame.Bare();
        var popup = frame.Add(new MakeCupcakePopupController());
        var body = frame.Body;
        body.AddPicture(Art.Of("level5/kitchen"), "kitchen").TakesHits = true;

        var oven = Armature.Build(body, "level5/oven", ovenAt + new Vector2(MakeCupcakePopupController.OvenSlide, 0));
        popup.oven = oven.Hidden();
        // Inside the door, where the tray goes: measured in pixels like the popup, so that the tray keeps its size there.
        var ovenArt = Art.Of("level5/oven");
        var mouth = oven.Slot("inside").Hang(ovenArt, "mouth").AddObject("Mouth").Scaled(1 / Camera.PixelsPerUnit);
        var ovenTarget = mouth.AsControlTarget(ovenArt.Marker("mouth").Size.X / 2);

        var tray = body.AddPane("TrayTool", Color.Clear, trayAt, traySize).Object;
        popup.cupcakeBake = Armature.Build(tray, "level5/tray", art.Place("tray") - art.Place("tray_target"));
        popup.toolCupcakeBake = tray.Transform;
        var trayTool = Tool(tray, ovenTarget);
        trayTool.Enabled = false;
        tray.Need<ScreenDrag>().Enabled = false;
        trayTool.onHoverCollisionsEvt.Add(() => popup.OnCupcakeToolHoverOven(trayTool));
        trayTool.onToolStart.Add(popup.OnCupcakeToolTouchBegin);
        trayTool.onToolEnd.Add(popup.OnCupcakeToolTouchEnd);

        var trayTarget = body.AddControl("TrayPlace", trayAt).AsControlTarget(art.Marker("tray_target").Size.X / 2);
        var dough = body.AddPane("Dough", Color.Clear, bowlAt, bowlSize).Object;
        popup.bowl = Armature.Build(dough, "level5/bowl");
        var doughTool = Tool(dough, trayTarget);
        doughTool.onHoverCollisionsEvt.Add(() => popup.OnBowlHoverCupcake(doughTool));

        AddCupcake(popup, body);
        AddCreams(popup, body);
        popup.handTip = body.AddPicture("Hand", Art.Hints["hand"]).Object.Hidden().Rect;
        return frame.Root;
    }

    static CollisionTriggerTool Tool(SceneObject thing, Collider target)
    {
        thing.PickedUp(grows: 1.05f, reach: 0.4f);
        return thing.Add(new CollisionTriggerTool
        {
            colliders = [target],
            // The arrow over the place where it goes shows for as long as it is held.
            draggingTips = [target.Object.NeedChild(CollisionTriggerTool.ArrowName)],
            hideDragginTipsTime = 0,
            startDragSoundPath = "Tool/pick",
            sendHoverEvtOnce = true,
        });
    }

    /// <summary>The baked cupcake, hidden in the oven until it jumps out. Its child 2 carries the cream.</summary>
    static void AddCupcake(MakeCupcakePopupController popup, SceneObject body)
    {
        popup.cupcakeDone = Armature.Build(body, "level5/cupcake", cupcakeAt, 0.8f).Hidden();
        var cream = popup.cupcakeDone.Object.AddObject("Cream", creamOnSponge).Scaled(CreamScale * Camera.PixelsPerUnit);
        popup.cupcakeCream = cream.Add(new SpriteView());
    }

    static void AddCreams(MakeCupcakePopupController popup, SceneObject body)
    {
        var bottom = body.AddControl("BottomUI", size: Camera.Size);
        popup.bottomUI = bottom.Rect;
        var strip = new ChoiceStrip(bottom, "CreamStrip", stripAt, width: Camera.Size.X);
        popup.secondContent = strip.Content;
        popup.creamIcons = ChoiceStrip.AddRow(bottom, "Cream_", art.Numbered("cream_icon_"), popup.ChangeCream);

        var done = bottom.AddButton("DoneBtn", Art.Buttons["done_off"], doneAt, popup.OnClickClose);
        popup.doneButton = done.Object.Add(new DisplaySpriteFrames { displaySpriteList = [Art.Buttons["done_off"], Art.Buttons["yes"]] });
        bottom.Active = false;
    }
}
