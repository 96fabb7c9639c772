using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Test-scene driver: a navigation agent that walks to random points of a ring, one after another.</summary>
public sealed class Wanderer : Behaviour
{
    public float innerRadius = 12f;
    public float outerRadius = 18f;
    NavMeshAgent? agent;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        Next();
    }

    protected override void Update()
    {
        if (agent != null && !agent.pathPending && agent.remainingDistance <= agent.stoppingDistance + 0.1f) Next();
    }

    void Next()
    {
        if (agent == null) return;
        float a = Rand.Range(0f, MathF.Tau);
        float r = Rand.Range(innerRadius, outerRadius);
        agent.SetDestination(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
    }
}
