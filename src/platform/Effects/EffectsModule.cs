/*
 * Particle systems, lines and trails are held in three lists that other code fills through the Add
 * and Remove overloads. Once per frame the world calls AfterUpdate, after Update callbacks and
 * coroutines, which advances enabled particle systems and then trails; lines are only held.
 * Destroyed components are dropped through ComponentDestroyed.
 */
namespace HungryNights.Platform;

/// <summary>Simulates particle systems and trails after Update, and keeps the lists the renderer draws.</summary>
internal sealed class EffectsModule : IEngineModule
{
    readonly World world;
    /// <summary>
    /// Incremented before use, so the first seed is 24301 + 7919 = 32220 and the second 40139.
    /// </summary>
    int seeds;

    internal readonly List<ParticleSystem> systems = new();
    internal readonly List<LineRenderer> lines = new();
    internal readonly List<TrailRenderer> trails = new();

    /// <summary>
    /// Binds to the thread's current world, and throws if there is none.
    /// </summary>
    public EffectsModule() => world = World.Current;

    public int Order => 400;

    /// <summary>Seeds for systems without their own: fixed by order, so runs repeat exactly.</summary>
    internal int NextSeed() => 0x5EED + ++seeds * 7919;

    /// <summary>
    /// A duplicate entry would be simulated twice a frame.
    /// </summary>
    internal void Add(ParticleSystem p) { if (!systems.Contains(p)) systems.Add(p); }
    internal void Remove(ParticleSystem p) => systems.Remove(p);
    internal void Add(LineRenderer l) { if (!lines.Contains(l)) lines.Add(l); }
    internal void Remove(LineRenderer l) => lines.Remove(l);
    internal void Add(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    internal void Remove(TrailRenderer t) => trails.Remove(t);

    public void ComponentDestroyed(Component c)
    {
        switch (c)
        {
            case ParticleSystem p: systems.Remove(p); break;
            case LineRenderer l: lines.Remove(l); break;
            case TrailRenderer t: trails.Remove(t); break;
        }
    }

    public void AfterUpdate()
    {
        float scaled = world.Time.deltaTime, real = world.Time.unscaledDeltaTime;
        bool on = world.render.particles;
        // Indexing tolerates a list changed by Simulate, where foreach would throw.
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (!p.enabled) continue;
            try { p.Simulate(scaled, real, on); }
            catch (Exception e) { Log.Exception(e, $"particles on '{p.name}'"); }
        }
        float now = world.Time.time;
        for (int i = 0; i < trails.Count; i++) trails[i].Simulate(now);
    }
}
