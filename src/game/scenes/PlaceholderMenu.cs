/*
 * Builds a small fixed room in one pass: camera, warm light, crate and floor, with no state kept
 * afterwards.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene 0 until the real menu lands: a dark room and one button per scene.</summary>
public static class PlaceholderMenu
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.6f, -4);
        cam.Add<Camera>();
        var light = new GameObject("Bulb");
        light.transform.position = new Vector3(0, 3, 0);
        light.Add<Light>().color = new Color(1f, 0.8f, 0.5f);
        var box = new GameObject("Crate");
        // Half a unit up, so the crate's underside rests on the floor plane at y = 0; the camera
        // faces it without being turned.
        box.transform.position = new Vector3(0, 0.5f, 0);
        box.Add<MeshRenderer>().sharedMaterial = new Material(new Color(0.45f, 0.3f, 0.15f));
        var floor = new GameObject("Floor");
        floor.Add<MeshRenderer>().mesh = PrimitiveMesh.Plane;
    }
}
