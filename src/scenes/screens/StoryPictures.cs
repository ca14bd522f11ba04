/*
 * Fills a control for each sentence of the opening story. StoryScene goes through All and hands
 * each method a hidden control with the sheet of the same number, so reordering All would pair
 * methods with the wrong drawings. A method puts in its parts from back to front, gives many of
 * them a small motion of their own, builds the figures and passes Stages a show for them. The show
 * is written only when the control comes into view, so its times count from that moment.
 */
namespace Velmora.Scenes;

/// <summary>
/// The five pictures of the opening story. In each the figures act their sentence, which takes six seconds.
/// </summary>
static class StoryPictures
{
    const string Mermaid = "cast/ondra_mermaid";
    const string OnShore = "cast/ondra_shore";
    const string Boatman = "cast/kavel_cared";

    /// <summary>In the order of the sentences. Each fills a control from its drawing.</summary>
    public static Action<SceneObject, Sheet>[] All => [Palace, Storm, SweptAway, MoonPearl, Ashore];

    static void Palace(SceneObject page, Sheet art)
    {
        page.Put(art, "backdrop");
        page.Put(art, "turtle").At(new(245, 330)).Patrol(50, 16).Bob();
        page.Put(art, "jellyfish").Bob(22, 4).Pulse();
        page.Put(art, "fish_1").Patrol(70, 9).Bob(6, 2);
        page.Put(art, "fish_2").Patrol(60, 8).Bob(6, 2.4f);
        page.Put(art, "weed_1").Sway();
        page.Put(art, "weed_2").Sway();
        var place = art.Place("ondra");
        // Subtracting (330, -40) starts her 330 to the left and 40 above her place. She swims for
        // 2.4 seconds and twirls for 2.2, so the wave begins at 4.6.
        var ondra = Armature.Build(page, Mermaid, place - new Vector2(330, -40), 0.44f);
        page.Stages(show => show
            .Cue(ondra, "swim").Append(ondra.GoTo(place, 2.4f))
            .Cue(ondra, "twirl").Rest(2.2f)
            .Cue(ondra, "wave"));
    }

    static void Storm(SceneObject page, Sheet art)
    {
        page.Put(art, "backdrop");
        // The with expression changes a copy, so the shared WaterShower keeps its own values.
        var rain = Sprays.WaterShower with
        {
            Rate = 45,
            Shape = SprayShape.Box,
            Area = new(8, 6),
            Direction = -108,
            Speed = (5, 7),
            Size = (0.1f, 0.18f),
        };
        page.AddControl("Rain", new(0, 260)).Add(new ParticleSpray { Style = rain, PlaysWhenEnabled = true });

        var ondra = Armature.Build(page, Mermaid, art.Place("ondra") - new Vector2(20, 40), 0.42f);
        ondra.Object.Bob(10, 2.2f);

        // What is put aboard rocks with the boat, because the group turns about the boat's own
        // place. Kavel goes in after boat_back and before boat, so that he stands between them.
        page.Group("Boat", art.Place("boat"), out var aboard).Sway(3, 2.8f).Bob(7, 2.1f);
        aboard.Put(art, "boat_back");
        var kavel = Armature.Build(aboard, Boatman, art.Place("kavel"), 0.36f).FacingLeft();
        aboard.Put(art, "boat");
        // Kept in a variable because the show makes it grow from 0.4 to 1.2, three times as large,
        // once Kavel waves.
        var glow = aboard.Put(art, "lantern_glow").Scaled(0.4f).Twinkle(0.7f, 1.1f);
        aboard.Put(art, "lantern").Sway(9, 1.9f);
        page.Put(art, "waves").Drift(30, 3.4f).Bob(6, 2.3f);

        // Cues and feelings take no time, so the rests and the tween set the pace: Kavel waves at
        // 2.6 seconds, the glow is full at 3.4, and the heart and the pointing start together at
        // 4.4.
        page.Stages(show => show
            .Feel(ondra, "worried").Cue(ondra, "shrug").Rest(2.6f)
            .Cue(kavel, "wave").Append(glow.Transform.ScaleTo(1.2f, 0.8f))
            .Feel(ondra, "surprised").Rest(1)
            .Feel(ondra, "happy").Cue(ondra, "heart").Cue(kavel, "point"));
    }

    static void SweptAway(SceneObject page, Sheet art)
    {
        page.Put(art, "backdrop");
        page.Put(art, "wind").Drift(16, 1.8f).Twinkle(0.3f, 1.8f);
        page.Put(art, "jellyfish").Bob(16, 4).Pulse();
        page.Put(art, "fish_1").Patrol(40, 8).Bob(6, 2);

        // The outer control is kept, since sliding it carries the glow, Kavel and the boat along
        // together.
        var boat = page.Group("Boat", art.Place("boat"), out var aboard).Sway(7, 1.8f);
        aboard.Put(art, "lantern_glow").Twinkle(0.6f, 1.1f);
        var kavel = Armature.Build(aboard, Boatman, art.Place("boat") + new Vector2(-22, -14), 0.125f).FacingLeft();
        aboard.Put(art, "boat");

        var home = art.Place("ondra");
        var ondra = Armature.Build(page, Mermaid, home + new Vector2(170, 50), 0.32f);
        // She swims from 170 right of her place to 40 left of it, and at 2.6 seconds the boat
        // starts to slide. The inner sequence runs beside that slide, so its rest of 1.2 puts her
        // worry at 3.8, while the boat is still on its way.
        page.Stages(show => show
            .Cue(ondra, "swim").Cue(kavel, "wave").Append(ondra.GoTo(home - new Vector2(40, 0), 2.6f))
            .Cue(ondra, "idle").Feel(ondra, "surprised").Feel(kavel, "surprised").Cue(kavel, "wave")
            .Append(boat.Rect.SlideTo(art.Place("boat_end"), 3.8f).Ease(Ease.InSine))
            .Alongside(new Sequence().Rest(1.2f).Feel(ondra, "worried").Cue(ondra, "shrug")));
    }

