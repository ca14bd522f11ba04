using Velmora.Scenes;

namespace Velmora.Tests;

/// <summary>A small stage: an empty world, and a canvas with a bar on which tools can be put.</summary>
public abstract class ToolStage : ScratchContentTest
{
    protected static readonly Vector2 middle = Camera.Size / 2;

    /// <summary>The screen point of a tool at rest.</summary>
    protected static readonly Vector2 home = new(384, 112);

    protected static readonly Color red = new(1, 0, 0), blue = new(0, 0, 1);

    protected readonly SceneObject world = new("world");
    protected readonly SceneObject canvas = ScreenCanvas.CreateMain();
    protected readonly SceneObject bar;
    protected readonly List<string> heard = [];
    protected readonly List<float> progress = [];

    protected ToolStage()
    {
        bar = canvas.AddControl("bar", home - middle, new(700, 120));
        Messenger.AddListener<string, float>(ProgressIndicator.EVENT_SET_PROGRESS, (_, value) => progress.Add(value));
    }

    protected static int SoundsPlaying => AudioManager.Instance.Object.AllBelow<SoundSource>().Count(s => s.IsPlaying);

    protected static Sprite Square(Color color, int size = 100) => new(Texture.Solid(size, size, color));

    protected static Vector2 At(float x, float y) => middle + new Vector2(x, y);

    /// <summary>Five by five points, 40 pixels apart.</summary>
    protected static ScribbleCheckData Grid() => new()
    {
        gridSize = new(40),
        checkPoints = [.. Enumerable.Range(0, 25).Select(i => new Vector2(i % 5 - 2, i / 5 - 2) * 0.4f)],
    };

    protected Action Note(string what) => () => heard.Add(what);

    protected int Times(string what) => heard.Count(entry => entry == what);

    /// <summary>An invisible button that flies back when it is let go.</summary>
    protected ScreenDrag Button(float x = 0) => bar.AddPane("tool", Color.Clear, new(x, 0), new(80)).Object
        .Add(new ScreenDrag { releaseAutoBack = true, backEffect = DragBackEffect.TweenPosition });

    protected T Tool<T>(T tool, float x = 0) where T : BaseTool
    {
        Button(x).Object.Add(tool);
        tool.onToolStart.Add(Note("start"));
        tool.onToolEnd.Add(Note("end"));
        return tool;
    }

    /// <summary>A sprite in the world that flies back when it is let go.</summary>
    protected SpriteDrag WorldDrag(Vector2 at)
    {
        var o = world.AddSprite("sprite", Square(Color.Clear), at).Object;
        o.Add<HitBox>();
        return o.Add(new SpriteDrag { releaseAutoBack = true, backEffect = DragBackEffect.TweenPosition });
    }

    protected Collider Target(string name, float x = 0, float y = 0) => world.AddObject(name, new(x, y)).Add<HitBox>();

    /// <summary>Presses on a thing and holds it until it follows the finger exactly.</summary>
    protected void Take(Component thing)
    {
        child.Press(Child.PlaceOf(thing.Object));
        child.Wait(1.3f);
    }

    /// <summary>Lets go, and waits until the thing is back.</summary>
    protected void LetGo()
    {
        child.Release();
        child.Wait(0.6f);
    }

    /// <summary>With the finger down, goes over the rows of the <see cref="Grid"/>.</summary>
    protected void Scrub(int rows = 5)
    {
        for (int row = 0; row < rows; row++)
        {
            child.MoveTo(At(-100, 40 * row - 80));
            child.MoveTo(At(100, 40 * row - 80));
        }
    }

    /// <summary>Writes down the messages that its object gets.</summary>
    protected sealed class Receiver : Component
    {
        public Receiver(List<string> heard)
        {
            foreach (string message in (string[])["OnHover", "OnHoverOut", "OnDrop"])
            {
                Receive(message, () => heard.Add(message));
                Receive<SceneObject>(message, dragged => heard.Add($"{Name} {message} {dragged.Name}"));
                Receive<Collider[]>(message, hits => heard.Add($"{message} x{hits.Length}"));
            }
            foreach (string message in (string[])["OnDown", "OnUp", "OnClick", "OnClickNone"])
                Receive<SpriteLayerInputManager.TouchEvent>(message, _ => heard.Add($"{Name} {message}"));
        }
    }
}
