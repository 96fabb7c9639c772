using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The street's second hunt: ten keys on the "spawnKeys" points and two hundred pies on the "waypStreet" points.</summary>
public class SpawnKeyStreet : Behaviour
{
    public const int Keys = 10;
    public const int Pies = 200;

    public GameObject[] spawnPoints = [];
    public GameObject[] spawnPointsPirog = [];
    public GameObject? key;
    public GameObject? pirog;

    protected override void Start()
    {
        spawnPoints = KeyScatter.Points("spawnKeys");
        spawnPointsPirog = KeyScatter.Points("waypStreet");
        KeyScatter.Place(nameof(SpawnKeyStreet), key, spawnPoints, Keys);
        KeyScatter.Place(nameof(SpawnKeyStreet), pirog, spawnPointsPirog, Pies);
    }
}
