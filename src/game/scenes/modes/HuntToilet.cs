using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The street toilet's door and light: a tap opens the door for a moment (it falls shut behind you), and the light
/// switch beside it, tapped once, lights the booth.
/// </summary>
public static class HuntToilet
{
    public const float DoorWidth = 0.96f, DoorHeight = 2f;
    static readonly Color DoorColor = new(0.36f, 0.26f, 0.16f);
    static readonly Color HintGlow = new(1f, 0.85f, 0.3f);
    static readonly Color SwitchColor = new(0.85f, 0.85f, 0.8f);

    public sealed record Parts(DoorQarv door, mouseCallClick lightSwitch, Light lamp);

    /// <param name="house">The booth built by <see cref="ModeFrame.House"/>, its doorway in the front (-z) wall.</param>
    public static Parts Build(Transform house, Vector2 size)
    {
        float front = -size.Y * 0.5f;
        var at = new Vector3(0, DoorHeight * 0.5f, front);
        var leaf = Greybox.Solid(house, "ToiletDoor", at, new Vector3(DoorWidth, DoorHeight, 0.06f), DoorColor, collider: true);
        var anim = leaf.Add<Animator>();
        anim.runtimeAnimatorController = DayAnimators.Door("", at, DoorWidth, -100f);
        var aud = leaf.Add<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = AudioClips.Load("door_open");
        var door = leaf.Add<DoorQarv>();
        door.doorAnim = anim;
        // A glowing knob says the door can be tapped; it goes once the door has been opened.
        var knob = Greybox.Solid(leaf.transform, "ToiletDoorHint", new Vector3(0.35f, 0, -0.8f), new Vector3(0.12f, 0.06f, 1.2f), HintGlow, PrimitiveMesh.Sphere);
        knob.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        door.pods = knob;

        var lamp = house.Find(house.name + "Lamp")!.GetComponent<Light>()!;
        lamp.gameObject.SetActive(false);
        var sw = Greybox.Solid(house, "ToiletLightSwitch", new Vector3(size.X * 0.5f - 0.2f, 1.3f, front - 0.16f), new Vector3(0.14f, 0.2f, 0.05f), SwitchColor, collider: true);
        var click = sw.Add<mouseCallClick>();
        click.eventCall.AddListener(() => lamp.gameObject.SetActive(true));
        return new Parts(door, click, lamp);
    }
}
