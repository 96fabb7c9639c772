/*
 * Sends the object's NavMeshAgent, fetched once in Start, to wherever the target stands at each
 * renewal.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Test-scene driver: a navigation agent that keeps walking to a target.</summary>
public sealed class FollowTarget : Behaviour
{
    public Transform? target;
    public float repathSeconds = 0.25f;
    NavMeshAgent? agent;
    float nextPath;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent == null || target == null || Time.time < nextPath) return;
        // At 0.25 the path is renewed about four times a second, not every frame.
        nextPath = Time.time + repathSeconds;
        agent.SetDestination(target.position);
    }
}
