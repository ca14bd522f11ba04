namespace Velmora.Scenes;

/// <summary>
/// A control that the child can pick up, which grows in her hand and flies back when she lets go. Its four children
/// are in the order in which the levels' handlers number them.
/// </summary>
public sealed class ToolButton
{
    const float IconSize = 100;
    const float InHandScale = 1.55f;
    const float Reach = 0.3f;
    const float ProgressLinger = 1.5f;

    readonly ProgressIndicator progress;

    internal ToolButton(SceneObject parent, string name, Sheet art, string part, ProgressIndicator progress)
    {
        this.progress = progress;
        var sprite = art[part];
        Fit = IconSize / Math.Max(sprite.Size.X, sprite.Size.Y);
        Icon = parent.AddPicture(name, sprite, size: new(IconSize));
        (Icon.KeepsShape, Icon.TakesHits) = (true, true);

        Pivot = (sprite.Pivot - Sprite.Centred) * sprite.Size * Fit;
        var tip = art.Has($"{part}_tip") ? Pivot + (art.Place($"{part}_tip") - art.Place(part)) * Fit : default;
        StandIn = Object.AddControl("StandIn", Pivot).Scaled(Fit).Hidden();
        Tip = Object.AddControl("Tip", tip);
        Extra = Object.AddControl("Extra", tip).Hidden();
        Working = Object.AddControl("Working", tip).Hidden();

        Drag = Object.PickedUp(InHandScale, Reach, Tip.Transform);
    }

    public SceneObject Object => Icon.Object;
    public Picture Icon { get; }
    public ScreenDrag Drag { get; }
    public UIToolCompleteCheck Gate => Object.Need<UIToolCompleteCheck>();

    /// <summary>By how much the drawing was shrunk to fit its dish.</summary>
    public float Fit { get; }

    /// <summary>Where the drawing's pivot lies in the button.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Child 0, hidden: a picture or a rig put on it at its drawn size lies exactly over the icon.</summary>
    public SceneObject StandIn { get; }

    /// <summary>Child 1: the working point.</summary>
    public SceneObject Tip { get; }

    /// <summary>Children 2 and 3, hidden, at the working point: for what shows while the tool works.</summary>
    public SceneObject Extra { get; }

    /// <inheritdoc cref="Extra"/>
    public SceneObject Working { get; }

    public ToolButton Hidden()
    {
        Object.Active = false;
        return this;
    }

    /// <summary>Makes a press a click rather than a drag, until a handler says otherwise.</summary>
    public ToolButton Clicks(Action onClick)
    {
        Gate.clickTool = true;
        Gate.OnClickToolClick.Add(onClick);
        return this;
    }

    /// <summary>Gives it targets, whose arrows show while it is held.</summary>
    /// <param name="sound">A loop that sounds while it is held.</param>
    public CollisionTriggerTool Reaches(IEnumerable<Collider> targets, string? sound = null)
    {
        var tool = Object.Add(new CollisionTriggerTool
        {
            colliders = [.. targets],
            hideDragginTipsTime = 0,
            startDragSoundPath = "Tool/pick",
            dragingToolSoundPath = sound,
        });
        tool.draggingTips =
            [.. tool.colliders.Select(target => target.Object.FindChild(CollisionTriggerTool.ArrowName)).OfType<SceneObject>()];
        return tool;
    }

    /// <summary>
    /// Makes it lay foam on check points, which lie in the container's space, and the hand show what is left bare once
    /// the child stops.
    /// </summary>
    /// <param name="reach">In pixels. More than the points' spacing, so that rough rubbing misses none.</param>
    public FoamTool Lathers(string points, SceneObject container, float reach, int order, PlayHud hud)
    {
        var grid = ScribbleCheckData.Load(points);
        grid.gridSize = new(reach);
        var pieces = Sprays.Parts("foam_1", "foam_2", "foam_3");
        var foam = Object.Add(new FoamTool
        {
            checkData = grid,
            foamAddContainer = container,
            foamTemplate = new Template(() => new SceneObject("Foam").Scaled(0.85f).Turned(Dice.Between(-30, 30))
                .Add(new SpriteView { Sprite = pieces[Dice.Below(pieces.Length)], Order = order }).Object),
            randomOffset = 0.1f,
            randomScale = 0.15f,
            dragingToolSoundPath = "Tool/foam",
        });
        Object.Add(new LatherHint(this, foam, hud));
        return foam;
    }

    /// <summary>Lets one of its tools go on working while it is held still over a target, as it does while it moves.</summary>
    public ToolButton WorksWhileStill(CollisionTriggerTool tool)
    {
        Object.Add(new WorksWhileStill(tool, Drag));
        return this;
    }

    /// <summary>Has the hand show where it works once its dish is open and the child has left it there a while.</summary>
    /// <param name="work">A world point where work is left, if there is one.</param>
    public ToolButton PointsOnceOpen(PlayHud hud, Func<Vector3?> work)
    {
        Object.Add(new OpenedHint(this, work, hud));
        return this;
    }

    /// <summary>Has the hand tap a button that is tapped first, once its dish is open and the child has left it there a while.</summary>
    public ToolButton PointsOnceOpen(PlayHud hud) => PointsOnceOpen(hud, () => null);

    /// <summary>Has the hand show the first of a tool's targets that is left, once its dish is open and it waits there.</summary>
    public ToolButton PointsOnceOpen(PlayHud hud, CollisionTriggerTool tool) => PointsOnceOpen(hud, () => FirstLeft(tool));

    /// <summary>Where the first of a tool's targets that is left lies, if one is.</summary>
    internal static Vector3? FirstLeft(CollisionTriggerTool tool) => tool.TargetsLeft.FirstOrDefault()?.Transform.Position;

    /// <summary>Makes it rinse another tool's foam away, with water that falls from its working point.</summary>
    /// <param name="radius">In world units.</param>
    public FoamCleanTool Rinses(FoamTool foam, float radius)
    {
        Drag.triggerRadius = radius;
        return Object.Add(
            new FoamCleanTool { foamTools = [foam], showerParticle = Tip.AddSpray("Water", Sprays.WaterShower) });
    }

    /// <summary>Shows the progress bar, under this tool's name, from when it is picked up until just after it is let go.</summary>
    public ToolButton ShowsProgress()
    {
        Tween? hiding = null;
        Drag.OnBeginDragAction += (_, _) =>
        {
            hiding?.Kill();
            progress.showProgress(Object.Name);
        };
        Drag.OnEndDragAction += (_, _) =>
        {
            hiding?.Kill();
            hiding = new Sequence(progress).Rest(ProgressLinger).Call(HideProgress);
        };
        return this;

        void HideProgress()
        {
            if (progress.CurrentKey == Object.Name)
                progress.hideProgress();
        }
    }

    /// <summary>Shows a rig in place of the icon while the tool is held, playing its animation 1.</summary>
    public ToolButton RunsWhileHeld(string rig)
    {
        var running = Armature.AddTo(StandIn, rig);
        Drag.OnBeginDragAction += (_, _) => Show(held: true);
        Drag.OnEndDragAction += (_, _) => Show(held: false);
        return this;

        void Show(bool held)
        {
            (StandIn.Active, Icon.Alpha) = (held, held ? 0 : 1);
            running.Play(held ? 1 : 0);
        }
    }
}
