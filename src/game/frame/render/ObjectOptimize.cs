using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A zone that swaps two sets of objects while the player stands in it (indoors: the outside off, the inside on),
/// and with <see cref="bterr"/> hides the terrain's trees.
/// </summary>
public class ObjectOptimize : Behaviour
{
    public const float TreeDistanceOutside = 150f;

    public GameObject?[] objFalse = [];
    public GameObject?[] objTrue = [];
    public bool bterr;
    public Terrain? _terrain;

    protected override void Start()
    {
        if (_terrain == null) _terrain = FindObjectOfType<Terrain>();
    }

    // Every step while inside, so a second zone the player leaves cannot undo this one.
    protected override void OnTriggerStay(Collider other)
    {
        if (other == null || !other.CompareTag("Player1")) return;
        Switch(inside: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag("Player1")) return;
        Switch(inside: false);
    }

    void Switch(bool inside)
    {
        foreach (var o in objFalse)
            if (o != null && o.activeSelf == inside) o.SetActive(!inside);
        foreach (var o in objTrue)
            if (o != null && o.activeSelf != inside) o.SetActive(inside);
        if (bterr && _terrain != null) _terrain.treeDistance = inside ? 0f : TreeDistanceOutside;
    }
}
