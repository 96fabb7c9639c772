/*
 * Checks the bookkeeping between a boat, the zombies that reach it and the spawner's counter x.
 * Build sets up the boat with its health bar and the two screens, and Zombie makes one zombie at a
 * chosen place. Some tests call the trigger handlers directly to fix the order of contacts, while
 * one lets physics deliver a shot and an arrival together. In each case a zombie may lower x by
 * one only once.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The defended boat: zombies climbing aboard cost health and free the spawner, each exactly once.</summary>
public class DefendedBoatTests
{
    sealed record Deck(HPBoat hp, Image bar, GameObject game, GameObject over, SpawnerFly fly);

    static Deck Build(CombatField f, int sl)
    {
        // Saved before the boat is created, so that its start-up code already sees this value.
        SaveKeys.sl.Set(sl);
        return f.Build(() =>
        {
            var fly = new GameObject("SpawnerFly").Add<SpawnerFly>();
            // Disabled, the spawner runs no updates of its own, so x moves only through what
            // happens to the zombies.
            fly.enabled = false;
            var bar = new GameObject("Bar").Add<Image>();
            bar.fillAmount = 1f;
            var game = new GameObject("Game");
            var over = new GameObject("GameOver");
            over.SetActive(false);
            var boat = new GameObject("DefendedBoat") { tag = "boat" };
            var box = boat.Add<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4, 2, 6);
            boat.Add<Rigidbody>().isKinematic = true;
            var hp = boat.Add<HPBoat>();
            (hp.hpBar, hp.game, hp.gameOverScene) = (bar, game, over);
            return new Deck(hp, bar, game, over, fly);
        });
    }

    /// <summary>
    /// The collider and script sit on a child, and parentObject points at the root, so removing a
    /// zombie means destroying the root and not just the body.
    /// </summary>
    static ZombSosHP Zombie(CombatField f, Vector3 at) => f.Build(() =>
    {
        var root = new GameObject("ZombieRoot");
        root.transform.position = at;
        var body = new GameObject("Zombie") { tag = "mob" };
        body.transform.SetParent(root.transform, false);
        body.Add<BoxCollider>().isTrigger = true;
        body.Add<Rigidbody>().isKinematic = true;
        var z = body.Add<ZombSosHP>();
        z.parentObject = root;
        z.destroyTimer = 2f;
        return z;
    });

    /// <summary>
    /// The sl value sets how many arrivals the boat survives: 20, 14 or 10. The bar must end at
    /// exactly 0, and the game-over object must appear on the last arrival and not one earlier.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 14)]
    [InlineData(2, 10)]
    public void The_defended_boat_sinks_on_its_last_zombie(int sl, int zombies)
    {
        using var f = new CombatField(ground: false);
        var d = Build(f, sl);
        f.Game.Host.RunFrames(2);
        for (int i = 1; i <= zombies; i++)
        {
            var z = Zombie(f, new Vector3(50, 0, 0));
            // The zombie stands 50 units away and the handler is called by hand, so physics cannot
            // add a second contact.
            d.hp.OnTriggerEnter(z.GetComponent<Collider>()!);
            f.Game.Host.RunFrames(1);
            Assert.True(z.parentObject == null);
            Assert.Equal(i < zombies, !d.over.activeSelf);
        }
        Assert.Equal(0f, d.bar.fillAmount);
        Assert.False(d.game.activeSelf);
        // One is taken for each arrival, counting down from 0, so 20 zombies leave -20.
        Assert.Equal(-zombies, d.fly.x);
    }

    /// <summary>
    /// Shot, zombie and boat all overlap at the origin, so both contacts come in together. x must
    /// go from 3 to 2; a 1 would mean the same zombie was counted twice.
    /// </summary>
    [Fact]
    public void A_shot_and_an_arrival_in_one_step_free_the_spawner_once()
    {
        using var f = new CombatField(ground: false);
        var d = Build(f, 1);
        f.Game.Host.RunFrames(2);
        d.fly.x = 3;
        f.Do(() =>
        {
            var s = new GameObject("Shot") { tag = "Bullet" };
            s.Add<SphereCollider>().radius = 0.3f;
            s.Add<Rigidbody>().isKinematic = true;
            s.Add<BulletRocket>();
        });
        Zombie(f, Vector3.Zero);
        f.Game.Host.RunFrames(3);
        Assert.Equal(2, d.fly.x);
        // 2.5 s outlasts the zombie's destroyTimer of 2 s, so a second count made at its delayed
        // removal would show up here.
        f.Game.Seconds(2.5f);
        Assert.Equal(2, d.fly.x);
    }

    [Fact]
    public void A_zombie_shot_before_it_reaches_the_boat_costs_no_health()
    {
        using var f = new CombatField(ground: false);
        var d = Build(f, 1);
        f.Game.Host.RunFrames(2);
        var z = Zombie(f, new Vector3(50, 0, 0));
        f.Game.Host.RunFrames(1);
        d.fly.x = 1;
        var shot = f.Build(() => new GameObject("Shot") { tag = "Bullet" }.Add<SphereCollider>());
        // The shot must come first: it takes x from 1 to 0, and the boat's contact with the
        // already shot zombie must then change neither the counter nor the bar.
        z.OnTriggerEnter(shot);
        d.hp.OnTriggerEnter(z.GetComponent<Collider>()!);
        Assert.Equal(1f, d.bar.fillAmount);
        Assert.Equal(0, d.fly.x);
    }
}
