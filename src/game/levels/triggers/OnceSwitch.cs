using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The first entry of a tagged collider switches one list on and another off; later entries do nothing.</summary>
public abstract class OnceSwitch : Behaviour
{
    public GameObject?[] otcr = [];
    public GameObject?[] podbor = [];
    public bool ACTIVE;

    protected abstract string Tag { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ACTIVE || !other.CompareTag(Tag)) return;
        ACTIVE = true;
        Switch.All(otcr, true);
        Switch.All(podbor, false);
    }
}
