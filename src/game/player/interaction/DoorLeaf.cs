using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What every swinging door shares: its open state lives in the animator bool "opened" and is mirrored in <see cref="openBool"/>.</summary>
public abstract class DoorLeaf : Interactive
{
    public const string OpenedBool = "opened";

    public bool openedStart;
    public bool openBool;

    protected override void Start()
    {
        if (!openedStart) return;
        if (Animator != null) Animator.SetBool(OpenedBool, true);
        openBool = true;
    }

    /// <summary>Toggles the door, plays its sound and records the new state.</summary>
    public void openDoor()
    {
        bool open = !(Animator != null ? Animator.GetBool(OpenedBool) : openBool);
        if (Animator != null) Animator.SetBool(OpenedBool, open);
        PlayOwnSound(this);
        openBool = open;
    }

    public static void PlayOwnSound(Component c)
    {
        var aud = c.GetComponent<AudioSource>();
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
    }
}
