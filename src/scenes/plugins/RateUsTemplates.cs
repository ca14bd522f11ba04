/*
 * Builds the board that asks for a rating and the card with the second question, both under
 * template names held by RateUsPopUp. The board's buttons call RateUsPopUp, while the card's
 * answers go to a ConfirmPopUpController. Pages that may open the board call SendSoon beforehand,
 * so its part names have to follow the pictures used here.
 */
namespace Velmora.Scenes;

/// <summary>The request for a rating, and the question that follows a "not now".</summary>
static class RateUsTemplates
{
    const int Stars = 5;

    /// <summary>The same as for the yes/no card, for a page that may ask for a rating.</summary>
    public static void SendSoon()
    {
        Art.Of("ui/mascots").SendSoon("clam");
        Art.Hints.SendSoon("star");
        Art.Buttons.SendSoon("no", "yes");
    }

    [Template(RateUsPopUp.TemplateName)]
    static SceneObject Request()
    {
        var frame = PopupFrame.Board(new(640, 800));
        var popup = frame.Add(new RateUsPopUp { bg = frame.Body.NeedChild("Panel").Need<Picture>() });
        var body = frame.Body;
        body.AddLabel("Title", "Do you like Velmora?", new(0, 308), new(500, 70), 46).Color = Palette.Coral;
        body.AddPicture("Clam", Art.Of("ui/mascots")["clam"], new(0, 62)).Object.Scaled(0.8f).Sway(3, 3);
        for (int i = 0; i < Stars; i++)
        {
            // Integer division makes star 2 the middle one, so the angles run 72, 36, 0, -36, -72
            // from left to right. An even count would have no middle and lean to one side.
            float degrees = (Stars / 2 - i) * 36;
            // Turning the upward unit vector gives (-sin, cos): 72 degrees becomes about (-0.95,
            // 0.31), which the stretch to 220 by 176 and the shift by 56 put near (-209, 110).
            var at = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            body.AddPicture($"Star{i}", Art.Hints["star"], new Vector2(0, 56) + at * new Vector2(220, 176)).Object
                .Scaled(0.66f).Turned(degrees / 4).Pulse(0.08f);
        }
        body.AddLabel(
            "Plea", "Grown-ups: a rating helps other families to find the game.", new(0, -112), new(500, 90), 30);

        // "Not now" does not close the board directly: it goes to OnClickWhy, and only the corner
        // button is bound to Close.
        popup.btnNotNow = Answer("NotNow", "no", "Not now", -120, popup.OnClickWhy);
        popup.btnRateus = Answer("Rate", "yes", "Rate us", 120, popup.OnClickRateUs);
        popup.btnClose = frame.AddCloseButton(popup.Close).Need<Picture>();
        // Has to follow the three assignments above, since the array takes the values that the
        // fields hold at this moment.
        popup.animDisables = [popup.btnNotNow, popup.btnRateus, popup.btnClose];
        return frame.Root;

        Picture Answer(string name, string part, string words, float x, Action click)
        {
            body.AddLabel($"{name}Words", words, new(x, -318), new(200, 40), 28);
            return body.AddButton(name, Art.Buttons[part], new(x, -232), click).Need<Picture>();
        }
    }

    /// <summary>
    /// The title is fixed, but the line below it starts empty and is reached through the
    /// controller's txtInfo.
    /// </summary>
    [Template(RateUsPopUp.SecondTemplateName)]
    static SceneObject SecondQuestion()
    {
        var frame = PopupFrame.Card(new(620, 460));
        var body = frame.Body;
        body.AddLabel("Title", "Tell us what you think?", new(0, 124), new(500, 56), 40).Color = Palette.Coral;
        var popup = frame.AddCard(
            new ConfirmPopUpController { txtInfo = body.AddLabel("Text", "", new(0, 22), new(500, 130), 30) });
        body.AddButton("No", Art.Buttons["no"], new(-110, -116), popup.OnClickNO, silent: true);
        body.AddButton("Yes", Art.Buttons["yes"], new(110, -116), popup.OnClickYES, silent: true);
        return frame.Root;
    }
}
