/*
 * Steps scene effects through a World frame by frame with a fixed frame length, and checks where
 * they end up or what they do on the way. Effects that follow time are compared with values worked
 * out by hand. Random ones run in a world with a fixed seed, so a run repeats exactly, and many
 * copies are built at once to see the spread of their choices. Objects are made inside
 * world.Build, and the first Frame lets their components start.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Glowing pickups and turning props, in scenes of their own.</summary>
public class SceneEffectTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    [InlineData(1.6f)]
    [InlineData(3.1f)]
    public void APickup_BobsWithinItsAmplitude_AndGlowsBetweenNothingAndTwiceItsColour(float seconds)
    {
        using var world = new World();
        FinalPickupEffect fx = null!;
        MeshRenderer r = null!;
        Material shared = null!;
        world.Build(() =>
        {
            var go = new GameObject("Key");
            go.transform.position = new Vector3(1, 2, 3);
            r = go.Add<MeshRenderer>();
            // Kept so that the last assert can show that the glow went to the renderer's own
            // material: the shared one must stay black, or other objects using it would glow too.
            shared = new Material(Color.white);
            r.sharedMaterial = shared;
            fx = go.Add<FinalPickupEffect>();
        });
        var maxGlow = 0f;
        for (float t = 0; t < seconds; t += 1 / 60f)
        {
            world.Frame(1 / 60f);
            // The pickup was placed at height 2, so this is its offset from the resting height.
            var y = fx.transform.position.Y - 2f;
            Assert.InRange(y, -fx.floatAmplitude - 1e-4f, fx.floatAmplitude + 1e-4f);
            var e = r.material.emission;
            // The glow has no red and equal green and blue, up to 2 in each.
            Assert.Equal(0f, e.r, 4);
            Assert.InRange(e.g, 0f, 2f + 1e-4f);
            Assert.Equal(e.g, e.b, 4);
            maxGlow = MathF.Max(maxGlow, e.g);
        }
        // Guards against a glow that passes the range checks by staying dark; even the 0.2 s case
        // must get above 0.5.
        Assert.True(maxGlow > 0.5f);
        Assert.Equal(1f, fx.transform.position.X);
        Assert.Equal(Color.black, shared.emission);
    }

    [Fact]
    public void ARotator_TurnsByItsSpeedPerSecond()
    {
        using var world = new World();
        SimpleRotator rot = null!;
        world.Build(() => rot = new GameObject("Mill").Add<SimpleRotator>());
        for (int i = 0; i < 30; i++) world.Frame(1 / 60f);
        var forward = Vector3.Transform(Vector3.UnitZ, rot.transform.rotation);
        // Thirty frames are half a second, so 45 degrees means a default speed of 90 a second. Abs
        // makes the direction of turning irrelevant, and the comparison is rounded to whole
        // degrees.
        Assert.Equal(45f, MathF.Atan2(MathF.Abs(forward.X), forward.Z) * 180f / MathF.PI, 0);
    }

    // The school clock's ramp: a step of 0.5 every 2 s from 1, to 2.
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(1.9f, 1f)]
    [InlineData(2.1f, 1.5f)]
    [InlineData(3.9f, 1.5f)]
    [InlineData(4.1f, 2f)]
    [InlineData(12f, 2f)]
    public void ASpeedRamp_StepsFromItsMinimumEveryInterval_ThenHolds(float seconds, float speed)
    {
        using var world = new World();
        Animator anim = null!;
        world.Build(() =>
        {
            var go = new GameObject("Clock");
            anim = go.Add<Animator>();
            // The interval of 2 s is timerStart plus timer, 0.5 + 1.5. The cases lie 0.1 s to
            // either side of the steps at 2 s and 4 s, and 12 s shows that speedmax holds.
            var ramp = go.Add<speedAnimatorUp>();
            (ramp.anim, ramp.speedmin, ramp.speedmax, ramp.shag, ramp.timerStart, ramp.timer) = (anim, 1f, 2f, 0.5f, 0.5f, 1.5f);
        });
        for (float t = 0; t < seconds; t += 1 / 60f) world.Frame(1 / 60f);
        Assert.Equal(speed, anim.speed, 3);
    }

    static Animator Dancer(string name)
    {
        var anim = new GameObject(name).Add<Animator>();
        // The controller declares each parameter that the tests read back, including a walk4 that
        // the walkers are not expected to choose.
        anim.runtimeAnimatorController = new AnimatorController("Dance").AddInt(randomDance.Param)
            .AddBool("walk1").AddBool("walk2").AddBool("walk3").AddBool("walk4");
        return anim;
    }

    [Fact]
    public void TheRandomChoices_KeepToTheirRanges_AndEachOptionComesUp()
    {
        const int Many = 60;
        using var world = new World(new WorldOptions { Seed = 4 });
        var dancers = new randomDance[Many];
        var walkers = new randomAnimation[Many];
        world.Build(() =>
        {
            for (int i = 0; i < Many; i++)
            {
                dancers[i] = new GameObject($"Dancer{i}").Add<randomDance>();
                dancers[i].danceAnim = Dancer($"DancerBody{i}");
                walkers[i] = new GameObject($"Walker{i}").Add<randomAnimation>();
                walkers[i].animatorGurvn = Dancer($"WalkerBody{i}");
            }
        });
        world.Frame(1 / 60f);
        var dances = new HashSet<int>();
        foreach (var d in dancers)
        {
            // Dancers choose when startDance is called, while the walkers below have already
            // chosen during the frame.
            d.startDance();
            dances.Add(d.danceAnim!.GetInteger(randomDance.Param));
        }
        Assert.Equal([1, 2], dances.Order());
        var walks = new HashSet<int>();
        foreach (var w in walkers)
        {
            var on = Enumerable.Range(1, 4).Where(k => w.animatorGurvn!.GetBool("walk" + k)).ToArray();
            // Exactly one walk flag may be on, and it must be the one that rand names.
            Assert.Equal([w.rand], on);
            walks.Add(w.rand);
        }
        Assert.Equal([1, 2, 3], walks.Order());
    }

    [Fact]
    public void AScareList_ShowsExactlyOneEntry_AnEmptyOneNone_AndNeitherShiftsTheGamesDraws()
    {
        const int Seed = 11;
        using var world = new World(new WorldOptions { Seed = Seed });
        var scares = new GameObject[5];
        world.Build(() =>
        {
            for (int i = 0; i < scares.Length; i++)
            {
                scares[i] = new GameObject($"Scare{i}");
                scares[i].SetActive(false);
            }
            new GameObject("Scares").Add<randScreamer>().screamers = scares;
            // This one gets no list and must come through its start without failing.
            new GameObject("NoScares").Add<randScreamer>();
        });
        world.Frame(1 / 60f);
        Assert.Single(scares, s => s.activeSelf);
        // A fresh source with the same seed gives the number the world's own source should give
        // first. They agree as long as the scares have not drawn from world.Random.
        Assert.Equal(new RandomSource(Seed).Range(0, 1_000_000), world.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void TheGingerbread_ShowsFortyPercentOfTheTime_AndChangesOnlyAtItsRedraw()
    {
        const int Holders = 200, Redraws = 6;
        // A quarter second is exact in binary, so the timers add up without drift and the frame
        // count between draws stays the same.
        const float Step = 0.25f;
        using var world = new World(new WorldOptions { Seed = 3 });
        var cakes = new GameObject[Holders];
        PryanController first = null!;
        world.Build(() =>
        {
            for (int i = 0; i < Holders; i++)
            {
                var holder = new GameObject($"Holder{i}");
                cakes[i] = new GameObject($"Gingerbread{i}");
                cakes[i].transform.SetParent(holder.transform, false);
                var c = holder.Add<PryanController>();
                c.pryanik = cakes[i];
                // The holders are built together and step together, so the first one's timer
                // serves as the clock for the lot.
                first ??= c;
            }
        });
        world.Frame(Step);
        var seen = cakes.Select(c => c.activeSelf).ToArray();
        // The opening frame made the first draw, hence draws starts at 1 and ends at Redraws + 1.
        int draws = 1, shown = seen.Count(on => on), changedBetween = 0;
        // The clock passes 20 s on the 81st quarter-second frame after a draw.
        for (int f = 0; f < 81 * Redraws; f++)
        {
            world.Frame(Step);
            var now = cakes.Select(c => c.activeSelf).ToArray();
            // A timer of 0 marks the frame of a redraw. On other frames a cake that differs from
            // the frame before counts as a fault.
            if (first.timer == 0f)
            {
                draws++;
                shown += now.Count(on => on);
            }
            else changedBetween += now.Where((on, i) => on != seen[i]).Count();
            seen = now;
        }
        Assert.Equal(Redraws + 1, draws);
        Assert.Equal(0, changedBetween);
        // 200 holders over 7 draws give 1400 samples, so the bounds allow 490 to 700 less 70, that
        // is 630, shown against an expected 560.
        Assert.InRange(shown / (float)(Holders * draws), 0.35f, 0.45f);
    }
}
