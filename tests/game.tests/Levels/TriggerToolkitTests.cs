/*
 * Exercises small trigger, door and wardrobe components, mostly in a bare DayWorld with only the
 * objects each one is wired to. Contacts come from DayWorld.Enter and Exit with tagged bodies,
 * presses from direct calls to Interact or OnMouseDown, and Seconds moves time on for delayed
 * effects. Many tests repeat an action to show that it works once or does not restart a timer. The
 * level load and wardrobe tests use a GameWorld with a loaded scene instead.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The level designers' small trigger components, and the doors and the wardrobe of the day scene.</summary>
public class TriggerToolkitTests
{
    [Fact]
    public void OnceSwitch_FiresOnlyForItsTag_AndOnlyTheFirstTime()
    {
        using var w = new DayWorld();
        var (trigger, on, off) = w.Build(() =>
        {
            var a = new GameObject("On");
            a.SetActive(false);
            var b = new GameObject("Off");
            var t = new GameObject("Volume").Add<otcrPlayer>();
            (t.otcr, t.podbor) = ([a], [b]);
            return (t, a, b);
        });
        // The tag Player is not enough: the switch reacts to Player1.
        DayWorld.Enter(trigger, w.Body("Player"));
        Assert.False(on.activeSelf);
        DayWorld.Enter(trigger, w.Body("Player1"));
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
        // Both objects are put back by hand, so a second firing would show as a change.
        on.SetActive(false);
        off.SetActive(true);
        DayWorld.Enter(trigger, w.Body("Player1"));
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
    }

    [Fact]
    public void LayerSwitch_ClearsAndRestoresTheWaterBit_WhateverElseChanged()
    {
        using var w = new DayWorld();
        var (trigger, cam) = w.Build(() =>
        {
            var c = new GameObject("Cam").Add<Camera>();
            var t = new GameObject("Volume").Add<LayerOFFScript>();
            t.mainCamera = c;
            return (t, c);
        });
        // The constant is a mask value and not a layer number: 16 is 1 << 4.
        Assert.Equal(16, LayerOFFScript.LayerBit);
        var player = w.Body("Player1");
        DayWorld.Enter(trigger, player);
        Assert.Equal(0, cam.cullingMask & 16);
        // Another layer is switched off while the player is inside. Leaving must set only the
        // water bit again, since restoring a mask saved on entry would bring layer 9 back too.
        cam.cullingMask &= ~(1 << 9);
        DayWorld.Exit(trigger, player);
        Assert.Equal(16, cam.cullingMask & 16);
        Assert.Equal(Layers.Everything & ~(1 << 9), cam.cullingMask);
    }

    [Fact]
    public void EventBox_FiresOnce_AndSwitchesItselfOff()
    {
        using var w = new DayWorld();
        int fired = 0;
        var box = w.Build(() => new GameObject("Box").Add<EventTriggerBox>());
        box.eventT.AddListener(() => fired++);
        var player = w.Body("Player1");
        // A body with the wrong tag must neither fire the event nor use up the box.
        DayWorld.Enter(box, w.Body("Player"));
        Assert.Equal(0, fired);
        DayWorld.Enter(box, player);
        DayWorld.Enter(box, player);
        Assert.Equal(1, fired);
        Assert.False(box.gameObject.activeSelf);
    }

    /// <summary>
    /// A loaded value of -1 means that the starting scene is still active. Indexes 9 and -2 are
    /// outside the build list, so they leave it in place.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, -1)]
    [InlineData(-2, -1)]
    public void LevelLoadTrigger_LoadsOnlyAScene_OfTheBuildList(int index, int loaded)
    {
        using var g = new GameWorld().Load(GameWorld.LevelFrame);
        var t = new GameObject("Load").Add<LoadLevelTrig>();
        t.sceneIndex = index;
        t.loadScene();
        // The load is given two frames to complete before the active scene is read.
        g.Host.RunFrames(2);
        Assert.Equal(loaded, Scenes.activeScene.buildIndex);
        // The log line must appear exactly when the load was refused, and not after a valid one.
        Assert.Equal(loaded == -1, g.World.Logs.Contains("[LoadLevelTrig]"));
    }

    [Fact]
    public void Spawner_WithoutAPlayer_AndReparenting_WithoutItsParent_ChangeNothing()
    {
        using var w = new DayWorld();
        var (spawner, child) = w.Build(() =>
        {
            var s = new GameObject("Spawner");
            s.Add<playerSpawner>();
            var c = new GameObject("Child");
            c.transform.position = new Vector3(1, 2, 3);
            c.Add<SetParentStart>().parentName = "Nowhere";
            return (s, c);
        });
        w.Seconds(0.1f);
        // With no player to place, the spawner stays in the scene, while the one below removes
        // itself once it has done its work.
        Assert.False(spawner.destroyed);
        Assert.Null(child.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), child.transform.position);

        var player = w.Build(() => new GameObject("Rig") { tag = "Player1" });
        var moved = w.Build(() =>
        {
            var s = new GameObject("Spawner2");
            s.transform.position = new Vector3(5, 0, 5);
            // The spawner is inactive while it is set up and switched on later, so it starts with
            // the player already present.
            s.SetActive(false);
            s.Add<playerSpawner>();
            return s;
        });
        moved.SetActive(true);
        w.Seconds(0.05f);
        Assert.Equal(new Vector3(5, 0, 5), player.transform.position);
        Assert.True(moved.destroyed);
    }

    [Fact]
    public void FeedingBar_FinishesOnThePieThatFillsIt_AndEatsEveryPie()
    {
        using var w = new DayWorld();
        var (korm, finish) = w.Build(() =>
        {
            var bar = new GameObject("Bar").Add<Image>();
            bar.fillAmount = 0f;
            var f = new GameObject("Finish");
            f.SetActive(false);
            var k = new GameObject("Mouth").Add<kormTrigger>();
            (k.img, k.addDamage, k.finishKT, k.deadPoint) = (bar, 0.5f, f, new GameObject("DeadPoint"));
            k.deadPrefab = GameObject.CreateTemplate("Dead");
            return (k, f);
        });
        var pies = Enumerable.Range(0, 3).Select(_ => w.Body("pirog")).ToArray();
        DayWorld.Enter(korm, pies[0]);
        Assert.False(finish.activeSelf);
        DayWorld.Enter(korm, pies[1]);
        Assert.True(finish.activeSelf);
        // Hiding the finish again makes it visible if the third pie were to finish the feeding a
        // second time.
        finish.SetActive(false);
        DayWorld.Enter(korm, pies[2]);
        w.Seconds(0.05f);
        Assert.False(finish.activeSelf);
        Assert.Single(w.World.Objects, o => o.name == "Dead(Clone)");
        // The third pie is eaten as well, although the bar was already full.
        Assert.All(pies, p => Assert.True(p.gameObject.destroyed));
    }

    [Fact]
    public void Wardrobe_HidesThePlayerAndTheHud_AndLeavingBringsBothBackInPlace()
    {
        using var g = new GameWorld().Load(SceneIndex.Day);
        var rig = g.Find(PlayerRig.RigName);
        var hud = g.Find(PlayerRig.CanvasName);
        var wardrobe = g.Get<shkafHide>("Wardrobe");
        // The player gets a second to settle, so the position stored next is a resting one and can
        // be compared after leaving.
        g.Seconds(1f);
        var before = rig.transform.position;
        wardrobe.Interact();
        Assert.False(rig.activeSelf);
        Assert.False(hud.activeSelf);
        Assert.True(GameManager.instance!.ggHide);
        // The view inside the wardrobe is checked a few frames later than the hiding, which must
        // take effect at once.
        g.Host.RunFrames(3);
        Assert.True(g.Find("WardrobeView").activeSelf);
        wardrobe.exitShkaf();
        g.Host.RunFrames(3);
        Assert.True(rig.activeSelf);
        Assert.True(hud.activeSelf);
        Assert.False(GameManager.instance.ggHide);
        // The rig was inactive in between, so a small tolerance covers any settling once it is
        // back.
        Assert.True(Vector3.Distance(before, rig.transform.position) < 0.01f);
        Assert.False(g.Find("WardrobeView").activeSelf);
    }

    [Fact]
    public void EnemyAtADoor_OpensItOnlyWhenShut_AndThePlayerCanShutItAgain()
    {
        using var w = new DayWorld();
        var (door, opener) = w.Build(() =>
        {
            var d = new GameObject("Door").Add<Door>();
            var o = new GameObject("DoorTrigger").Add<triggerMobDoor>();
            o.doorScript = d;
            return (d, o);
        });
        DayWorld.Enter(opener, w.Body("Player1"));
        Assert.False(door.openBool);
        DayWorld.Enter(opener, w.Body("mob"));
        Assert.True(door.openBool);
        // A second enemy finds the door open and must leave it so. A plain toggle would shut it
        // here.
        DayWorld.Enter(opener, w.Body("mob"));
        Assert.True(door.openBool);
        // The player's own press does toggle, so it shuts the door that the enemy opened.
        door.Interact();
        Assert.False(door.openBool);
    }

    [Fact]
    public void TapDoor_IgnoresTapsWhileOpen_AndShutsAfterTwoSeconds()
    {
        using var w = new DayWorld();
        var (door, anim, hint) = w.Build(() =>
        {
            var go = new GameObject("Gate");
            var a = go.Add<Animator>();
            // The animator needs a controller that declares this bool, since the door's state is
            // read back through it.
            a.runtimeAnimatorController = new AnimatorController("Gate").AddBool(DoorLeaf.OpenedBool);
            var h = new GameObject("TapHint");
            var d = go.Add<DoorQarv>();
            (d.doorAnim, d.pods) = (a, h);
            return (d, a, h);
        });
        door.OnMouseDown();
        Assert.True(anim.GetBool(DoorLeaf.OpenedBool));
        Assert.False(hint.activeSelf);
        w.Seconds(1f);
        door.OnMouseDown();
        // This is 2.05 s after the first tap and 1.05 s after the second. Had the second tap
        // restarted the wait, the door would still be open.
        w.Seconds(1.05f);
        Assert.False(anim.GetBool(DoorLeaf.OpenedBool));
        Assert.True(door.canOpen);
        // Two more seconds show that the ignored tap was not stored to open the door later.
        w.Seconds(2f);
        Assert.False(anim.GetBool(DoorLeaf.OpenedBool));
    }

    [Fact]
    public void TapEvent_FiresOnce_AndLockedDoorHint_HidesTwoSecondsAfterTheFirstPress()
    {
        using var w = new DayWorld();
        int fired = 0;
        var (tap, locked) = w.Build(() =>
        {
            var t = new GameObject("Tap");
            t.Add<BoxCollider>();
            var m = t.Add<mouseCallClick>();
            var d = new GameObject("Locked").Add<DoorKey>();
            d.podskazka = new GameObject("LockedHint");
            d.podskazka.SetActive(false);
            return (m, d);
        });
        tap.eventCall.AddListener(() => fired++);
        tap.OnMouseDown();
        tap.OnMouseDown();
        Assert.Equal(1, fired);
        // The first tap also switches the collider off, so the object no longer takes clicks.
        Assert.False(tap.GetComponent<BoxCollider>()!.enabled);

        locked.Interact();
        w.Seconds(1f);
        locked.Interact();
        // The hint is due 2 s after the first press. The second press at 1 s must not extend it,
        // so it is gone at 2.05 s.
        w.Seconds(1.05f);
        Assert.False(locked.podskazka!.activeSelf);
        Assert.False(locked.openBool);
        // The presses without the key left the door shut. With the key set, the same call opens
        // it.
        locked.key = true;
        locked.Interact();
        Assert.True(locked.openBool);
    }
}
