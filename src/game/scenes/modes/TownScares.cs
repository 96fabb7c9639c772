using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A scare that waits somewhere in the night town: one of three dark watchers with glowing eyes, drawn at start,
/// stands in its corner and keeps turned to the player.
/// </summary>
public static class TownScares
{
    /// <summary>Every watcher has this name, so a script counts how many stand.</summary>
    public const string ScareName = "TownScare";
    public static readonly Vector3[] Corners = [new(-20.5f, 0, -9.5f), new(12.5f, 0, -13.5f), new(-7f, 0, 8.5f)];
    static readonly Color Shade = new(0.05f, 0.05f, 0.06f);
    static readonly Color Eyes = new(1f, 0.15f, 0.1f);

    public static randScreamer Build(Transform town)
    {
        var holder = new GameObject("TownScares");
        holder.transform.SetParent(town, false);
        var scares = new GameObject?[Corners.Length];
        for (int i = 0; i < Corners.Length; i++)
        {
            var s = new GameObject(ScareName);
            s.transform.SetParent(holder.transform, false);
            s.transform.localPosition = Corners[i];
            var body = new GameObject("TownScareBody");
            body.transform.SetParent(s.transform, false);
            Greybox.Solid(body.transform, "TownScareCloak", new Vector3(0, 1.05f, 0), new Vector3(0.7f, 1.05f, 0.5f), Shade, PrimitiveMesh.Capsule);
            Greybox.Solid(body.transform, "TownScareHead", new Vector3(0, 2.25f, 0), new Vector3(0.42f, 0.5f, 0.42f), Shade, PrimitiveMesh.Sphere);
            foreach (var x in new[] { -0.09f, 0.09f })
                Greybox.Solid(body.transform, x < 0 ? "TownScareEyeL" : "TownScareEyeR", new Vector3(x, 2.3f, 0.2f), new Vector3(0.07f, 0.05f, 0.05f), Eyes, PrimitiveMesh.Sphere)
                    .GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
            var glow = new GameObject("TownScareGlow");
            glow.transform.SetParent(body.transform, false);
            glow.transform.localPosition = new Vector3(0, 2.3f, 0.6f);
            var light = glow.Add<Light>();
            light.type = LightType.Point;
            light.color = Eyes;
            light.range = 3.5f;
            light.intensity = 0.8f;
            body.Add<WatchPlayer>();
            s.SetActive(false);
            scares[i] = s;
        }
        var pick = holder.Add<randScreamer>();
        pick.screamers = scares;
        return pick;
    }
}
