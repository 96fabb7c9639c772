/*
 * Runs a scenario script against a small scene to check that its conditions can read agents,
 * animators and particle systems by object name. The scene holds a walker, whose MoveOnStart
 * behaviour sends it across the floor and feeds its speed to the animator, and a one-shot puff.
 * The script loads the scene, then waits for walking, arrival, idling and the end of the puff in
 * that order.
 */
using System.Numerics;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;
using static HungryNights.Platform.Tests.Navigation.NavScene;

namespace HungryNights.Platform.Tests.Navigation;

public class NavAnimScenarioTests
{
    [Fact]
    public void Scenario_conditions_see_agents_animators_and_particles()
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, "Yard", () =>
        {
            Floor();
            var walker = Agent("Walker", new Vector3(-3, 0, 0));
            var c = new AnimatorController("Walker").AddBool("moving");
            var idle = c.AddState("idle");
            var walk = c.AddState("walk");
            // One bool drives both directions, so the state follows the walker's movement: walk
            // while it is true, idle again when it turns false.
            idle.AddTransition(walk).If("moving");
            walk.AddTransition(idle).IfNot("moving");
            walker.gameObject.Add<Animator>().runtimeAnimatorController = c;
            walker.gameObject.Add<MoveOnStart>();
            var puff = new GameObject("Puff").Add<ParticleSystem>();
            puff.main.loop = false;
            puff.main.duration = 0.5f;
            puff.main.startLifetime = 0.5f;
        });
        using var world = new World(new WorldOptions { Scenes = scenes });
        var host = new HeadlessHost(world);
        // The walk state has to be caught before arrival, because the animator returns to idle
        // once the agent stands still.
        var result = new ScenarioRunner(host).Run(ScenarioScript.Parse("""
            scene Yard
            assert particles-playing Puff
            wait-until animator-state Walker walk within 1
            wait-until agent-arrived Walker within 5
            wait-until animator-state Walker idle within 1
            wait-until particles-stopped Puff within 2
            """));
        Assert.True(result.Passed, $"line {result.Line}: {result.Message}");
    }

    /// <summary>
    /// Needs the agent and the animator on the same object, since both lookups assume a result.
    /// </summary>
    sealed class MoveOnStart : Behaviour
    {
        protected internal override void Start() => GetComponent<NavMeshAgent>()!.SetDestination(new Vector3(3, 0, 0));

        protected internal override void Update()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            // Small leftover speeds up to 0.1 count as standing, so the animator can settle in
            // idle.
            GetComponent<Animator>()!.SetBool("moving", agent.velocity.Length() > 0.1f);
        }
    }
}
