using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What a player at the screen does in the attack: turn to the nearest standing attacker and pull the trigger.
/// The night's scripted players and the scenario steps share it.</summary>
public static class InterludeAim
{
    /// <summary>The standing attacker nearest the body, or null.</summary>
    public static AI? Nearest(DefenseZorManag m)
    {
        if (m.playerController == null) return null;
        var at = m.playerController.transform.position;
        AI? best = null;
        float bestD = float.MaxValue;
        foreach (var a in m.attackers)
        {
            if (a == null || a.death) continue;
            float d = Vector3.DistanceSquared(a.transform.position, at);
            if (d < bestD) { bestD = d; best = a; }
        }
        return best;
    }

    /// <summary>Turns the body's look at the chest of <paramref name="target"/>.</summary>
    public static void Look(DefenseZorManag m, AI target)
    {
        var look = m.playerController?.GetComponent<CameraLook>();
        var cam = m.playerController?.GetComponentInChildren<Camera>();
        if (look == null || cam == null) return;
        var to = target.transform.position + new Vector3(0, MobChest, 0) - cam.transform.position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        look.transform.rotation = Quaternions.Euler(0, yaw, 0);
        look.m_VerticalRot = pitch;
        cam.transform.localRotation = Quaternions.Euler(pitch, 0, 0);
    }

    /// <summary>The standing attacker nearest the body among those the body's view shows now, or null.</summary>
    public static AI? NearestInView(DefenseZorManag m)
    {
        var cam = m.playerController?.GetComponentInChildren<Camera>();
        if (m.playerController == null || cam == null) return null;
        var at = m.playerController.transform.position;
        AI? best = null;
        float bestD = float.MaxValue;
        foreach (var a in m.attackers)
        {
            if (a == null || a.death || !PlayerEyes.InView(cam, a.transform.position + new Vector3(0, MobChest, 0))) continue;
            float d = Vector3.DistanceSquared(a.transform.position, at);
            if (d < bestD) { bestD = d; best = a; }
        }
        return best;
    }

    /// <summary>Turns the body's look towards <paramref name="target"/> by at most <paramref name="maxDegrees"/>, or
    /// round to the right with none; returns the angle left between the look and the target's chest.</summary>
    public static float TurnToward(DefenseZorManag m, AI? target, float maxDegrees)
    {
        var look = m.playerController?.GetComponent<CameraLook>();
        var cam = m.playerController?.GetComponentInChildren<Camera>();
        if (look == null || cam == null) return 180f;
        var f = Vector3.Transform(Vector3.UnitZ, look.transform.rotation);
        float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, pitch = look.m_VerticalRot;
        float wantYaw = yaw + maxDegrees, wantPitch = 0f;
        if (target != null)
        {
            var to = target.transform.position + new Vector3(0, MobChest, 0) - cam.transform.position;
            wantYaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            wantPitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        }
        float dYaw = (wantYaw - yaw + 540f) % 360f - 180f, dPitch = wantPitch - pitch;
        float left = MathF.Sqrt(dYaw * dYaw + dPitch * dPitch);
        float k = left > maxDegrees ? maxDegrees / left : 1f;
        yaw += dYaw * k;
        pitch += dPitch * k;
        look.transform.rotation = Quaternions.Euler(0, yaw, 0);
        look.m_VerticalRot = pitch;
        cam.transform.localRotation = Quaternions.Euler(pitch, 0, 0);
        return target == null ? 180f : left * (1f - k);
    }

    /// <summary>Holds or lets go of the body's trigger.</summary>
    public static Shooting? Trigger(DefenseZorManag m, bool held)
    {
        var gun = m.playerController?.GetComponentInChildren<Shooting>();
        if (gun != null) gun.pressShootButton = held;
        return gun;
    }

    const float MobChest = 1.1f;
}
