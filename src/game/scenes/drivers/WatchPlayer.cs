using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: turns its object about the vertical to face the camera, so a watcher is always looking.</summary>
public sealed class WatchPlayer : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var d = cam.transform.position - transform.position;
        if (d.X * d.X + d.Z * d.Z < 1e-4f) return;
        transform.rotation = Quaternions.Euler(0, MathF.Atan2(d.X, d.Z) * Maths.Rad2Deg, 0);
    }
}
