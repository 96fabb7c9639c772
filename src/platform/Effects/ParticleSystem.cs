/*
 * Runs one emitter, whose live particles fill the first slots of an array that grows on demand.
 * Play, Stop and Pause only change state; Simulate does the work at each step, ageing the live
 * particles before it emits, so a new one keeps its full life until the next step. EmitFor turns
 * elapsed time into bursts and a steady flow, and both go through EmitOne, as does a direct Emit.
 * The renderer side reads Live, ColorOf and SizeOf. Activation registers the system with
 * EffectsModule and deactivation removes it.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// Makes, moves and ages small camera-facing particles. Simulated after Update; drawn by the renderer. When the
/// quality settings switch particles off, every system stops, clears, and ignores Play and Emit.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    const float Gravity = 9.81f;

    MainModule main_ = new();
    EmissionModule emission_ = new();
    ShapeModule shape_ = new();
    ColorOverLifetimeModule colorOverLifetime_ = new();
    SizeOverLifetimeModule sizeOverLifetime_ = new();

    /// <summary>
    /// Only indexes below count are live; later slots may hold stale particles. The order changes
    /// when one dies.
    /// </summary>
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float time_;
    float delayLeft;
    /// <summary>
    /// Fraction of a particle still owed by the rate, carried to the next step.
    /// </summary>
    float emitCarry;
    /// <summary>
    /// How often each burst has come due in this cycle, by its index in emission_.bursts.
    /// </summary>
    int[] burstsFired = Array.Empty<int>();
    /// <summary>
    /// playing and paused are never both true. emitting survives a pause, so resuming restores it.
    /// </summary>
    bool playing, paused, emitting;
    RandomSource? rng;

    /// <summary>Seed of this system's own random draws (0 = one per system in order of appearance); never the game's.</summary>
    public int randomSeed;
    /// <summary>Add colours instead of blending them (fire, sparks, glows).</summary>
    public bool additive;

    public MainModule main => main_;
    public EmissionModule emission => emission_;
    public ShapeModule shape => shape_;
    public ColorOverLifetimeModule colorOverLifetime => colorOverLifetime_;
    public SizeOverLifetimeModule sizeOverLifetime => sizeOverLifetime_;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emitting;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => time_;
        set => time_ = Math.Clamp(value, 0f, main_.duration);
    }

    static bool ParticlesOn => World.CurrentOrNull?.render.particles ?? true;

    // ---------------------------------------------------------------- control

    /// <summary>Starts (or resumes after a pause). A system that is already playing carries on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!ParticlesOn) return;
        PlaySelf();
        if (withChildren) ForChildren(static p => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren) ForChildren(p => p.StopSelf(stopBehavior));
    }

    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren) ForChildren(static p => p.PauseSelf());
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static p => p.count = 0);
    }

    /// <summary>True while it emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (isEmitting || count > 0) return true;
        if (!withChildren) return false;
        foreach (var p in GetComponentsInChildren<ParticleSystem>())
            if (p != this && (p.isEmitting || p.count > 0)) return true;
        return false;
    }

    /// <summary>Makes <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (!ParticlesOn || n <= 0) return;
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < n; i++) EmitOne(m);
    }

    /// <summary>Copies the live particles; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    public void SetParticles(Particle[] buffer, int size)
    {
        // Capping by maxParticles as well as the buffer keeps the limit that EmitOne enforces.
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, main_.maxParticles));
        Grow(size);
        Array.Copy(buffer, particles, size);
        count = size;
    }

    void PlaySelf()
    {
        // Resuming leaves the cycle time, carry, delay and burst counts alone; only a fresh start
        // below resets them.
        if (paused) { paused = false; playing = true; return; }
        if (playing) return;
        playing = true;
        emitting = true;
        time_ = 0f;
        emitCarry = 0f;
        delayLeft = main_.startDelay;
        ResetBursts();
    }

    void StopSelf(ParticleSystemStopBehavior how)
    {
        playing = false;
        paused = false;
        // Simulate still ages the remaining particles after this, because it returns early for
        // paused, not for stopped.
        emitting = false;
        if (how == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
    }

    void PauseSelf()
    {
        if (!playing) return;
        playing = false;
        paused = true;
    }

    void ForChildren(Action<ParticleSystem> act)
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>())
            if (p != this) act(p);
    }

    void ResetBursts()
    {
        if (burstsFired.Length != emission_.bursts.Count) burstsFired = new int[emission_.bursts.Count];
        else Array.Clear(burstsFired);
    }

    // ---------------------------------------------------------------- simulation

    internal void Simulate(float scaledDelta, float unscaledDelta, bool particlesOn)
    {
        if (!particlesOn)
        {
            // The check skips systems that are already stopped and empty, as this branch runs at
            // every step while particles are off.
            if (playing || paused || count > 0) StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
            return;
        }
        if (paused) return;
        float dt = (main_.useUnscaledTime ? unscaledDelta : scaledDelta) * main_.simulationSpeed;
        if (dt <= 0f) return;
        var m = transform.localToWorldMatrix;
        Age(dt, m);
        if (playing && emitting) EmitFor(dt, m);
        // A system that does not loop stays playing after its last emission until its last
        // particle has died.
        if (playing && !emitting && count == 0) playing = false;
    }

    void Age(float dt, Matrix4x4 m)
    {
        var pull = new Vector3(0f, -Gravity * main_.gravityModifier * dt, 0f);
        // Gravity points down in the world, so local particles need it turned into the emitter's
        // space. If the matrix has no inverse, the pull is used as it is.
        if (main_.simulationSpace == ParticleSystemSimulationSpace.Local && Matrix4x4.Invert(m, out var inv))
            pull = Vector3.TransformNormal(pull, inv);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // aged in this pass too.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += pull;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void EmitFor(float dt, Matrix4x4 m)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // The part of the step after the delay ran out still counts: with 0.05 s left and a
            // step of 0.1 s, emission gets 0.05 s.
            dt = -delayLeft;
        }
        float t1 = time_ + dt;
        // Bursts may be added or removed while playing; resizing keeps index i valid, and all
        // counts restart at zero.
        if (burstsFired.Length != emission_.bursts.Count) ResetBursts();
        if (emission_.enabled)
        {
            for (int i = 0; i < emission_.bursts.Count; i++)
            {
                var b = emission_.bursts[i];
                // Catches up on every repeat due by t1: time 1, interval 0.5 and no firings yet
                // give two at t1 = 1.6. The floor on the interval makes the due time advance, so
                // an endless burst with interval 0 cannot hang the loop.
                while ((b.cycleCount <= 0 || burstsFired[i] < b.cycleCount) && b.time + burstsFired[i] * MathF.Max(b.repeatInterval, 1e-3f) <= t1)
                {
                    // Counted before the probability draw, so a failed draw uses up the repeat
                    // instead of being tried again at once.
                    burstsFired[i]++;
                    if (b.probability < 1f && Rng.Value() > b.probability) continue;
                    int n = (int)MathF.Round(b.count.Evaluate(Rng.Value()));
                    for (int k = 0; k < n; k++) EmitOne(m);
                }
            }
            // At rate 10 and steps of 0.016 s the carry grows by 0.16; the seventh step reaches
            // 1.12, makes one particle and keeps 0.12.
            emitCarry += MathF.Max(0f, emission_.rateOverTime.Evaluate(Rng.Value())) * dt;
            int due = (int)emitCarry;
            emitCarry -= due;
            for (int k = 0; k < due; k++) EmitOne(m);
        }
        time_ = t1;
        float duration = MathF.Max(main_.duration, 0.01f);
        if (time_ >= duration)
        {
            if (main_.loop)
            {
                // Keeps the overshoot, so cycles do not drift: 5.02 s into a 5 s cycle becomes
                // 0.02 s.
                time_ %= duration;
                ResetBursts();
            }
            else
            {
                time_ = duration;
                emitting = false;
            }
        }
    }

    /// <summary>
    /// Made at the first draw, so randomSeed must be set before then. It outlives Stop, and a
    /// replay continues the sequence.
    /// </summary>
    RandomSource Rng => rng ??= new RandomSource(randomSeed != 0 ? randomSeed : World.Current.Module<EffectsModule>().NextSeed());

    void EmitOne(Matrix4x4 m)
    {
        if (count >= main_.maxParticles) return;
        Grow(count + 1);
        // The order of draws below decides what a given seed produces. Fixed curves use up a draw
        // too, so giving one a range does not shift the later draws.
        var r = Rng;
        shape_.Sample(r, out var pos, out var dir);
        float speed = main_.startSpeed.Evaluate(r.Value());
        if (main_.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = Vector3.Transform(pos, m);
            // Renormalising keeps the emitter's scale from changing the speed.
            dir = Vector3.TransformNormal(dir, m).Normalized();
        }
        // The minimum keeps the division in age01 meaningful.
        float life = MathF.Max(1e-3f, main_.startLifetime.Evaluate(r.Value()));
        particles[count++] = new Particle
        {
            position = pos,
            velocity = dir * speed,
            startLifetime = life,
            remainingLifetime = life,
            startSize = main_.startSize.Evaluate(r.Value()),
            startColor = main_.startColor.Evaluate(r.Value()),
        };
    }

    void Grow(int needed)
    {
        if (particles.Length >= needed) return;
        // Doubles from at least 16 but stops at maxParticles unless more is needed: with a limit
        // of 1000, 512 slots grow to 1000, not 1024.
        int size = Math.Min(Math.Max(needed, Math.Max(16, particles.Length * 2)), Math.Max(needed, main_.maxParticles));
        Array.Resize(ref particles, size);
    }

    // ---------------------------------------------------------------- for the renderer

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    internal Color ColorOf(in Particle p) =>
        colorOverLifetime_.enabled ? p.startColor * Color.Lerp(colorOverLifetime_.start, colorOverLifetime_.end, p.age01) : p.startColor;

    /// <summary>
    /// With the default 1 to 0 range, a particle of start size 2 is drawn at size 1 halfway through
    /// its life.
    /// </summary>
    internal float SizeOf(in Particle p) =>
        sizeOverLifetime_.enabled ? p.startSize * Maths.Lerp(sizeOverLifetime_.start, sizeOverLifetime_.end, p.age01) : p.startSize;

    // ---------------------------------------------------------------- engine side

    internal override void EngineActivated()
    {
        World.Current.Module<EffectsModule>().Add(this);
        // Starts only itself, as a child system runs this method with its own playOnAwake.
        if (main_.playOnAwake) Play(false);
    }

    internal override void EngineDeactivated()
    {
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
        World.CurrentOrNull?.FindModule<EffectsModule>()?.Remove(this);
    }

    protected internal override void OnCloned()
    {
        // The clone must own its modules and particle array, or changes to it would reach the
        // source.
        main_ = main_.Copy();
        emission_ = emission_.Copy();
        shape_ = shape_.Copy();
        colorOverLifetime_ = colorOverLifetime_.Copy();
        sizeOverLifetime_ = sizeOverLifetime_.Copy();
        particles = Array.Empty<Particle>();
        count = 0;
        burstsFired = Array.Empty<int>();
        playing = paused = emitting = false;
        // The clone makes its own generator: a fixed seed restarts the sequence, and seed 0 takes
        // a new one.
        rng = null;
    }
}
