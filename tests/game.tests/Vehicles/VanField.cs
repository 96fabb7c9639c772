using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The combat field with the player's van parked on it, ready to be driven from a test.</summary>
public sealed class VanField : IDisposable
{
    public CombatField Field { get; } = new();
    public World World => Field.World;
    public SurferVan.Parts Van { get; private set; } = null!;

    public VanField(Vector3? at = null, Quaternion? rotation = null)
    {
        Van = Field.Build(() => SurferVan.Build(at ?? new Vector3(0, 0.35f, 0), 0f));
        if (rotation is { } r) Van.root.transform.rotation = r;
        Field.Frames(1);
    }

    /// <summary>What getting in does to the car: the controller on and driven, the body simulated.</summary>
    public CarController Drive()
    {
        World.MakeCurrent();
        Van.controller.enabled = true;
        Van.controller.tagChek = true;
        Van.body.isKinematic = false;
        return Van.controller;
    }

    public void Hold(KeyCode key)
    {
        World.MakeCurrent();
        Input.scripted.Press(key);
    }

    public void Release(KeyCode key)
    {
        World.MakeCurrent();
        Input.scripted.Release(key);
    }

    public float SpeedKmh => Van.body.velocity.Length() * CarController.KmhPerMs;

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);

    public void Dispose() => Field.Dispose();
}
