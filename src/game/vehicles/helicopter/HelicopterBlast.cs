using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What a helicopter shot does to the props it knocks loose.</summary>
public static class HelicopterBlast
{
    public const string PropTag = "Collapsable";
    public const float PropLifeSeconds = 10f;

    /// <summary>A loose prop falls, is thrown from <paramref name="from"/>, and is cleared away later.</summary>
    public static void Loosen(GameObject prop, Vector3 from, float force, float radius, float upwards)
    {
        var rb = prop.GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.AddExplosionForce(force, from, radius, upwards, ForceMode.Impulse);
        EngineObject.Destroy(prop, PropLifeSeconds);
    }
}
