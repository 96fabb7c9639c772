/*
 * Tests the air strike from both ends: the map where a zone is picked, and the plane, bombs and
 * fragments that follow. Each test builds its objects in a CombatField, advances simulated time
 * past a known delay and inspects the world. The plane, bomb and fragments are templates, so what
 * gets spawned is found by name among the world's objects. Where timing matters, the waits
 * overshoot the expected moment by a few frames.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The zone map, the plane's run and the bombs.</summary>
public class AirStrikeTests
{
    static GameObject Counted(string name) => GameObject.CreateTemplate(name);

    [Fact]
    public void ThePlaneDropsTenBombsOverOneAndAHalfSeconds_ThirtyUpInsideTheSquare()
    {
        using var f = new CombatField(ground: false);
        var plane = f.Build(() =>
        {
            var p = new GameObject("Plane").Add<AirplaneBomber>();
            p.bombPrefab = Counted("Dud");
            p.StartBombing(new Vector3(10, 0, 10));
            return p;
        });
        // Flight time to the drop point: the offset (0, 55, -250) is about 256 long, the run ends
        // stopDistance short of that, and the rest is divided by the speed.
        float reach = (new Vector3(0, 55, -250).Length() - plane.stopDistance) / plane.speed;
        f.Seconds(reach + 0.1f);
        // A tenth of a second after arrival the drop has begun but is far from done, so the bombs
        // are spread out and not released together.
        Assert.InRange(plane.dropped, 1, 2);
        f.Seconds(plane.dropDuration);
        Assert.Equal(10, plane.dropped);
        // Clones keep the template's name as a prefix. The template itself is not among the
        // world's objects, or the count would be 11.
        var bombs = f.World.Objects.Where(o => o != null && o.name.StartsWith("Dud")).ToList();
        Assert.Equal(10, bombs.Count);
        Assert.All(bombs, b =>
        {
            // The target is (10, 0, 10), so bombs start 30 above it and at most 10 to either side
            // in X and Z.
            Assert.Equal(30f, b.transform.position.Y, 3);
            Assert.InRange(b.transform.position.X, 0f, 20f);
            Assert.InRange(b.transform.position.Z, 0f, 20f);
        });
        Assert.True(plane.flyingForward);
        f.Seconds(10f);
        // The variable still holds its reference; a destroyed engine object compares equal to
        // null.
        Assert.True(plane == null);
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.3f, -0.95f, 0.2f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, 0f, -1f)]
    public void FragmentsNeverFlyDownward(float bias, float y, float x)
    {
        var d = Bomb.FragmentDirection(new Vector3(x, y, 0.3f), bias);
        // A direction may stay level in one case: no upward bias and a level input. The first row
        // has no bias but points straight down, so it must still come out rising.
        Assert.True(d.Y > 0f || (bias == 0f && d.Y == 0f && y == 0f), $"{d}");
        Assert.Equal(1f, d.Length(), 4);
    }

    [Fact]
    public void ABombExplodesOnce_ItsFragmentsRiseOrFlyLevel_AndTheBlastPushesABody()
    {
        using var f = new CombatField();
        var (bomb, crate) = f.Build(() =>
        {
            var frag = GameObject.CreateTemplate("Frag");
            // Without gravity a fragment keeps the vertical speed it was launched with. With it, a
            // level one would soon be falling and fail the check below.
            frag.Add<Rigidbody>().useGravity = false;
            var b = new GameObject("Bomb").Add<Bomb>();
            b.transform.position = new Vector3(0, 1, 0);
            b.fragmentPrefab = frag;
            var c = Greybox.Solid("Crate", new Vector3(1.5f, 1, 0), new Vector3(0.5f, 0.5f, 0.5f), Color.gray, collider: true);
            var rb = c.Add<Rigidbody>();
            rb.useGravity = false;
            return (b, rb);
        });
        f.Seconds(2.05f);
        Assert.True(bomb == null);
        var frags = f.World.Objects.Where(o => o != null && o.name.StartsWith("Frag")).Select(o => o.GetComponent<Rigidbody>()!).ToList();
        Assert.Equal(10, frags.Count);
        Assert.All(frags, r => Assert.True(r.velocity.Y >= 0f));
        // The crate stands at X 1.5 and the bomb at X 0, so a push away from the blast is towards
        // positive X.
        Assert.True(crate.velocity.X > 0f);
    }

    /// <summary>
    /// Builds the zone map with four buttons and, if asked, four targets; otherwise the target
    /// slots are null. The weapons object starts on the Hide layer so that a test can see it
    /// brought back.
    /// </summary>
    static BombingController Map(CombatField f, bool targets) => f.Build(() =>
    {
        var canvas = UiFactory.Canvas("Hud");
        var map = UiFactory.Node(canvas.transform, "Map");
        var c = canvas.gameObject.Add<BombingController>();
        c.UIobject = map;
        c.remote = new GameObject("Remote");
        c.remote.SetActive(false);
        c.zoneButtons = Enumerable.Range(0, 4).Select(i => UiFactory.Button(map.transform, $"Zone{i}", "")).ToArray();
        c.bombingTargets = targets ? Enumerable.Range(0, 4).Select(i => new GameObject($"T{i}").transform).ToArray() : new Transform?[4];
        var plane = GameObject.CreateTemplate("AirplaneBomber").Add<AirplaneBomber>();
        c.bomberPrefab = plane;
        var weapons = new GameObject("Weapons") { layer = GameLayers.Hide };
        weapons.Add<BonusManager>();
        return c;
    });

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TapsTwoThreeThree_CloseTheMapTwoSecondsLater_AndSendThePlaneTwoSecondsAfter(bool targets, int planes)
    {
        using var f = new CombatField(ground: false);
        var c = Map(f, targets);
        f.Frames(1);
        // The first tap on a zone marks it and a second tap on the same zone confirms it. Tapping
        // 3 after 2 moves the mark, so button 2 returns to its normal colour; the second tap on 3
        // locks the choice, and the later tap on 1 is ignored.
        f.Do(() => c.SelectZone(2));
        f.Do(() => c.SelectZone(3));
        Assert.Equal(c.normalColor, c.zoneButtons[2]!.GetComponent<Image>()!.color);
        f.Do(() => c.SelectZone(3));
        Assert.Equal(c.dangerColor, c.zoneButtons[3]!.GetComponent<Image>()!.color);
        f.Do(() => c.SelectZone(1));
        Assert.Equal(3, c.lastSelectedZone);
        f.Seconds(2.05f);
        Assert.False(c.UIobject!.activeSelf);
        Assert.True(c.remote!.activeSelf);
        // About four seconds after confirming, the map state is reset whether or not a plane was
        // sent. With null targets no plane appears, but the lock, the remote, the colour and the
        // weapons layer must still recover.
        f.Seconds(2f);
        Assert.Equal(planes, f.World.Objects.Count(o => o != null && o.name == "AirplaneBomber(Clone)"));
        Assert.False(c.selectionLocked);
        Assert.False(c.remote.activeSelf);
        Assert.Equal(c.normalColor, c.zoneButtons[3]!.GetComponent<Image>()!.color);
        Assert.Equal(Layers.Default, BonusManager.instance!.gameObject.layer);
    }
}