    static void MoonPearl(SceneObject page, Sheet art)
    {
        page.Put(art, "backdrop");
        page.Put(art, "pearl_glow").Pulse(0.18f, 1.6f);
        page.Put(art, "pearl").Bob(4, 1.6f);
        page.Put(art, "magic").Twinkle(0.1f, 1.2f);
        var mermaid = Armature.Build(page, Mermaid, art.Place("ondra"), 0.44f);
        // Built at the same place and size as the mermaid, so that showing one and hiding the
        // other looks like a change of shape. Alter both lines together.
        var girl = Armature.Build(page, OnShore, art.Place("ondra"), 0.44f).Hidden();
        var stars = Sprays.SparkleBurst with { Rate = 150, Duration = 0.9f, Area = new(2, 4), Speed = (0.5f, 2.5f) };
        var spell = page.AddSpray("Spell", stars, art.Place("ondra") + new Vector2(0, 220));
        // The spray starts at 2.6 seconds and lasts 0.9, until 3.5. The figures change places at
        // 3.1, in a single call, so the sparkles cover the swap and no frame falls between hiding
        // one and showing the other.
        page.Stages(show => show
            .Rest(0.4f).Cue(mermaid, "heart").Rest(2.2f)
            .Call(spell.Play).Rest(0.5f)
            .Call(() => (mermaid.Object.Active, girl.Object.Active) = (false, true))
            .Feel(girl, "surprised").Rest(0.9f)
            .Feel(girl, "happy").Cue(girl, "twirl"));
    }

    static void Ashore(SceneObject page, Sheet art)
    {
        page.Put(art, "backdrop");
        page.Put(art, "gull_1").At(new(-250, 290)).Drift(50, 9).Bob(12, 2.2f);
        page.Put(art, "gull_2").Drift(40, 11).Bob(9, 1.8f);
        page.Put(art, "crab").Drift(22, 5).Sway(5, 0.8f);
        var place = art.Place("ondra");
        var ondra = Armature.Build(page, OnShore, place + new Vector2(-190, 70), 0.34f);
        // Walking and growing both take 2.6 seconds and must stay equal, or she would go on
        // growing after she stops. Moving down while growing from 0.34 to 0.48 makes her seem to
        // come nearer.
        page.Stages(show => show
            .Cue(ondra, "walk").Append(ondra.GoTo(place, 2.6f)).Alongside(ondra.Transform.ScaleTo(0.48f, 2.6f))
            .Cue(ondra, "point").Rest(1.7f)
            .Cue(ondra, "heart").Rest(2.2f)
            .Cue(ondra, "wave"));
    }

    /// <summary>
    /// Returns the object rather than the picture, so that motions can be chained onto it. A part
    /// stands where the sheet has it unless At moves it.
    /// </summary>
    static SceneObject Put(this SceneObject parent, Sheet art, string part) => parent.AddPicture(art, part).Object;

    /// <summary>
    /// A control that turns about a point, with a child in which things keep their places in the drawing.
    /// </summary>
    static SceneObject Group(this SceneObject page, string name, Vector2 pivot, out SceneObject contents)
    {
        var group = page.AddControl(name, pivot);
        // Undoes the group's offset. With a pivot of (100, -50) the contents lie at (-100, 50), so
        // a part drawn at (100, -50) lands exactly on the pivot.
        contents = group.AddControl("Contents", -pivot);
        return group;
    }

    /// <summary>Plays a little show from the moment the picture comes into view.</summary>
    static void Stages(this SceneObject page, Action<Sequence> write) =>
        page.Add(new Entrance(() => write(new Sequence(page))));

    /// <summary>
    /// The call is wrapped so that the animation starts when the show reaches this step, not while
    /// the show is being written. The next step follows at once, so a Rest or a tween has to give
    /// the animation its time.
    /// </summary>
    static Sequence Cue(this Sequence show, Armature figure, string animation) =>
        show.Call(() => figure.Play(animation));

    static Sequence Feel(this Sequence show, Armature figure, string expression) =>
        show.Call(() => figure.SetExpression(expression));

    /// <summary>
    /// The place is in the coordinates of the figure's parent, as the sheet's places are.
    /// </summary>
    static Tween GoTo(this Armature figure, Vector2 place, float seconds) =>
        figure.Transform.MoveLocalTo(place.WithZ(), seconds);

    static Armature FacingLeft(this Armature figure)
    {
        // Multiplying turns the figure and keeps its size: 0.36 across becomes -0.36. A second
        // call would turn it back.
        figure.Transform.LocalScale *= new Vector3(-1, 1, 1);
        return figure;
    }
}
