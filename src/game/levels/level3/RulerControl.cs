namespace Velmora.Game.Level3;

/// <summary>On the end of the tape measure: it tells the view when the tape reaches the end of a measure.</summary>
public sealed class RulerControl : Component, IContactListener
{
    public void OnContactBegin(Collider other)
    {
        var view = LevelPageManager.Instance.gameViewController;
        Action? measured = other.Name switch
        {
            "widthEnd" => view.widthEnd,
            "BustEnd" => view.BustEnd,
            "HipsEnd" => view.HipsEnd,
            _ => null,
        };
        if (measured is null)
            return;
        measured();
        other.Remove();
    }
}
