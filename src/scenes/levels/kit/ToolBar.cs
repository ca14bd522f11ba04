namespace Velmora.Scenes;

/// <summary>The bar on the left, with a dish for each of a level's five tools.</summary>
public sealed class ToolBar
{
    /// <summary>The middle of both bars lies a little below the middle of the picture, clear of the top row.</summary>
    public const float MiddleY = -22;

    const float HiddenX = -90;
    const float DishSpacing = 134;
    const int Dishes = 5;

    readonly SceneObject bar;
    readonly LevelView view;
    readonly ProgressIndicator progress;

    internal ToolBar(SceneObject canvas, LevelView view, ProgressIndicator progress)
    {
        (this.view, this.progress) = (view, progress);
        bar = canvas.AddControl("FirstBar", new(HiddenX, MiddleY)).AnchoredTo(Anchor.Left);
        bar.AddPicture("Back", Art.Bars["tool_bar"]).TakesHits = true;
    }

    /// <summary>The next of the five buttons. Only the first is open at the start.</summary>
    /// <param name="part">Its picture. A marker named like it plus "_tip" is its working point.</param>
    public ToolButton Tool(string name, Sheet art, string part)
    {
        int number = view.tools.Length;
        var dish = bar.AddControl($"Dish{number + 1}", new(0, (Dishes / 2 - number) * DishSpacing));
        var glow = dish.AddPicture("Glow", Art.Bars["choice_ring"], size: new(150)).Object.Pulse(0.05f, 1.2f);
        dish.AddPicture("Plate", Art.Bars["tool_dish"]);
        var tool = new ToolButton(dish.AddControl("Tools"), name, art, part, progress);
        var padlock = dish.AddPicture("Lock", Art.Bars["lock"], new(40, -38)).Object;
        var tick = dish.AddPicture("Tick", Art.Bars["done_tick"], new(40, -38));

        var gate = tool.Object.Add(new UIToolCompleteCheck { touchEnable = number == 0, doneImage = tick });
        dish.Add(new DishLook(gate, glow, padlock));
        view.tools = [.. view.tools, gate];
        return tool;
    }

    /// <summary>A hidden tool in the dish of another, whose place it takes halfway through that tool's work.</summary>
    public ToolButton SecondStageTool(string name, Sheet art, string part, ToolButton after) =>
        LooseTool(after.Object.Parent!, name, art, part).Hidden();

    /// <summary>A tool that lies anywhere under the canvas, and has no gate.</summary>
    public ToolButton LooseTool(SceneObject parent, string name, Sheet art, string part) =>
        new(parent, name, art, part, progress);

    /// <summary>Shows a dish as locked until its turn, and lets it glow from then until it is done.</summary>
    sealed class DishLook(UIToolCompleteCheck gate, SceneObject glow, SceneObject padlock) : Component
    {
        static readonly Color dimmed = new(0.72f, 0.68f, 0.8f);

        bool hasOpened;

        protected override void OnLateFrame()
        {
            hasOpened |= gate.touchEnable;
            padlock.Active = !hasOpened;
            glow.Active = hasOpened && !gate.Complete;
            var icon = gate.Need<Picture>();
            icon.Color = (hasOpened ? Color.White : dimmed).WithAlpha(icon.Alpha);
        }
    }
}
