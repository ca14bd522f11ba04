namespace Velmora.Game;

/// <summary>Told whenever a chapter has been entered.</summary>
public sealed class ModuleManager : Service<ModuleManager>
{
    /// <summary>The place for whatever is to happen on entering a chapter. Nothing does.</summary>
    public void EnterModule(string moduleName, bool isShowAds) { }
}
