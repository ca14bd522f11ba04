using SkiaSharp;

namespace Velmora.Game;

/// <summary>
/// A particle emitter with the usual designer settings. It keeps a fixed pool of particles and one mesh of quads;
/// a host component steps it and draws the mesh. A step allocates nothing.
/// </summary>
public partial class Particle2D
{
    public const int MAX_NUM_PARTICLES = 16383;

    const float Endless = float.MaxValue;
    const float DefaultEmissionRate = 10;

    /// <summary>Particles born each second.</summary>
    public float emissionRate = DefaultEmissionRate;

    /// <summary>Seconds of emission left.</summary>
    public float emissionTime;
    public float emitterX, emitterY;
    public Color color = Color.White;
    public SimulationSpace simulationSpace;

    /// <summary>Called when emission has ended and the last particle is gone.</summary>
    public Action? OnComplete;

    PDParticle[] m_Particles = [];
    QuadBatch quads = new(0);
    float m_FrameTime;
    Transform? m_transform;

    public enum EmitterType
    {
        GRAVITY,
        RADIAL,
    }

    /// <summary>Whether particles stay where they were born (world) or move with the host (self).</summary>
    public enum SimulationSpace
    {
        World,
        Self,
    }

    public Particle2DConfig config { get; private set; } = new();

    /// <summary>True when the last step left no particle alive.</summary>
    public bool isOver { get; private set; } = true;

    /// <summary>True from the first play on.</summary>
    public bool isPlaying { get; private set; }

    public bool isEmitting => emissionTime > 0 && emissionRate > 0;

    public int numParticles { get; private set; }

    /// <summary>The size of the pool. Setting it starts a new, empty pool.</summary>
    public int capacity
    {
        get => m_Particles.Length;
        set
        {
            numParticles = 0;
            m_Particles = new PDParticle[Math.Clamp(value, 0, MAX_NUM_PARTICLES)];
            for (var i = 0; i < m_Particles.Length; i++)
                m_Particles[i] = CreateParticle();
            quads = new QuadBatch(capacity);
            if (config.lifespan > 0)
                emissionRate = capacity / config.lifespan;
        }
    }

    /// <summary>One quad for each living particle, in the host's space.</summary>
    public Mesh mesh => quads.Mesh;

    public Vector2[] vertices => mesh.Positions;

    public Vector2[] uvs => mesh.TexturePoints;

    public SKColor[] colors => mesh.Colors;

    public float textureWidth => PictureSize.X;

    public float textureHeight => PictureSize.Y;

    Vector2 PictureSize => config.sprite?.Size ?? config.texture?.Size ?? new Vector2(2);

    float ConfiguredDuration => config.isLooop ? Endless : config.defaultDuration;

    public void Init(Transform? host, bool playAtOnce)
    {
        m_transform = host;
        m_FrameTime = emitterX = emitterY = 0;
        emissionRate = DefaultEmissionRate;
        if (playAtOnce)
        {
            isPlaying = true;
            emissionTime = Endless;
        }
    }

    /// <summary>Takes on new settings. With prewarm, a looping emitter starts as if it had run for a while.</summary>
    public void SetParticle2DConfigVO(Particle2DConfig settings, bool prewarm)
    {
        config = settings;
        emissionTime = ConfiguredDuration;
        capacity = config.maxParticles;
        if (prewarm && config.isLooop)
            AdvanceTime(MathF.Max(0, Vary(config.lifespan, config.lifespanVariance)));
    }

    /// <summary>Emits for some seconds; by default for as long as the settings say.</summary>
    public void Play(float duration = float.NaN)
    {
        isPlaying = true;
        if (emissionRate != 0)
            emissionTime = float.IsNaN(duration) ? ConfiguredDuration : duration;
    }

    public void Stop(bool clear)
    {
        emissionTime = 0;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        numParticles = 0;
        WriteQuads();
    }

    /// <summary>Adds particles at once, each somewhere along its life.</summary>
    public void Populate(int count)
    {
        for (var left = Math.Min(count, capacity - numParticles); left > 0; left--)
        {
            var particle = m_Particles[numParticles];
            InitParticle(particle);
            if (particle.totalTime <= 0)
                continue;
            AdvanceParticle(particle, Dice.Fraction() * particle.totalTime);
            numParticles++;
        }
    }

    /// <summary>One step: ages the particles, emits new ones and rewrites the mesh.</summary>
    public void AdvanceTime(float seconds)
    {
        var wasRunning = numParticles > 0 || emissionTime > 0;
        Age(seconds);
        Emit(seconds);
        WriteQuads();
        isOver = numParticles == 0;
        if (wasRunning && isOver && emissionTime == 0)
            OnComplete?.Invoke();
    }

    /// <summary>Lets go of the pool, the mesh and the host.</summary>
    public void Destroy()
    {
        config = new Particle2DConfig();
        m_transform = null;
        capacity = 0;
    }

    void Age(float seconds)
    {
        for (var i = 0; i < numParticles;)
        {
            var particle = m_Particles[i];
            if (particle.currentTime < particle.totalTime)
            {
                AdvanceParticle(particle, seconds);
                i++;
            }
            else
            {
                numParticles--;
                m_Particles[i] = m_Particles[numParticles];
                m_Particles[numParticles] = particle;
            }
        }
    }

    void WriteQuads()
    {
        quads.Clear();
        var origin = WorldOrigin;
        foreach (var particle in m_Particles.AsSpan(0, numParticles))
        {
            var tint = particle.color * color;
            if (config is { enableLifeColor: true, lifeColors: { } lifeColors } && particle.totalTime > 0)
                tint *= lifeColors.At(particle.currentTime / particle.totalTime);
            var centre = origin + new Vector2(particle.x, particle.y);
            quads.Add(config.sprite, centre, PictureSize * particle.scale, particle.rotation, tint);
        }
    }

    void Emit(float seconds)
    {
        if (emissionTime <= 0)
            return;
        for (m_FrameTime += seconds; m_FrameTime > 0 && emissionRate > 0; m_FrameTime -= 1 / emissionRate)
        {
            if (numParticles == capacity)
                continue;
            var particle = m_Particles[numParticles];
            InitParticle(particle);
            if (particle.totalTime > 0)
            {
                AdvanceParticle(particle, m_FrameTime);
                numParticles++;
            }
        }

        if (emissionTime != Endless)
            emissionTime = MathF.Max(0, emissionTime - seconds);
    }
}
