using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The night town's keys: ten in the school, four in the canteen, one at the street toilet, four in the house and five on the street.</summary>
public class KeySpawnNight : Behaviour
{
    public static readonly (string tag, int keys)[] Places =
        [("spawnPoint", 10), ("keyspawn1", 4), ("keyspawn2", 1), ("keyspawn3", 4), ("keyspawn4", 5)];

    public GameObject[] spawnPointsSchool = [];
    public GameObject[] spawnPointsStolovka = [];
    public GameObject[] spawnPointsStreetToilet = [];
    public GameObject[] spawnPointsGrondel = [];
    public GameObject[] spawnPointStreet = [];
    public GameObject? key;

    public static int TotalKeys => Places.Sum(p => p.keys);

    protected override void Start()
    {
        spawnPointsSchool = KeyScatter.Points(Places[0].tag);
        spawnPointsStolovka = KeyScatter.Points(Places[1].tag);
        spawnPointsStreetToilet = KeyScatter.Points(Places[2].tag);
        spawnPointsGrondel = KeyScatter.Points(Places[3].tag);
        spawnPointStreet = KeyScatter.Points(Places[4].tag);
        GameObject[][] lists = [spawnPointsSchool, spawnPointsStolovka, spawnPointsStreetToilet, spawnPointsGrondel, spawnPointStreet];
        for (int i = 0; i < lists.Length; i++) KeyScatter.Place(nameof(KeySpawnNight), key, lists[i], Places[i].keys);
    }
}
