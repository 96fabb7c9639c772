using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The live car radios of the world, so the music asks them every frame without searching the scene.</summary>
public sealed class CarRadios : IEngineModule
{
    readonly List<ICarRadio> live = new();

    public static CarRadios Of(World world) => world.Module<CarRadios>();

    public void Add(ICarRadio radio)
    {
        if (!live.Contains(radio)) live.Add(radio);
    }

    public void Remove(ICarRadio radio) => live.Remove(radio);

    /// <summary>Whether any live radio plays.</summary>
    public bool AnyOn
    {
        get
        {
            for (int i = 0; i < live.Count; i++)
                if (live[i] is not EngineObject { IsDestroyed: true } && live[i].isOn) return true;
            return false;
        }
    }

    void IEngineModule.ComponentDestroyed(Component c)
    {
        if (c is ICarRadio r) live.Remove(r);
    }
}
