using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>Day 0's slot guns under a fire button held through the mouse: one gun at a time, at its own rhythm, through a run-dry.</summary>
public class HeldFireTests
{
    static readonly string[] GunPoints = ["-14 0.05 -33", "-4 0.05 -26", "-18 0.05 -29", "1 0.05 -32", "-8 0.05 -21", "-26 0.05 -38"];

    // Day 0 into the field and over every gun point, then onto the safe porch with the last gun picked in hand.
    static readonly string Armed = $"prefs clear\nseed 7\npref set lvl int 3\n{DayZeroSteps.IntoTheField}\n"
        + string.Concat(GunPoints.Select(p => $"place-player {p}\nwait 0.3\n")) + DayZeroSteps.OntoThePorch;

    [Fact]
    public void AHeldButton_FiresOneGunAtItsInterval_AndTheNextGunWaitsForANewPress()
    {
        using var g = new GameWorld();
        var runner = new ScenarioRunner(g.Host);
        void Run(string text)
        {
            var r = runner.Run(ScenarioScript.Parse(text, "held-fire.scenario"));
            Assert.True(r.Passed, r.Message);
        }
        Run(Armed);
        var manager = WeaponManager.instance!;
        var first = manager.shtscripts[manager.indexWeapon]!;
        Assert.False(first.hand);
        int rounds = first.ammo;
        float interval = first.scorostrlenost;

        Run("mouse down 0");
        const float Held = 2f;
        g.Seconds(Held);
        // A gun readied at its pickup and again by its start delay still fires once per interval, not twice.
        Assert.InRange(first.triggers, (int)(Held / interval), (int)(Held / interval) + 2);

        // Still held through the last round: the gun is dropped and the next one comes to hand half a second later.
        g.Seconds(rounds * (interval + 0.05f));
        Assert.Equal(rounds, first.triggers);
        Assert.False(manager.bools[Array.IndexOf(manager.shtscripts, first)]);
        var next = manager.shtscripts[manager.indexWeapon]!;
        Assert.NotSame(first, next);
        int before = next.triggers;
        g.Seconds(1f);
        Assert.Equal(before, next.triggers); // the held button was for the gun that ran dry

        Run("mouse up 0\nmouse down 0\nwait 0.2\nmouse up 0");
        Assert.True(next.triggers > before, "a new press fires the gun in hand");
        Assert.False(g.World.Logs.Contains("couldn't be started"), "no routine is started on the gun put away");
    }
}
