namespace Velmora.Engine;

/// <summary>
/// Sprays little pictures from its object's place and in the way that it is turned. Scale is ignored, so a style
/// looks the same in the world and under a canvas. Sprays on child objects play, stop and clear with it.
/// </summary>
public sealed class ParticleSpray : View
{
    const int MostParticles = 2000;
    const float SwingsPerSecond = 0.6f;

    Particle[] particles = [];
    QuadBatch batch = new(0);
    bool burstDue;
    bool stopped = true;
    float secondsLeft;
    float birthsOwed;

    /// <summary>Changing it clears the spray.</summary>
    public SprayStyle Style
    {
        get;
        set
        {
            field = value;

            // Room for a second burst, since a child taps again before the first has faded.
            float most = 2 * value.Burst + value.Rate * (value.Life.High + Clock.StepSeconds) + 1;
            particles = new Particle[Math.Min((int)most, MostParticles)];
            batch = new QuadBatch(particles.Length);
            Count = 0;
        }
    } = new();

    /// <summary>Plays by itself whenever its object becomes active.</summary>
    public bool PlaysWhenEnabled { get; set; }

    /// <summary>The particles alive now.</summary>
    public int Count { get; private set; }

    /// <summary>From a play until it is stopped, or until its last particle is gone.</summary>
    public bool IsPlaying => !stopped && (burstDue || secondsLeft > 0 || Count > 0);

    Matrix3x2 Placement =>
        Matrix3x2.CreateRotation(float.DegreesToRadians(Transform.Angle)) with
        {
            Translation = Transform.Matrix.Translation,
        };

    /// <summary>
    /// Starts afresh and leaves living particles be. New ones are born later in the step, where it is then.
    /// </summary>
    public void Play() => WithChildren(static spray => spray.BeginBirths());

    /// <summary>Ends the births; living particles live out their time.</summary>
    public void Stop() => WithChildren(static spray => spray.EndBirths());

    /// <summary>Takes away the living particles.</summary>
    public void Clear() => WithChildren(static spray => spray.Count = 0);

    protected override void OnEnable()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisable()
    {
        EndBirths();
        Count = 0;
    }

    protected override void OnAnimate()
    {
        if (Clock.Delta <= 0)
            return;
        Age(Clock.Delta);
        birthsOwed += Style.Rate * Math.Min(Clock.Delta, secondsLeft);
        secondsLeft = Math.Max(0, secondsLeft - Clock.Delta);
        int births = (int)birthsOwed + (burstDue ? Style.Burst : 0);
        (birthsOwed, burstDue) = (birthsOwed % 1, false);
        for (; births > 0 && Count < particles.Length && Style.Pictures.Count > 0; births--)
            particles[Count++] = NewParticle();
    }

    protected internal override void Draw(Painter painter)
    {
        if (Count == 0)
            return;
        var space = Style.FollowsObject ? Placement : Matrix3x2.Identity;
        painter.SetSpace(space);
        for (int picture = 0; picture < Style.Pictures.Count; picture++)
        {
            var sprite = Style.Pictures[picture];
            batch.Clear();
            foreach (ref readonly var particle in particles.AsSpan(0, Count))
            {
                if (particle.Picture == picture)
                    AddQuad(particle, sprite, space);
            }
            painter.DrawMesh(batch.Mesh, sprite.Texture, Color);
        }
    }

    void BeginBirths() => (stopped, burstDue, secondsLeft) = (false, true, Style.Rate > 0 ? Style.Duration : 0);

    void EndBirths() => (stopped, burstDue, secondsLeft, birthsOwed) = (true, false, 0, 0);

    void WithChildren(Action<ParticleSpray> action)
    {
        action(this);
        for (int i = 0; i < Object.Children.Count; i++)
            Object[i].Get<ParticleSpray>()?.WithChildren(action);
    }

    void Age(float seconds)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var particle = particles[i];
            if ((particle.Age += seconds) >= particle.Life)
                continue;
            particle.Velocity = (particle.Velocity + Style.Gravity * seconds) / (1 + Style.Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            particles[kept++] = particle;
        }
        Count = kept;
    }

    Particle NewParticle()
    {
        var inShape = Style.Shape == SprayShape.Box
            ? new Vector2(Dice.Between(-1, 1), Dice.Between(-1, 1))
            : Heading(Dice.Between(0, 360)) * MathF.Sqrt(Dice.Fraction());
        var space = Style.FollowsObject ? Matrix3x2.Identity : Placement;
        return new Particle
        {
            Position = Vector2.Transform(inShape * Style.Area / 2, space),
            Velocity = Vector2.TransformNormal(Heading(Style.Direction.Draw()) * Style.Speed.Draw(), space),
            Life = Style.Life.Draw(),
            Size = Style.Size.Draw(),
            Angle = Style.Angle.Draw(),
            Spin = Style.Spin.Draw(),
            SwayPhase = Dice.Between(0, MathF.Tau),
            Picture = Dice.Below(Style.Pictures.Count),
            Tint = Style.Tints.Count > 0 ? Style.Tints[Dice.Below(Style.Tints.Count)] : Color.White,
        };
    }

    /// <param name="space">From the particles' space to the world.</param>
    void AddQuad(in Particle particle, Sprite sprite, Matrix3x2 space)
    {
        float lived = particle.Age / particle.Life;
        float width = particle.Size * (Style.SizeOverLife?.Invoke(lived) ?? 1);
        float swing = MathF.Sin(particle.SwayPhase + particle.Age * SwingsPerSecond * MathF.Tau) * Style.Sway;
        var (centre, size) = (particle.Position + new Vector2(swing, 0), sprite.Size * (width / sprite.Size.X));
        // One that has fallen or flown out of the frame would still cost the renderer its corners, and the spray a draw.
        if (!Camera.WorldFrame.Grown(size.Length() / 2).Contains(Vector2.Transform(centre, space)))
            return;
        batch.Add(
            sprite, centre, size, float.DegreesToRadians(particle.Angle),
            particle.Tint * (Style.ColorOverLife?.At(lived) ?? Color.White));
    }

    static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin, SwayPhase;
        public int Picture;
        public Color Tint;
    }
}
