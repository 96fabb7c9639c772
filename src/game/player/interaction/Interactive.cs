using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Base of everything the player can look at and press; derived objects override <see cref="Interact"/>.</summary>
public class Interactive : Behaviour
{
    public Animator? animator;
    public Outline? outline;

    public Animator? Animator
    {
        get
        {
            if (animator == null) animator = GetComponent<Animator>();
            return animator;
        }
    }

    public Outline? Outline
    {
        get
        {
            if (outline == null) outline = GetComponent<Outline>();
            return outline;
        }
    }

    public bool Outlined
    {
        get => Outline != null && Outline.Visible;
        set { if (Outline != null) Outline.Visible = value; }
    }

    public virtual void Interact() { }
}
