namespace Velmora.Game;

/// <summary>Steps a <see cref="Particle2D"/> emitter and draws it. The view's colour tints every particle.</summary>
public abstract class Particle2DHost : View
{
    public Particle2DConfig configValues = new();
    public float speedScale = 1;
    public bool playOnAwake;
    public float delayPlay;
    public bool prewarm;

    /// <summary>Destroys the object once an emitter that does not loop is over.</summary>
    public bool autoRemove;
    public Particle2D.SimulationSpace simulationSpace;

    /// <summary>Nothing until the host has started with a picture, or is played.</summary>
    public Particle2D? Emitter { get; private set; }

    Texture? MainTexture => configValues.sprite?.Texture ?? configValues.texture ?? Material?.MainTexture;

    public void Init()
    {
        if (MainTexture is null)
            return;
        configValues.texture = MainTexture;
        Emitter ??= new Particle2D();
        Emitter.simulationSpace = simulationSpace;
        Emitter.Init(Transform, playOnAwake && delayPlay <= 0);
        Emitter.SetParticle2DConfigVO(configValues, prewarm);
    }

    public void Play()
    {
        // A host that was made or first activated in this very step has not started yet.
        if (Emitter is null)
            Init();
        Emitter?.Play();
    }

    public void Stop(bool clear = false) => Emitter?.Stop(clear);

    public void ResetParticle()
    {
        Stop(clear: true);
        Init();
    }

    public void UpdateParticles()
    {
        if (Emitter is null)
            return;
        Emitter.simulationSpace = simulationSpace;
        Emitter.AdvanceTime(Clock.Delta * speedScale);
    }

    protected override void OnStart()
    {
        if (Emitter is null)
            Init();
        if (playOnAwake && delayPlay > 0)
            After(delayPlay, Play);
    }

    protected override void OnAnimate()
    {
        if (Emitter is not { isPlaying: true })
            return;
        UpdateParticles();
        if (autoRemove && !configValues.isLooop && Emitter is { isOver: true, isEmitting: false })
            Object.Destroy();
    }

    protected override void OnDestroy()
    {
        Emitter?.Destroy();
        Emitter = null;
    }

    protected override void Draw(Painter painter)
    {
        if (Emitter is { isPlaying: true })
            painter.DrawMesh(Emitter.mesh, MainTexture, Color);
    }
}

/// <summary>An emitter in the world, which waits to be played.</summary>
public sealed class Particle2DSystem : Particle2DHost;

/// <summary>An emitter under a canvas, which plays as soon as it starts and takes no hits.</summary>
public sealed class Particle2DScreen : Particle2DHost
{
    public Particle2DScreen() => playOnAwake = true;
}
