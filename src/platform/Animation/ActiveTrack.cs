using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Switches the target object on and off; always stepped.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    public ActiveTrack(string path, params (float time, bool active)[] keys)
        : base(path, Keys(keys, a => new Vector4(a ? 1f : 0f, 0f, 0f, 0f)))
    {
        stepped = true;
    }

    public override AnimatedProperty property => AnimatedProperty.Active;
}
