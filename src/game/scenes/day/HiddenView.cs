using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Shows the view from inside the wardrobe (its camera and the leave button) while the player hides there.</summary>
public sealed class HiddenView : Behaviour
{
    public GameObject? view;
    /// <summary>The wardrobe's animator: its "opened" is on exactly while someone hides inside.</summary>
    public Animator? wardrobe;

    protected override void Update()
    {
        bool hidden = wardrobe != null && wardrobe.GetBool(DoorLeaf.OpenedBool);
        if (view != null && view.activeSelf != hidden) view.SetActive(hidden);
    }
}
