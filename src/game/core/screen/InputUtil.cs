namespace Velmora.Game;

/// <summary>Tells things in the world whether the pointer belongs to a screen control just now.</summary>
public static class InputUtil
{
    /// <summary>Set by the loading overlay, to keep the whole world from the pointer.</summary>
    public static bool isOnUI;

    static InputUtil() => Stage.OnReset(() => isOnUI = false);

    public static bool CheckMouseOnUI() => isOnUI || IsPointerOverControl();

    /// <summary>The engine reports the mouse and the first finger as one pointer, so one test serves both.</summary>
    public static bool IsPointerOverControl() => Pointer.IsOverControl;

    public static bool CheckMouseOnScreen() => IsPointerOverControl();
}
