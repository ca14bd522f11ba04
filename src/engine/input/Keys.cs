namespace Velmora.Engine;

/// <summary>The keys that the game listens to. Escape is the back key.</summary>
public enum Key { Escape, Left, Right, Up, Down, Space, A, Q }

/// <summary>The keyboard. The window reports keys as they come; the game sees them at its next step.</summary>
public static class Keys
{
    static int held;
    static int arriving;
    static int wentDown;

    static Keys() => Stage.OnReset(() => held = arriving = wentDown = 0);

    public static bool IsDown(Key key) => ((held | wentDown) & Bit(key)) != 0;

    /// <summary>True for the one step after the key was pressed, however briefly.</summary>
    public static bool WentDown(Key key) => (wentDown & Bit(key)) != 0;

    public static void Press(Key key)
    {
        arriving |= Bit(key) & ~held;
        held |= Bit(key);
    }

    public static void Release(Key key) => held &= ~Bit(key);

    internal static void ReleaseAll() => held = 0;

    internal static void Advance() => (wentDown, arriving) = (arriving, 0);

    static int Bit(Key key) => 1 << (int)key;
}
