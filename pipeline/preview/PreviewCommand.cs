/*
 * Bakes the content, turns the words of the command line into cells and has ContactSheet write
 * them to one PNG. The first word chooses the kind: a drawing is recorded straight from its SVG,
 * while parts and poses come from the baked files through BakedSprites. Poses sets a RigPlayer to
 * each moment wanted, and Posed freezes what it shows into a cell. Wrong usage ends in a
 * UsageException.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Velmora.Engine;

namespace Velmora.Pipeline;

/// <summary>Shows drawings and rigs as one PNG.</summary>
public static partial class PreviewCommand
{
    const string Usage = """
        usage: preview drawing SHEET... | parts SHEET... | rig POSE... | strip POSE...
               [--out FILE] [--frames N] [--columns N] [--width PIXELS] [--on SPRITE]
               a POSE is RIG[:ANIMATION][@SECONDS][+EXPRESSION]
        """;

    public static int Run(string[] args)
    {
        var arguments = new Arguments(args, "content", "baked", "out", "frames", "columns", "width", "on");
        // Needs a kind and at least one name after it.
        if (arguments.Words is not [var what, _, ..])
            throw new UsageException(Usage);

        // A fault elsewhere is worth hearing of, but should not keep an artist from looking at this.
        foreach (string fault in new Bakery(arguments.Content, arguments.Baked).Bake().Faults)
            Console.Error.WriteLine(fault);

        using var sprites = new BakedSprites(arguments.Baked);
        // A strip divides by the number of frames less one, so it needs two or more.
        int frames = Math.Max((int)arguments.Number("frames", 8), 2);
        // The array is filled here, so a wrong name is reported before anything is drawn. The
        // cells' Draw actions run later, inside ContactSheet.Save, and need the sprites to be
        // still undisposed then.
        Cell[] cells = [.. arguments.Words.Skip(1).SelectMany(name => what switch
        {
            "drawing" => [Whole(arguments.Content, name)],
            "parts" => Parts(sprites, name),
            "rig" => Poses(sprites, name, 1, arguments["on"]),
            "strip" => Poses(sprites, name, frames, arguments["on"]),
            _ => throw new UsageException(Usage),
        })];
        if (what is "rig" or "strip")
        {
            // One shared area gives every pose the same scale and place in its frame, so that
            // movement from cell to cell is the rig's own.
            var common = cells.Select(cell => cell.Area).Aggregate(SKRect.Union);
            cells = [.. cells.Select(cell => cell with { Area = common })];
        }

        string file = Path.GetFullPath(arguments["out"] ?? Path.Combine(arguments.Baked, "..", "preview.png"));
        string? font = Folders.Files(Path.Combine(arguments.Content, "fonts"), "*.ttf").FirstOrDefault();
        using var typeface = font == null ? null : SKTypeface.FromFile(Path.Combine(arguments.Content, "fonts", font));
        ContactSheet.Save(cells, (int)arguments.Number("columns", 0), arguments.Number("width", 1800), typeface, file);
        Console.WriteLine(file);
        return 0;
    }

    static Cell Whole(string content, string sheet)
    {
        var drawing = new Drawing(Path.Combine(content, "art", sheet + ".svg"), Path.GetFullPath);
        var picture = new Excerpt(drawing, drawing.Root).Record(drawing.View);
        return new Cell(sheet, drawing.View, canvas => canvas.DrawPicture(picture));
    }

    static IEnumerable<Cell> Parts(BakedSprites sprites, string sheet) => sprites.Sheet(sheet).Parts.Keys.Select(part =>
        new Cell(part, sprites.Bounds($"{sheet}/{part}"), canvas => sprites.Draw(canvas, $"{sheet}/{part}", 1)));

    static IEnumerable<Cell> Poses(BakedSprites sprites, string pose, int frames, string? backdrop)
    {
        var asked = PoseWords().Match(pose).Groups;
        if (!asked[0].Success)
            throw new UsageException(Usage);
        var rig = sprites.Rig(asked["rig"].Value);
        for (int frame = 0; frame < frames; frame++)
        {
            // A new player for each frame starts from the beginning, so the time it is advanced by
            // is the full time and not a step from the frame before.
            var player = new RigPlayer(rig);
            try
            {
                if (asked["expression"].Success)
                    player.SetExpression(asked["expression"].Value);
                if (asked["animation"].Success)
                    player.Play(player.IndexOf(asked["animation"].Value));
            }
            catch (ArgumentException error)
            {
                throw new UsageException($"{pose}: {error.Message}");
            }

            float time = asked["time"].Success ? float.Parse(asked["time"].Value) : 0;
            // Spreads the frames from the time asked for to the animation's end, both included: 8
            // frames of 1.4 seconds from 0 are 0.2 apart. With no animation playing, each frame
            // keeps the same time.
            if (frames > 1 && player.Playing >= 0)
                time = float.Lerp(time, player.Length(player.Playing), frame / (frames - 1f));
            player.Advance(time);
            string label = frames > 1 ? $"{asked["animation"].Value} {time:0.00} s" : Path.GetFileName(pose);
            yield return Posed(sprites, player, label, backdrop);
        }
    }

    static Cell Posed(BakedSprites sprites, RigPlayer player, string label, string? backdrop)
    {
        var rig = player.Rig;
        // The list is built at once, so the cell no longer depends on the player. A slot with a
        // negative index shows nothing and is left out. Matrix3x2 keeps its translation in the
        // third row and SKMatrix in the third column, hence the swapped order of the fields.
        var shown = (
            from slot in rig.DrawOrder
            let index = player.DrawnIndex(slot)
            where index >= 0
            let m = player.PictureMatrix(slot, index)
            select (
                rig.Slots[slot].Pictures[index].Sprite,
                Matrix: new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1),
                Alpha: player.DrawnAlpha(slot))).ToList();

        var origin = rig.Bones[0].Joint;
        if (backdrop != null)
        {
            // Sprites are drawn from their pivots, so adding the pivot back puts the backdrop
            // where it lies in its drawing, less the rig's origin. The screen's area below starts
            // at the same offset.
            var place = sprites.Pivot(backdrop) - origin;
            shown.Insert(0, (backdrop, SKMatrix.CreateTranslation(place.X, place.Y), 1));
        }

        // A stage is shown as the screen crops it.
        bool isStage = backdrop != null || rig.Slots.Any(slot => slot.Name.Contains('.'));
        var area = isStage || shown.Count == 0
            ? SKRect.Create(-origin.X, -origin.Y, BakedSheet.Screen.Width, BakedSheet.Screen.Height)
            : shown.Select(part => part.Matrix.MapRect(sprites.Bounds(part.Sprite))).Aggregate(SKRect.Union);
        return new Cell(label, area, canvas =>
        {
            foreach (var (sprite, matrix, alpha) in shown)
            {
                using var restore = new SKAutoCanvasRestore(canvas);
                // The matrix is undone after each sprite; otherwise it would carry over to the
                // next.
                canvas.Concat(matrix);
                sprites.Draw(canvas, sprite, alpha);
            }
        });
    }

    [GeneratedRegex(@"^(?<rig>[^:@+]+)(:(?<animation>[^@+]+))?(@(?<time>\d*\.?\d+))?(\+(?<expression>.+))?$")]
    private static partial Regex PoseWords();
}
