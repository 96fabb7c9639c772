/*
 * Checks particle systems by counting live particles after measured spans of simulated time.
 * Emitter builds a system inside World.Build, so its settings are in place before the first frame,
 * and each test then advances the World and reads the counts and state flags. The tests cover rate
 * and burst emission, pause and stop, motion in world space, the global particle switch, and play
 * and stop passing to child systems. Ranges allow one particle either way where a rate meets a
 * frame boundary.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Platform.Tests.Effects;

public class ParticleSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The setup callback runs in the same build step that adds the component, so playOnAwake =
    /// false takes effect before the system could start.
    /// </summary>
    static ParticleSystem Emitter(World world, Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        world.Build(() =>
        {
            ps = new GameObject("Emitter").Add<ParticleSystem>();
            setup(ps);
        });
        return ps;
    }

    [Fact]
    public void Particles_come_at_the_rate_over_time_and_stop_when_told()
    {
        using var world = new World();
        var ps = Emitter(world, p =>
        {
            p.emission.rateOverTime = 20f;
            // Ten seconds outlasts the whole test, so a count falls only through an explicit
            // clear.
            p.main.startLifetime = 10f;
        });
        world.Seconds(1f);
        Assert.True(ps.isPlaying);
        Assert.True(ps.isEmitting);
        Assert.InRange(ps.particleCount, 19, 21);

        // Pausing freezes emission as well as ageing: the count stays near 20 for a second, then a
        // further second of play brings it near 40.
        ps.Pause();
        world.Seconds(1f);
        Assert.True(ps.isPaused);
        Assert.InRange(ps.particleCount, 19, 21);
        ps.Play();
        world.Seconds(1f);
        Assert.InRange(ps.particleCount, 39, 41);

        // A plain stop ends emission at once but leaves the live particles, so isPlaying is false
        // while IsAlive is still true.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.False(ps.isEmitting);
        int left = ps.particleCount;
        world.Seconds(1f);
        Assert.Equal(left, ps.particleCount);
        Assert.True(ps.IsAlive());

        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Short_lives_hold_a_steady_count_and_a_one_shot_burst_ends_by_itself()
    {
        using var world = new World();
        var steady = Emitter(world, p =>
        {
            p.emission.rateOverTime = 30f;
            p.main.startLifetime = 0.5f;
        });
        var puff = Emitter(world, p =>
        {
            p.main.loop = false;
            p.main.duration = 0.5f;
            p.main.startLifetime = 1f;
            p.main.playOnAwake = false;
            p.emission.rateOverTime = 0f;
            // All 25 particles come at time zero and live 1 s, while emission lasts 0.5 s. At
            // about 0.6 s emission is over with all 25 alive; at about 1.6 s none is left and the
            // system has stopped itself.
            p.emission.AddBurst(new ParticleSystem.Burst(0f, 25));
        });
        world.Frame(Frame);
        Assert.False(puff.isPlaying);
        Assert.Equal(0, puff.particleCount);

        puff.Play();
        world.Frame(Frame);
        Assert.Equal(25, puff.particleCount);
        world.Seconds(0.6f);
        Assert.True(puff.isPlaying, "still playing while its particles live");
        Assert.False(puff.isEmitting);
        Assert.Equal(25, puff.particleCount);
        world.Seconds(1f);
        Assert.Equal(0, puff.particleCount);
        Assert.False(puff.isPlaying);

        // A rate of 30 a second times a life of 0.5 s holds about 15 particles once births and
        // deaths balance.
        Assert.InRange(steady.particleCount, 14, 16);
    }

    [Fact]
    public void Particles_fly_along_the_emitter_forward_fall_and_stay_in_the_world()
    {
        using var world = new World();
        var ps = Emitter(world, p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 2f;
            p.main.startLifetime = 5f;
            p.main.gravityModifier = 1f;
            // Zero angle and radius remove the spread, so the single particle's path can be
            // predicted. The quarter turn about Y points the emitter along +X.
            p.shape.angle = 0f;
            p.shape.radius = 0f;
            p.transform.rotation = Quaternions.Euler(0, 90, 0);
        });
        world.Frame(Frame);
        ps.Emit(1);
        // Moving the emitter after the emission shows that the particle stays in world space: its
        // Z must remain near 0, not follow to 50.
        ps.transform.position = new Vector3(0, 0, 50);
        world.Seconds(1f);
        var buffer = new ParticleSystem.Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        var p = buffer[0];
        Assert.Equal(2f, p.position.X, 1);
        Assert.Equal(0f, p.position.Z, 2);
        // A free fall of 1 s covers 9.81 / 2, about 4.9 units. The range leaves room for the error
        // of stepping frame by frame.
        Assert.InRange(p.position.Y, -5.5f, -4.5f);
        Assert.Equal(-9.81f, p.velocity.Y, 1);
    }

    [Fact]
    public void Switching_particles_off_stops_and_clears_every_system()
    {
        using var world = new World();
        var ps = Emitter(world, p => p.emission.rateOverTime = 50f);
        world.Seconds(0.5f);
        Assert.True(ps.particleCount > 0);

        world.Render.particles = false;
        world.Frame(Frame);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        // While the switch is off, both Play and a direct Emit must have no effect, even after
        // more frames have run.
        ps.Play();
        ps.Emit(10);
        world.Seconds(0.5f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);

        world.Render.particles = true;
        ps.Play();
        world.Seconds(0.5f);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void Children_follow_play_and_stop_and_a_spawned_copy_has_its_own_settings()
    {
        using var world = new World();
        var template = GameObject.CreateTemplate("Blast");
        var root = template.Add<ParticleSystem>();
        // Neither system starts by itself, so the child's state below can only come from the
        // parent's Play and Stop.
        root.main.playOnAwake = false;
        var child = new GameObject("Smoke", template: true);
        child.transform.SetParent(template.transform, false);
        child.Add<ParticleSystem>().main.playOnAwake = false;

        var copy = EngineObject.Instantiate(template);
        var ps = copy.GetComponent<ParticleSystem>()!;
        var smoke = copy.transform.Find("Smoke")!.GetComponent<ParticleSystem>()!;
        ps.main.startSize = 3f;
        ps.emission.AddBurst(new ParticleSystem.Burst(0f, 5));
        // The copy's size and burst were changed just above; the template must still have size 1
        // and no bursts, so settings cannot be shared between them.
        Assert.Equal(1f, root.main.startSize.constant);
        Assert.Equal(0, root.emission.burstCount);

        ps.Play();
        Assert.True(smoke.isPlaying);
        world.Frame(Frame);
        Assert.Equal(5, ps.particleCount);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(smoke.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }
}
