namespace Velmora.Game;

/// <summary>Holds the name of the event that announces a popup.</summary>
public sealed class GameManager
{
    public const string EVENT_POPUP = "event_popup";

    public static GameManager Instance => field ??= new GameManager();
}
