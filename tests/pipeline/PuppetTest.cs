/*
 * Gives rig tests a ready puppet, drawn and written into a fresh workshop by the constructor.
 * Derived tests may add or replace sources until they call `Build`, which bakes, opens the result
 * as the resource store and assembles the armature. They then move time with `Pass` and look at
 * the screen with `Seen`.
 */
namespace Velmora.Tests;

/// <summary>A game whose only content is a small puppet: a red body, a blue arm to its right, and a face.</summary>
public abstract class PuppetTest : GameTest
{
    /// <summary>
    /// Derived tests rely on the order here: "mouth" is slot 3, and its parts give the indices 0 to
    /// 3. The arm is listed before its parent body, so bones may come in any order. A `turn` of -90
    /// reads as +90 in the scene, and "lids" stay hidden until an expression or the blink shows
    /// them.
    /// </summary>
    const string PuppetRig = """
        { "art": "puppet", "origin": [200, 300],
          "bones": [{ "name": "arm", "parent": "body", "at": [200, 200] }, { "name": "body", "at": [200, 300] }],
          "slots": [
            { "name": "body", "bone": "body" },
            { "name": "arm", "bone": "arm", "parts": ["arm", "fist"] },
            { "name": "lids", "bone": "body", "show": -1 },
            { "name": "mouth", "bone": "body", "parts": ["smile", "frown", "small", "wide"] },
            { "name": "shadow", "bone": "body", "depth": -1 }],
          "ambient": ["blink"], "smoothing": 0,
          "mouth": { "slot": "mouth", "talk": ["small", "wide"] },
          "expressions": { "happy": {}, "worried": { "mouth": "frown" }, "asleep": { "lids": "lids" } },
          "animations": [
            { "name": "idle", "length": 2, "loop": true },
            { "name": "raise", "length": 1, "bones": { "arm": { "turn": [[0, 0, "linear"], [1, -90]] } },
              "slots": { "arm": { "show": [[0.5, "fist"]] } } },
            { "name": "fret", "length": 1, "loop": true, "pose": "worried",
              "bones": { "body": { "move": [[0, 100, 0]] } }, "slots": { "arm": { "alpha": [[0, 0.5]] } } },
            { "name": "hop", "length": 0.5, "next": "idle" },
            { "name": "blink", "length": 3, "loop": true, "slots": { "lids": { "show": [[0, null], [2.8, 0]] } } }] }
        """;

    private protected readonly Workshop shop = new();

    protected PuppetTest()
    {
        string[] face = ["lids", "smile", "frown", "small", "wide"];
        shop.Draw("puppet", Workshop.Square("body", 200, 300) + Workshop.Square("shadow", 200, 310, "black")
            + Workshop.Square("arm", 300, 200, "blue") + Workshop.Square("fist", 300, 200, "lime")
            + string.Concat(face.Select(part => Workshop.Square(part, 100, 100, part == "lids" ? "yellow" : "white")))
            + """<circle data-marker="sore" cx="350" cy="200" r="5"/>""");
        shop.Write("rigs/puppet.json", PuppetRig);
    }

    public override void Dispose()
    {
        // The game closes first, since its resource store may still be open on the workshop's
        // output.
        base.Dispose();
        shop.Dispose();
    }

    protected static void Pass(float seconds)
    {
        // Rounding keeps a product just under a whole number from losing a step.
        for (int step = 0; step < MathF.Round(seconds * Clock.StepsPerSecond); step++)
            Stage.Step();
    }

    /// <summary>The colour at so many pixels right of and above the middle of the picture.</summary>
    protected static Color Seen(float x, float y) => PixelAt(Camera.Size / 2 + new Vector2(x, y));

    protected Armature Build(string rig = "puppet", SceneObject? parent = null)
    {
        // Baking must come before opening, so that the store sees sources written since the last
        // bake.
        shop.Bake();
        ResourceStore.Open(shop.Output);
        return Armature.Build(parent, rig);
    }
}
