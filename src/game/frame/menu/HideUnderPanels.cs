using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A hint that steps aside while any of the listed panels (the end screens) is up.</summary>
public class HideUnderPanels : Behaviour
{
    public GameObject?[] panels = [];
    Graphic? graphic;

    protected override void Awake() => graphic = GetComponent<Graphic>();

    protected override void Update()
    {
        if (graphic == null) return;
        bool covered = false;
        foreach (var p in panels)
            if (p != null && p.activeInHierarchy) { covered = true; break; }
        if (graphic.enabled == covered) graphic.enabled = !covered;
    }
}
