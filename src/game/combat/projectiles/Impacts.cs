using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Spawning of impact effects, shared by the shots.</summary>
public static class Impacts
{
    /// <summary>Spawns <paramref name="template"/> at the pose of <paramref name="at"/>; a missing template spawns nothing.</summary>
    public static GameObject? Spawn(GameObject? template, Transform at)
    {
        if (template == null) return null;
        try { return EngineObject.Instantiate(template, at.position, at.rotation); }
        catch (Exception e)
        {
            Log.Exception(e, $"impact of '{at.name}'");
            return null;
        }
    }

    /// <summary>Spawns a shot from <paramref name="template"/> at <paramref name="point"/> and pushes it forward once.</summary>
    public static GameObject? Launch(GameObject? template, Transform? point, float force)
    {
        if (template == null || point == null) return null;
        var shot = Spawn(template, point);
        if (shot == null) return null;
        var rb = shot.GetComponent<Rigidbody>();
        if (rb != null) rb.AddForce(point.forward * force, ForceMode.Force);
        return shot;
    }
}
