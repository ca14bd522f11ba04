/*
 * Places colliders under one shared root and checks which ones area and point queries return, in
 * what order, and which contact and press callbacks they set off. Queries are asserted straight
 * after the objects are built. Contacts and presses need the stage to run, through child.Step and
 * child.Drag, and an Ear beside the box logs each callback in one string.
 */
using Velmora.Scenes;

namespace Velmora.Tests;

public class ColliderTests : GameTest
{
    readonly SceneObject world = new("world");

    /// <summary>
    /// The turned box ends up 1 × 4 around (1, 1), so its right side is at x = 1.5: from x = 2.9 a
    /// radius of 1.5 reaches it and 0 does not. The circle's offset scales too, giving centre (3,
    /// 1) and radius 1. (1, 1.5) lies in the notch, about 0.35 from its sloping sides, so 0.4
    /// touches them.
    /// </summary>
    [Theory]
    [InlineData("turned box", 1, 2.9f, 0, true)]
    [InlineData("turned box", 2.9f, 1, 0, false)]
    [InlineData("turned box", 2.9f, 1, 1.5f, true)]
    [InlineData("circle", 3.9f, 1, 0, true)]
    [InlineData("circle", 3.8f, 1.8f, 0, false)]
    [InlineData("notch", 1, 1.5f, 0, false)]
    [InlineData("notch", 1, 1.5f, 0.4f, true)]
    [InlineData("notch", 1, 0.5f, 0, true)]
    public void Shapes_follow_their_objects(string shape, float x, float y, float radius, bool found)
    {
        var o = world.AddObject("shape", Vector2.One);
        Collider collider = shape switch
        {
            "turned box" => o.Turned(90).Scaled(2).Add(new HitBox { Size = new(2, 0.5f) }),
            "circle" => o.Scaled(2).Add(new HitCircle { Radius = 0.5f, Offset = Vector2.UnitX }),
            _ => o.Add(new HitPolygon(new(-1, -1), new(1, -1), new(1, 1), new(0, 0), new(-1, 1))),
        };
        Assert.Equal(found ? [collider] : [], Colliders.InCircle(new(x, y), radius));
    }

    [Fact]
    public void Boxes_meet_by_crossing_or_by_lying_inside()
    {
        // Turned by 90, the queried box spans y from -1 to 3 and crosses the bar although neither
        // holds a corner of the other. The last two queries lie inside the bar and around it,
        // where no edges cross.
        world.AddObject("bar").Add(new HitBox { Size = new(6, 0.2f) });
        Assert.Single(Colliders.InBox(new(0, 1), new(4, 0.2f), 90));
        Assert.Empty(Colliders.InBox(new(0, 1), new(4, 0.2f), 0));
        Assert.Single(Colliders.InBox(default, new(0.1f), 45));
        Assert.Single(Colliders.InBox(default, new(20), 0));
    }

    [Fact]
    public void Queries_answer_nearest_first_and_pass_over_what_is_off_or_masked()
    {
        var (far, near, middle) = (Box("far", z: 5), Box("near", z: -2), Box("middle"));
        near.Object.Layer = 3;
        Assert.Equal([near, middle, far], Colliders.At(default));
        Assert.Equal([near, middle], Colliders.At(default, depth: 4));
        Assert.Equal(middle, Colliders.NearestAt(default, Colliders.Only(0)));

        middle.Enabled = false;
        near.Object.Active = false;
        // A scale of 0 leaves no area to hit, so it counts as off just like a disabled component
        // or an inactive object.
        far.Transform.SetScale(0);
        Assert.Empty(Colliders.At(default));
    }

    [Fact]
    public void Contacts_begin_stay_and_end_but_a_side_that_is_switched_off_leaves_silently()
    {
        var ear = Box("zone").Object.Add<Ear>();
        var visitor = Box("visitor");
        child.Step(2);
        visitor.Transform.Position = new(5, 0, 0);
        child.Step(2);
        Assert.Equal("begin stay end ", ear.Heard);

        ear.Heard = "";
        visitor.Transform.Position = default;
        child.Step();
        // Switching off and on between two steps forgets the contact, so the next step says
        // "begin" again, not "stay", and no "end" is heard.
        visitor.Object.Active = false;
        visitor.Object.Active = true;
        child.Step();
        visitor.Object.DestroyNow();
        child.Step();
        Assert.Equal("begin begin ", ear.Heard);
    }

    [Fact]
    public void Only_the_nearest_collider_is_pressed_and_it_hears_the_release_anywhere()
    {
        var (under, over) = (Box("under").Object.Add<Ear>(), Box("over", z: -1).Object.Add<Ear>());
        // Presses must arrive even while game time stands still.
        Clock.Scale = 0;
        child.Drag(Camera.Size / 2, new(10, 10));
        Assert.Equal(("", "pressed released "), (under.Heard, over.Heard));
    }

    Collider Box(string name, float z = 0)
    {
        var box = world.AddObject(name).Add<HitBox>();
        box.Transform.Position = new(0, 0, z);
        return box;
    }

    sealed class Ear : Component, IContactListener, IColliderPressable
    {
        public string Heard = "";

        public void OnContactBegin(Collider other) => Heard += "begin ";

        public void OnContactStay(Collider other) => Heard += "stay ";

        public void OnContactEnd(Collider other) => Heard += "end ";

        public void OnColliderPressed() => Heard += "pressed ";

        public void OnColliderReleased() => Heard += "released ";
    }
}
