/*
 * Flies a plane to a target point, releases bombs around that point and then carries the plane
 * straight on. StartBombing places and aims the plane and sets flyingToTarget; Update moves it
 * until it is within stopDistance, then starts Drop and Depart side by side. Depart soon sets
 * flyingForward, so Update moves the plane away while Drop is still spawning bombs.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The strike's plane: flies in from far behind the zone, drops a stick of bombs over it and flies on; gone after 10 s.</summary>
public class AirplaneBomber : Behaviour
{
    public static readonly Vector3 StartOffset = new(0, 55, -250);
    public static readonly Vector3 LookOffset = new(0, 40, 0);
    public const float DropHeight = 30f;
    public const float LifeSeconds = 10f;
    public const float DepartSeconds = 0.1f;

    public float speed = 60f;
    public float stopDistance = 3f;
    public GameObject? bombPrefab;
    public int bombsCount = 10;
    public float zoneRadius = 10f;
    public float dropDuration = 1.5f;
    public Vector3 target;
    public bool flyingToTarget;
    public bool flyingForward;

    public int dropped { get; private set; }

    public void StartBombing(Vector3 point)
    {
        target = point;
        transform.position = point + StartOffset;
        transform.rotation = Quaternions.LookRotation(point + LookOffset - transform.position);
        flyingToTarget = true;
        flyingForward = false;
        gameObject.SetActive(true);
        // The whole run must fit in this time: the start is about 256 units away, so at speed 60
        // the drop begins after roughly 4.2 s and ends about 1.5 s later.
        Destroy(gameObject, LifeSeconds);
    }

    protected override void Update()
    {
        float step = speed * Time.deltaTime;
        if (flyingToTarget)
        {
            transform.position = Vectors.MoveTowards(transform.position, target, step);
            if (Vector3.Distance(transform.position, target) > stopDistance) return;
            flyingToTarget = false;
            StartCoroutine(Drop());
            StartCoroutine(Depart());
        }
        else if (flyingForward) transform.position += transform.forward * step;
    }

    IEnumerator Drop()
    {
        // The defaults give 1.5 / 10 = 0.15 s between bombs.
        float delay = bombsCount > 0 ? dropDuration / bombsCount : 0f;
        for (int i = 0; i < bombsCount; i++)
        {
            if (bombPrefab != null)
            {
                // Bombs spawn relative to the target, not the plane, in a square whose half side
                // is zoneRadius.
                var at = target + new Vector3(Rand.Range(-zoneRadius, zoneRadius), DropHeight, Rand.Range(-zoneRadius, zoneRadius));
                Instantiate(bombPrefab, at, Quaternion.Identity);
                dropped++;
            }
            yield return new WaitForSeconds(delay);
        }
    }

    IEnumerator Depart()
    {
        yield return new WaitForSeconds(DepartSeconds);
        flyingForward = true;
    }
}
