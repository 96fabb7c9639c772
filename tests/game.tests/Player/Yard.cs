using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The test yard loaded headless, with its player rig at hand.</summary>
public sealed class Yard : IDisposable
{
    public GameWorld Game { get; }
    public GameObject Rig { get; }
    public MovementController Move { get; }
    public ScriptedInput Keys => Input.scripted;

    public Yard(int frames = 3, float fps = 60f)
    {
        Game = new GameWorld();
        Game.Host.FrameTime = 1f / fps;
        Game.Load(YardScene.Name, frames);
        Rig = GameObject.FindWithTag("Player1") ?? throw new Xunit.Sdk.XunitException("no rig");
        Move = Rig.GetComponent<MovementController>()!;
    }

    public void Seconds(float s) => Game.Seconds(s);

    /// <summary>Runs until the rig stands on the ground.</summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && !Rig.GetComponent<CharacterController>()!.isGrounded; i++) Game.Host.Frame();
        Game.Host.RunFrames(5);
    }

    /// <summary>Puts the rig at <paramref name="feet"/> facing <paramref name="yaw"/> degrees, at rest.</summary>
    public void Place(Vector3 feet, float yaw = 0f)
    {
        var cc = Rig.GetComponent<CharacterController>()!;
        cc.enabled = false;
        Rig.transform.SetPositionAndRotation(feet, Quaternions.Euler(0, yaw, 0));
        cc.enabled = true;
        Move.m_MovementDirection = Vector3.Zero;
        Move.lastPosition = feet;
        Settle();
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose()
    {
        Keys.ReleaseAll();
        Game.Dispose();
    }
}
