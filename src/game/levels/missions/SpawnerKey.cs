using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Scatters ten keys over the "spawnPoint"s a moment after start and removes each point it used (at the end of the
/// frame, so a point may be drawn twice in the same pass).
/// </summary>
public class SpawnerKey : Behaviour
{
    public const int Keys = 10;
    public const float DelaySeconds = 0.2f;

    public GameObject[] spawnPoints = [];
    public GameObject? key;

    protected override void Start() => StartCoroutine(Scatter());

    IEnumerator Scatter()
    {
        yield return new WaitForSeconds(DelaySeconds);
        spawnPoints = KeyScatter.Points("spawnPoint");
        KeyScatter.Place(nameof(SpawnerKey), key, spawnPoints, Keys, point => Destroy(point));
    }
}
