namespace Velmora.Scenes;

// The skirts and the belts, each chosen from a panel of the choice bar.
sealed partial class Level3Scene
{
    void AddSkirtsAndBelts()
    {
        var choices = Art.Of("level3/choices");
        set.Choices.AddPanel("Skirt_", choices.Numbered("skirt_"), view.changeSkirt);
        set.Choices.AddPanel("Belt_", choices.Numbered("belt_"), view.changeBelt);

        var skirt = bar.Tool("Skirt", tools, "skirt");
        var skirtTool = skirt.Reaches([]);
        skirt.Clicks(() => view.OnTool4Click(skirtTool)).PointsOnceOpen(set.Hud);

        var belt = bar.Tool("Belt", tools, "belt");
        var beltTool = belt.Reaches([]);
        belt.Clicks(() => view.OnTool5Click(beltTool)).PointsOnceOpen(set.Hud);
    }
}
