namespace Velmora.Game;

// Components without behaviour, by which a scene can mark an object.

public sealed class GameToolTarget : Component;

public sealed class IconManager : Component;

public sealed class TextureLoadHelper : Component;

public sealed class TimeControl : Component;

/// <summary>The two parts of a tap hint.</summary>
public sealed class TapIndicator : Component
{
    public ScreenRect? area;
    public ScreenRect? finger;
}

// The compiler warns that it may one day reserve names in lower case.
#pragma warning disable CS8981
public sealed class cloth : Component
#pragma warning restore CS8981
{
    public void ClothControl() { }
}

public sealed class ToolCommonScripts;
