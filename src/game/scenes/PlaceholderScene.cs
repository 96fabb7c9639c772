using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>A labelled stand-in for a scene whose level is not authored yet.</summary>
public static class PlaceholderScene
{
    public static void Build(int index, string name)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.6f, -4);
        cam.Add<Camera>();
        var floor = new GameObject("Floor");
        floor.Add<MeshRenderer>().mesh = PrimitiveMesh.Plane;
        var marker = new GameObject($"Placeholder {index} {name}");
        marker.transform.position = new Vector3(0, 1, 0);
        marker.Add<MeshRenderer>().sharedMaterial = new Material(new Color(0.4f, 0.1f, 0.1f));
    }
}
