namespace Velmora.Scenes;

/// <summary>
/// The bandage designer: the bandage on top, a row of tabs that choose what to add, the choices of that tab in a
/// sideways strip, and a tick for done. Chapter 5's twin has no decorations.
/// </summary>
public static class BandageTemplates
{
    /// <summary>The twin's template. Nothing opens it yet.</summary>
    public const string TwinName = "FootBandagePopup5";

    const float BandageY = 196;
    const float TabsY = -52;
    const float TabSpacing = 112;
    const float StripY = -186;
    const float StripWidth = 690;
    const float DoneY = -352;

    /// <summary>Colours a second that the rainbow crayon runs through, so that even a short line shows several.</summary>
    const float RainbowPace = 6;

    static readonly Vector2 hintPlace = new(-150, 150);

    [Template(Velmora.Game.Level4.GameUIController.BandagePopup)]
    static SceneObject Designer()
    {
        // The level dyes its own bandages with the designer's material, so that they take on the chosen colour.
        var dye = LevelPage.Current?.View is Velmora.Game.Level4.GameViewController view ? view.bandageMat : new Material();
        return Build(new BandagePopupController(), dye, withDecorations: true);
    }

    [Template(TwinName)]
    static SceneObject Twin() => Build(new BandagePopupController1(), new Material(), withDecorations: false);

    static SceneObject Build(BandageDesigner popup, Material dye, bool withDecorations)
    {
        var frame = PopupFrame.Board();
        var body = frame.Body;
        var space = body.AddWorldSpace("Bandage", new(0, BandageY));
        var cloth = new BandageCloth(space, space, dye);
        cloth.Paint.isAutoInit = true;
        // The level goes on showing the drawing after the designer has gone.
        cloth.Paint.isAutoDestroy = !withDecorations;
        cloth.Paint.paintColorful = [.. popup.penColors];
        cloth.Paint.colorChangeRate = RainbowPace;
        var pad = space.AddObject("Pad");
        pad.Layer = BandageDesigner.UILayer;
        pad.Add(new HitBox { Size = BandageCloth.Area.InUnits() });

        var strip = new ChoiceStrip(body, "Choices", new(0, StripY), StripWidth);
        var pens = AddPens(body, popup);
        var colours = AddColours(body, popup);
        var patterns = ChoiceStrip.AddRow(body, "Pattern_", Art.Of("level4/patterns").Numbered("pattern_"), popup.ChangePattern);
        var stickers = ChoiceStrip.AddRow(body, "Sticker_", StickerPictures(), popup.AddSticker);
        // A sticker is put on with every tap, not chosen once like a colour.
        foreach (var icon in stickers.Object.Children)
        {
            icon.Need<Toggle>().RemoveNow();
            icon.NeedChild("Ring").Active = false;
        }

        var art = Art.Of("level4/designer");
        var tabs = new List<(Sprite Icon, ScreenRect Row)>
        {
            (art["pen_rainbow"], pens), (art["tab_colours"], colours), (art["tab_patterns"], patterns),
        };
        if (popup is BandagePopupController designer)
        {
            designer.decoration = cloth.Decoration;
            var decorations = Art.Of("level4/decorations").Numbered("icon_")[..cloth.Decoration.Pictures.Count];
            var row = ChoiceStrip.AddRow(body, "Decoration_", decorations, designer.ChangeDecoration);
            tabs.Add((decorations[3], row.Object.Hidden().Rect));
        }
        tabs.Add((art["tab_stickers"], stickers));
        AddTabs(body, popup, tabs);

        var hand = body.AddPicture("HandTip", Art.Hints["hand"], hintPlace).Hidden();
        (popup.stickerContainer, popup.bandage, popup.secondContent) = (cloth.Stickers, space.Transform, strip.Content);
        (popup.pencilIcons, popup.colorIcons, popup.patternIcons, popup.stickerIcons) = (pens, colours, patterns, stickers);
        (popup.bandagePaint, popup.pattern, popup.handTip, popup.bandageMat) = (cloth.Paint, cloth.Pattern, hand.Rect, dye);
        frame.Add(popup);
        body.AddButton("Done", Art.Buttons["yes"], new(0, DoneY), popup.Close);
        frame.AddCloseButton(popup.Close);
        return frame.Root;
    }

    /// <summary>A crayon in each pen colour, and at the end the rainbow crayon.</summary>
    static ScreenRect AddPens(SceneObject body, BandageDesigner popup)
    {
        var art = Art.Of("level4/designer");
        var pictures = Enumerable.Repeat(art["pen"], popup.penColors.Length).Append(art["pen_rainbow"]).ToList();
        var row = ChoiceStrip.AddRow(body, "Pen_", pictures, popup.ChangePenColor);
        for (int i = 0; i < popup.penColors.Length; i++)
            row.Object[i].NeedChild("Icon").Need<Picture>().Color = popup.penColors[i];
        row.Object.Children[^1].Name = "Pen_" + BandageDesigner.RainbowPen;
        return row;
    }

    /// <summary>A splash of each cloth colour, in the order of the designer's table.</summary>
    static ScreenRect AddColours(SceneObject body, BandageDesigner popup)
    {
        var splash = Art.Of("level4/designer")["swatch"];
        var row = ChoiceStrip.AddRow(body, "Colour_", [.. Enumerable.Repeat(splash, popup.dibanColors.Length)], popup.ChangeBgColor);
        for (int i = 0; i < popup.dibanColors.Length; i++)
            row.Object[i].NeedChild("Icon").Need<Picture>().Color = popup.dibanColors[i];
        return row;
    }

    static Sprite[] StickerPictures() => [.. Art.Of("level4/designer").Sprites.Where(sprite => sprite.Name.StartsWith("sticker_"))];

    /// <summary>A dish for each kind of thing to add, ringed while its choices are on show, and the clear button.</summary>
    static void AddTabs(SceneObject body, BandageDesigner popup, List<(Sprite Icon, ScreenRect Row)> tabs)
    {
        var row = body.AddControl("Tabs", new(0, TabsY), new(StripWidth, TabSpacing));
        var group = row.Add<ToggleGroup>();
        float left = -tabs.Count * TabSpacing / 2;
        for (int i = 0; i < tabs.Count; i++)
        {
            var bar = tabs[i].Row;
            var at = new Vector2(left + i * TabSpacing, 0);
            var tab = ChoiceBar.AddChoice(row, $"Tab_{bar.Object.Name}", tabs[i].Icon, at, group, _ => popup.ShowSecondBar(bar));
            // The designer opens with its pens.
            tab.IsOn = i == 0;
        }
        row.AddButton("Clear", Art.Buttons["clear"], new(left + tabs.Count * TabSpacing, 0), popup.ClearAll).Object.Scaled(0.9f);
    }
}
