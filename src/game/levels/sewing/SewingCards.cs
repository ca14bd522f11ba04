namespace Velmora.Game;

public static class SewingCards
{
    /// <summary>Brings a card over the tool bar, which would otherwise cover its left side while the machine waits.</summary>
    public static ConfirmPopUpController? InFront(this ConfirmPopUpController? popup)
    {
        popup?.Object.MoveToFront();
        return popup;
    }
}
