using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A bare world for the day levels' components: build objects, run simulated seconds, touch triggers.</summary>
public sealed class DayWorld : IDisposable
{
    public const float Frame = 1 / 60f;
    public World World { get; } = new(new WorldOptions { Seed = 1, Scenes = Content.GameScenes.CreateCatalog() });

    public T Build<T>(Func<T> build)
    {
        T made = default!;
        World.Build(() => made = build());
        World.Frame(Frame);
        return made;
    }

    public void Seconds(float s)
    {
        for (float t = 0; t < s - 1e-4f; t += Frame) World.Frame(Frame);
    }

    /// <summary>A collider with this tag, as the physics step would hand it to a trigger's enter or exit.</summary>
    public Collider Body(string tag) => Build(() =>
    {
        var go = new GameObject("Body" + tag) { tag = tag };
        return (Collider)go.Add<BoxCollider>();
    });

    public static void Enter(Behaviour trigger, Collider other) => trigger.OnTriggerEnter(other);
    public static void Exit(Behaviour trigger, Collider other) => trigger.OnTriggerExit(other);

    public static Text Label(string name) => new GameObject(name).Add<Text>();

    public void Dispose() => World.Dispose();
}
