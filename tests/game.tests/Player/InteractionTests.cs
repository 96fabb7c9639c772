/*
 * Checks which object the ray behind InteractionRay.instance has selected in the yard, and that
 * InteractionButton is active exactly when something is selected. Each test builds its own Yard
 * and moves the rig with Place, which ends by running at least five frames, so the selection is up
 * to date when it is read. Presses then go through scripted keys and single frames, or straight to
 * the ray's own methods.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The camera ray selects what the player looks at; E and the button press it.</summary>
public class InteractionTests
{
    /// <summary>
    /// Stands 1.5 m short of z = 12, the plane the distance test below measures from, so the door
    /// is within the two-metre reach. Place's default yaw of 0 faces +Z, towards it.
    /// </summary>
    static readonly Vector3 BeforeDoor = new(-6.0f, 0.05f, 10.5f);

    [Fact]
    public void LookingAtTheDoor_OutlinesIt_AndEOpensIt()
    {
        using var y = new Yard();
        y.Place(BeforeDoor);
        var door = (YardScene.SwingDoor)InteractionRay.instance!.lastInteractive!;
        Assert.Equal("YardDoor", door.name);
        Assert.True(door.Outlined);
        Assert.True(y.Game.Find("InteractionButton").activeSelf);

        // The key is down for a single frame, and the press count of exactly 1 relies on that.
        y.Keys.Press(KeyCode.E);
        y.Game.Host.Frame();
        y.Keys.Release(KeyCode.E);
        Assert.Equal(1, door.presses);
        Assert.True(door.open);
        y.Seconds(1f);
        Assert.Equal(YardScene.DoorOpenAngle, Quaternions.ToEuler(door.hinge!.localRotation).Y, 1);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void OnlyObjectsCloserThanTwoMetresAreSelected(float distance, bool selected)
    {
        using var y = new Yard();
        // The camera sits 0.04 m behind the door's face plane offset by its half thickness.
        y.Place(new Vector3(-6.0f, 0.05f, 12f - YardScene.DoorThickness * 0.5f - distance));
        Assert.Equal(selected, InteractionRay.instance!.lastInteractive != null);
        Assert.Equal(selected, y.Game.Find("InteractionButton").activeSelf);
    }

    [Fact]
    public void PressingWithNothingLiveSelected_DoesNothing()
    {
        using var y = new Yard();
        y.Place(BeforeDoor);
        var ray = InteractionRay.instance!;
        var door = (YardScene.SwingDoor)ray.lastInteractive!;
        // No frame runs between this and the calls below, so the ray still holds the destroyed
        // door when it is told to click and unselect.
        EngineObject.DestroyImmediate(door.gameObject);

        ray.OnInteractionButtonClick();
        ray.UnselectLast();
        Assert.Null(ray.lastInteractive);
        Assert.False(y.Game.Find("InteractionButton").activeSelf);
        Assert.Equal(0, door.presses);

        y.Place(new Vector3(-14f, 0.05f, -20f));
        y.Keys.Press(KeyCode.E);
        y.Game.Host.Frame();
        Assert.DoesNotContain(y.Game.World.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void ATaggedObjectWithoutAnInteractive_IsNotSelectable()
    {
        using var y = new Yard();
        y.Place(new Vector3(-14f, 0.05f, -20f));
        var post = new GameObject("BarePost") { tag = "Interactive" };
        // The front face is 0.9 m ahead of the rig, well inside reach. The hasHit check then shows
        // the ray did strike the post, so the empty selection comes from the missing component and
        // not from a miss.
        post.transform.position = new Vector3(-14f, 1.5f, -19f);
        post.transform.localScale = new Vector3(1f, 3f, 0.2f);
        post.Add<MeshRenderer>();
        post.Add<BoxCollider>();
        y.Game.Host.RunFrames(3);
        Assert.True(InteractionRay.instance!.hasHit);
        Assert.Null(InteractionRay.instance.lastInteractive);
        Assert.False(y.Game.Find("InteractionButton").activeSelf);
    }
}
