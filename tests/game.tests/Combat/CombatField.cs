/*
 * Gives the combat tests a headless game world with optional ground, a way to build objects in it
 * and a way to advance its time. Tests build through Do, Build, Player or Spawn, then call Seconds
 * or Frames to let components run. The mob registry is static and outlives a world, so it is
 * emptied both on creation and on disposal.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A flat baked field in a headless game, for the combat components: build on it, then run time.</summary>
public sealed class CombatField : IDisposable
{
    public GameWorld Game { get; } = new();
    public World World => Game.World;

    public CombatField(bool ground = true)
    {
        MobRegistry.Mobs.Clear();
        // Without ground there is no navigation mesh either.
        if (!ground) return;
        World.Build(() =>
        {
            // The slab is 1 thick and centred at -0.5, so its top is at height 0; it reaches 40
            // from the origin each way.
            Greybox.Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), Color.gray, collider: true);
        });
        // Baking comes after the build, since the slab has to exist to be walkable.
        NavMesh.Bake();
    }

    public void Do(Action build) => World.Build(build);

    public T Build<T>(Func<T> build)
    {
        // World.Build takes a plain action, so the result is carried out through this captured
        // local.
        T made = default!;
        World.Build(() => made = build());
        return made;
    }

    /// <summary>A player on foot: the rig tagged "Player1" with its controller and a health bar.</summary>
    public (GameObject rig, HpBarSimple hp) Player(Vector3 feet) => Build(() =>
    {
        var rig = new GameObject("Player") { tag = "Player1" };
        rig.transform.position = feet;
        var cc = rig.Add<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.35f;
        cc.center = new Vector3(0, 0.9f, 0);
        var canvas = UiFactory.Canvas("Hud");
        var hp = canvas.gameObject.Add<HpBarSimple>();
        hp.barhp = UiFactory.Bar(canvas.transform, "Health", Color.red);
        hp.barhp.fillAmount = 1f;
        hp.controller = rig;
        return (rig, hp);
    });

    public GameObject Spawn(GameObject template, Vector3 at) => Build(() => EngineObject.Instantiate(template, at, Quaternion.Identity));

    public void Seconds(float s) => Game.Seconds(s);
    public void Frames(int n) => Game.Host.RunFrames(n);

    public int Logged(string text) => World.Logs.Entries.Count(e => e.Message.Contains(text));

    public void Dispose()
    {
        Game.Dispose();
        MobRegistry.Mobs.Clear();
    }
}
