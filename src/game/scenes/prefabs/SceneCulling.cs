using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The culling service of an open scene and the marks on what it may put to sleep.</summary>
public static class SceneCulling
{
    public const string ManagerName = "CameraCullingManager";

    /// <summary>Built before any target, so each target registers as it is enabled.</summary>
    public static CameraCullingManager Manager() => new GameObject(ManagerName).Add<CameraCullingManager>();

    /// <summary>Marks a root; its registry entry stays awake so homing and counts still see it.</summary>
    public static CullingTarget Mark(GameObject root, float padding = 0.5f)
    {
        var t = root.Add<CullingTarget>();
        t.boundsPadding = new Vector3(padding);
        var keep = root.GetComponent<MobRegisterSelf>();
        if (keep != null) t.whitelistInstances = [keep];
        return t;
    }

    /// <summary>A room whose inside swaps the outside objects off (and the trees) while the player stands in it.</summary>
    public static ObjectOptimize IndoorZone(Transform parent, string name, Vector3 centre, Vector3 size, GameObject?[] outside, GameObject?[] inside)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var zone = go.Add<ObjectOptimize>();
        zone.objFalse = outside;
        zone.objTrue = inside;
        zone.bterr = true;
        go.Add<OptimezeTriggChek>();
        return zone;
    }
}
