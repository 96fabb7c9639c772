using System.Collections;
using System.Reflection;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Every component the game defines is placed somewhere a player goes: a scene of the build list or a
/// mode root, counting switched-off objects and the templates the scene spawns from.</summary>
public class PlacementTests
{
    [Fact]
    public void EveryComponentType_IsPlacedByAScene()
    {
        var placed = new HashSet<Type>();
        foreach (var (scene, mode) in Builds())
        {
            using var g = new GameWorld();
            if (mode >= 0) Prefs.SetInt("mode", mode);
            g.Load(scene, frames: 30);
            Collect(g.World, placed);
        }
        // The bench scenes' own helpers (in the scene builders' namespace) count where those benches place them.
        var benches = new HashSet<Type>();
        foreach (var name in GameScenes.CreateCatalog().AllNames.Except(GameScenes.Names))
        {
            using var g = new GameWorld();
            g.Load(name, frames: 30);
            Collect(g.World, benches);
        }
        placed.UnionWith(benches.Where(t => t.Namespace == typeof(GameScenes).Namespace));
        var missing = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Where(t => !placed.Contains(t) && !Unplaced.Contains(t))
            .Select(t => t.FullName!.Replace("HungryNights.Game.", ""))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
        Assert.True(missing.Count == 0, "placed in no scene: " + string.Join(", ", missing));
    }

    /// <summary>Components no scene places, each for its reason.</summary>
    static readonly HashSet<Type> Unplaced =
    [
        typeof(Interactive),                          // the base of every pressable object, placed through them
        typeof(StoreNotice),                          // built only over a store that could not be read
        typeof(PirateShipBomber.HomingBomb),          // added at run time by the shots of their shooters
        typeof(FlyingGunCarAI.SimpleBulletDamage),
        // No behaviour of their own: kept for the scenes that carry them.
        typeof(ClapChek), typeof(TutorChek), typeof(CngWeapInput), typeof(LShiftButton), typeof(TSlot1), typeof(YSlot2),
        typeof(Optimizescript), typeof(triggerOpenDoors), typeof(StaminScr),
        typeof(HP_AI), typeof(BulletChek),            // a hit zone passing damage to a health that takes none
        typeof(WeaponTrigger),                        // a pickup that only disappears
        typeof(InventoryCameras),                     // counters shown once, operations empty; the monitor shows the live ones
        // Alternatives to what the scenes use.
        typeof(CamManager),                           // a tablet monitor for a scene without characters; the night has its cameras
        typeof(RoomControls), typeof(RoomControlsNEW), // other station rings; the night's room uses RoomControlsfl1
        typeof(DoorManager),                          // a click door; the night's doors shut through their switches
        typeof(MobileInput),                          // a brake button; the van's own pedals brake
        typeof(AdvancedJetpackController),            // a jetpack for a bare capsule; the rigs' controller has its own
        typeof(CarShooting),                          // an endless emitter; the turrets and mobs aim their own shots
        typeof(feedtrig), typeof(foodTrigger),        // pie sinks; thrown pies end in the trough or the mouth that count them
        typeof(LocalizedDropDown),                    // the level pause panel keeps a dropdown per language
        typeof(GameMenu.PauseMenu),                   // every level pauses through PauseMenu and its touch twin
        typeof(IButton1),                             // the same key as IButton, which the van's next station carries
        typeof(Button1pad),                           // F11 is the window's own full-screen key; no button does that
        typeof(Mouse1Button), typeof(Mouse1Button1),  // the left button fires (ShootingButton) or drags the look; a click binding would press a button on every shot
        typeof(Ghost_Old),                            // an older ghost with no health or contact; the levels' ghosts are Ghost
        typeof(EndQuestTrigger),                      // the prologue's boat checkpoint: our prologue has no boat, and on the island day its save would set the campaign back
        typeof(rewardAm),                             // hides a reward button, but every reward of ours can be taken again
        typeof(SimpleFPSCounter),                     // a debug overlay
        typeof(CursorShowUpdate),                     // hides a free cursor every frame; each free-cursor screen of ours has buttons to press
        typeof(rocketPusk),                           // a launcher fired by an animation's flag; our launchers fire their own shots
        // Lists filled by name or tag at run time; the builders wire their lists and parents directly.
        typeof(sear), typeof(SetParentStart),
        typeof(otcr11), typeof(otrcPodbCam), typeof(podbor), // trigger-kit switches no level needs
    ];

    static IEnumerable<(int scene, int mode)> Builds()
    {
        for (int s = 0; s < GameScenes.Names.Length; s++)
        {
            if (s != SceneIndex.Modes) yield return (s, -1);
        }
        for (int m = 0; m < 4; m++) yield return (SceneIndex.Modes, m);
    }

    static void Collect(World world, HashSet<Type> placed)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var todo = new Stack<object>();
        foreach (var go in world.Objects) todo.Push(go);
        while (todo.Count > 0)
        {
            var o = todo.Pop();
            if (!seen.Add(o)) continue;
            switch (o)
            {
                case GameObject go:
                    foreach (var c in go.Components) todo.Push(c);
                    foreach (var child in go.transform.children) todo.Push(child.gameObject);
                    break;
                case Component c:
                    placed.Add(c.GetType());
                    todo.Push(c.gameObject);
                    Fields(o, todo);
                    break;
                case Delegate d:
                    foreach (var one in d.GetInvocationList())
                        if (one.Target != null) todo.Push(one.Target);
                    break;
                case string:
                    break;
                case IEnumerable list:
                    foreach (var item in list)
                        if (item != null && !item.GetType().IsValueType) todo.Push(item);
                    break;
                default:
                    if (o.GetType().Assembly.GetName().Name!.StartsWith("HungryNights")) Fields(o, todo);
                    break;
            }
        }
    }

    static void Fields(object o, Stack<object> todo)
    {
        for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(World)) continue;
                var v = f.GetValue(o);
                if (v != null) todo.Push(v);
            }
    }
}
