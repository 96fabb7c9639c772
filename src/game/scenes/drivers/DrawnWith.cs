using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Draws its graphic only while another one is drawn: a backing plate that follows its label however the label is hidden.</summary>
public sealed class DrawnWith : Behaviour
{
    public Graphic? graphic;
    public Graphic? leader;

    protected override void LateUpdate()
    {
        if (graphic == null || leader == null) return;
        bool shown = leader.enabled && leader.gameObject.activeInHierarchy;
        if (graphic.enabled != shown) graphic.enabled = shown;
    }
}
