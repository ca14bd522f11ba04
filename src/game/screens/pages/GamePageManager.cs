namespace Velmora.Game;

/// <summary>
/// The page of a scene. It preloads and sets itself up behind the loading overlay, takes the overlay away, and only
/// then begins its own flow.
/// </summary>
public abstract class GamePageManager : BasePageManager
{
    public ParticleSpray levelfinishParticle = null!;

    /// <summary>The burst on a map point.</summary>
    public ParticleSpray togetherParticle = null!;

    /// <summary>The burst over the whole picture.</summary>
    public ParticleSpray quanpingParticle = null!;

    /// <summary>The small burst, which callers move to where it is wanted.</summary>
    public ParticleSpray quanpingsmallParticle = null!;
    public SceneObject? fingerTip;

    /// <summary>The steps that the check list shows as done.</summary>
    public bool STEP_1, STEP_2, STEP_3, STEP_4, STEP_5;

    /// <summary>The praise voices.</summary>
    protected string[] sounds = ["Vo/f_great", "Vo/f_perfect", "Vo/f_welldone"];

    /// <summary>Praise comes on one call of <see cref="PlayRandomSound"/> in this many.</summary>
    protected int randCount = PraiseEvery;

    const int PraiseEvery = 3;

    SoundSource? m_soundAudio;
    int m_soundIndex = -1;
    int m_randCount = PraiseEvery;

    static GamePageManager() => Stage.OnReset(() => gamePageInstance = null!);

    /// <summary>The page that started last.</summary>
    public static GamePageManager gamePageInstance { get; private set; } = null!;

    /// <summary>Praises the child on the first call and on every third after it.</summary>
    public void PlayRandomSound()
    {
        if (++m_randCount < randCount)
            return;
        m_randCount = 0;
        Praise();
    }

    public void PlayRandomSoundImmediately()
    {
        m_randCount++;
        Praise();
    }

    /// <summary>Makes the next <see cref="PlayRandomSound"/> speak.</summary>
    public void ResetSoundRandCount() => m_randCount = randCount;

    /// <summary>Plays a clip on the page's own source, over whatever that is playing.</summary>
    public void PlayAudio(string path, bool addRandomCount)
    {
        if (addRandomCount)
            m_randCount++;
        m_soundAudio ??= Object.Add<SoundSource>();
        m_soundAudio.PlayOnce(SoundClip.Load(path));
    }

    public void StopSound() => m_soundAudio?.Stop();

    public void SetSounds(string[] voices) => sounds = voices;

    public void ShowFingerTip() => fingerTip?.Active = true;

    public void ShowFingerTip(Vector3 position)
    {
        ShowFingerTip();
        fingerTip?.Transform.Position = position;
    }

    public void HideFingerTip() => fingerTip?.Active = false;

    /// <summary>The page's set-up, while the overlay still covers it.</summary>
    protected abstract void Init();

    /// <summary>The page's own flow, once the overlay is gone.</summary>
    protected abstract void OnLoadingRemoved();

    protected override void OnStart()
    {
        gamePageInstance = this;
        StartPreLoad();
    }

    protected override void PreLoadComplete()
    {
        base.PreLoadComplete();
        Init();
        RemoveLoading();
    }

    protected void RemoveLoading()
    {
        if (Loading.current is not { } overlay)
        {
            OnLoadingRemoved();
            return;
        }
        overlay.OnRemoved += _ => OnLoadingRemoved();
        overlay.Remove();
    }

    void Praise()
    {
        if (sounds.Length == 0)
            return;
        int index;
        do
            index = Dice.Below(sounds.Length);
        while (index == m_soundIndex && sounds.Length > 1);
        m_soundIndex = index;
        PlayAudio(sounds[index], addRandomCount: false);
    }
}
