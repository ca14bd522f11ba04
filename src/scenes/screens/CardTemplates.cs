namespace Velmora.Scenes;

/// <summary>The small cards that ask or tell one thing.</summary>
static class CardTemplates
{
    const float ButtonRow = -142;
    const float ButtonGap = 112;

    static readonly Vector2 cardSize = new(600, 520);
    static readonly Vector2 pictureAt = new(0, 124);

    /// <summary>
    /// Has the yes/no card's own pictures sent to the graphics card while a page goes on, for a page that may ask, which
    /// would otherwise decode and send them in the frame that the card comes up in.
    /// </summary>
    public static void SendQuestionSoon()
    {
        Art.Of("cast/ondra").SendOwnSoon("icon");
        Art.Buttons.SendSoon("no", "yes");
    }

    [Template("ConfirmPopUp")]
    static SceneObject BuildConfirm() => Question(new ConfirmPopUpController(), "Go back to the map?");

    [Template("AlertPopUp")]
    static SceneObject BuildAlert() => Question(new AlertPopUpController(), "Are you sure?");

    /// <summary>The seam is finished. There is only the way on, since the sewing cannot be taken up again.</summary>
    [Template("ReservePopUp")]
    static SceneObject BuildReserve()
    {
        var popup = new ConfirmPopUpController();
        var card = Card(popup, "", Art.Frames["rosette"], 0.75f);
        AddHeadline(card, "What lovely stitches!");
        card.Body.AddButton("Yes", Art.Buttons["yes"], new(0, ButtonRow), popup.OnClickReserve, silent: true);
        return card.Root;
    }

    /// <summary>The needle has left the line: no starts again, and yes goes on after a video.</summary>
    [Template("RestartPopUp")]
    static SceneObject BuildRestart()
    {
        var popup = new ConfirmPopUpController();
        var card = Card(popup, "", Art.Of("cast/sorrel").OwnPicture("icon"));
        AddHeadline(card, "Oops! Off the line.");
        AddChoice("No", "restart", "Try again", -1, popup.OnClickNO);
        AddChoice("Yes", "video", "Watch and go on", 1, popup.OnClickYES);
        return card.Root;

        void AddChoice(string name, string icon, string caption, int side, Action answer)
        {
            var at = new Vector2(side * 122, ButtonRow + 30);
            card.Body.AddButton(name, Art.Buttons[icon], at, answer, silent: true).Rect.Size = new(120);
            card.Body.AddLabel($"{name}Caption", caption, at - new Vector2(0, 80), new(230, 36), 26);
        }
    }

    [Template("CongratulationPopUp")]
    static SceneObject BuildCongratulation()
    {
        var card = PopupFrame.Bare(new(560));
        var popup = card.AddCard(new CongratulationPopUpController());
        card.Body.AddPicture("Rays", Art.Frames["rays"], new(0, 60)).Object.Scaled(1.5f).Spin(8);
        card.Body.AddPicture("Rosette", Art.Frames["rosette"], new(0, 60)).Object.Scaled(1.5f).Sway(6, 1.2f);
        var ribbon = card.Body.AddPicture("Ribbon", Art.Frames["ribbon"], new(0, -150)).Object;
        popup.txtInfo = ribbon.AddLabel("Text", "You did it!", new(0, 19), new(380, 70), 46);
        popup.txtInfo.Color = Palette.Cream;
        card.Root.Add<Button>().Clicked.Add(popup.OnClickScreen);
        return card.Root;
    }

    [Template("GameTipAlertPop")]
    static SceneObject BuildTip()
    {
        var card = PopupFrame.Card();
        var popup = card.AddCard(new GameTipPopUpController());
        card.Body.AddPicture("Lamp", Art.Buttons["hint"], new(0, 90)).Object.Scaled(1.25f).Pulse();
        popup.word = card.Body.AddLabel("Text", "", new(0, -66), new(450, 170), 36);
        card.AddCloseButton(popup.OnClickClose, silent: true);
        return card.Root;
    }

    static SceneObject Question(QuestionPopUp popup, string question)
    {
        var card = Card(popup, question, Art.Of("cast/ondra").OwnPicture("icon"));
        card.Body.AddButton("No", Art.Buttons["no"], new(-ButtonGap, ButtonRow), popup.OnClickNO, silent: true);
        card.Body.AddButton("Yes", Art.Buttons["yes"], new(ButtonGap, ButtonRow), popup.OnClickYES, silent: true);
        return card.Root;
    }

    static PopupFrame Card(QuestionPopUp popup, string text, Sprite picture, float scale = 1)
    {
        var card = PopupFrame.Card(cardSize);
        card.AddCard(popup);
        card.Body.AddPicture("Picture", picture, pictureAt).Object.Scaled(scale).Sway(4, 2.6f);
        popup.txtInfo = card.Body.AddLabel("Text", text, new(0, -14), new(490, 110), 38);
        return card;
    }

    /// <summary>Words that stay, for a card whose caller blanks the question.</summary>
    static void AddHeadline(PopupFrame card, string text) =>
        card.Body.AddLabel("Headline", text, new(0, -4), new(490, 60), 40);
}
