using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>At start, brings the terrain's trees in to 150 m and switches the street on.</summary>
public class terrTreeTrigger : Behaviour
{
    public const float TreeDistance = 150f;

    public Terrain? _terr;
    public GameObject? streetobj;

    protected override void Start()
    {
        if (_terr != null) _terr.treeDistance = TreeDistance;
        Switch.One(streetobj, true);
    }
}
