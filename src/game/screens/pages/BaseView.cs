namespace Velmora.Game;

/// <summary>A play view with a preload of its own, apart from its page's.</summary>
public class BaseGameViewController : PreloadingComponent
{
    public event Action? OnPreloaded;

    public bool isPreloaded { get; private set; }

    public virtual void StartPreLoad() => Preload(PreLoadComplete);

    protected virtual void PreLoadComplete()
    {
        isPreloaded = true;
        OnPreloaded?.Invoke();
    }
}

/// <summary>Base of the component that carries a level's play.</summary>
public class BaseView : BaseGameViewController
{
    /// <summary>A routine, for the caller to run, that waits and then calls back.</summary>
    public IEnumerator<Wait> DelayCallBack(float delay, Action? callBack) => Delayed(delay, callBack);
}
