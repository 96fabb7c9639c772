/*
 * Hangs two things on a view's own camera: a small bird made of primitives and a seven-bar test
 * card. Build parents both to the camera transform, so they keep their place in the frame wherever
 * it points, and stores them in view.parrot and view.noSignal for later use. The bird begins at
 * ParrotHidden and the card begins inactive. DefineTags stands apart from this and only registers
 * the names in FeedTags.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>What every camera view carries for the parrot: the bird by the lens and the no-signal card.</summary>
public static class NightParrot
{
    /// <summary>Tags the thrown food flies to: the figures of Zori, Brusk and Mama.</summary>
    public static readonly string[] FeedTags = ["feedZori", "feedBrusk", "feedMama"];
    static readonly Color Feathers = new(0.1f, 0.6f, 0.2f);
    static readonly Color Head = new(0.8f, 0.15f, 0.1f);
    static readonly Color Beak = new(0.9f, 0.75f, 0.2f);
    /// <summary>Test-card bars, left to right.</summary>
    static readonly Color[] Bars =
    [
        new(0.75f, 0.75f, 0.75f), new(0.75f, 0.75f, 0), new(0, 0.75f, 0.75f), new(0, 0.75f, 0),
        new(0.75f, 0, 0.75f), new(0.75f, 0, 0), new(0, 0, 0.75f),
    ];
    const float CardDistance = 0.5f;
    static readonly Vector2 CardSize = new(1.6f, 0.9f);

    /// <summary>
    /// Walks FeedTags, so a tag added to that array is defined with no change here.
    /// </summary>
    public static void DefineTags()
    {
        foreach (var t in FeedTags) Tags.Define(t);
    }

    /// <summary>The parrot (its animator on the view) and the card, both riding on the view's camera.</summary>
    public static void Build(CameraView view, Transform cam, AnimatorController parrot)
    {
        var bird = Node(cam, "Parrot", NightAnimators.ParrotHidden);
        Solid(bird.transform, "Body", Vector3.Zero, new Vector3(0.12f, 0.16f, 0.12f), Feathers, PrimitiveMesh.Sphere);
        Solid(bird.transform, "Head", new Vector3(0, 0.11f, -0.02f), new Vector3(0.08f, 0.08f, 0.08f), Head, PrimitiveMesh.Sphere);
        Glow(bird.transform, "Eye", new Vector3(0.03f, 0.12f, -0.055f), new Vector3(0.015f, 0.015f, 0.015f), Color.white);
        Solid(bird.transform, "Beak", new Vector3(0, 0.1f, -0.07f), new Vector3(0.03f, 0.03f, 0.05f), Beak, PrimitiveMesh.Cube, new Vector3(20, 0, 0));
        // The wing node is the shoulder: the feathers are 0.18 wide and shifted by half of that,
        // 0.09, so their inner edge lies on the pivot and turning the node flaps the wing.
        var left = Node(bird.transform, "WingL", new Vector3(-0.05f, 0.03f, 0));
        Solid(left.transform, "Feathers", new Vector3(-0.09f, 0, 0), new Vector3(0.18f, 0.02f, 0.1f), Shade(Feathers, 0.8f));
        var right = Node(bird.transform, "WingR", new Vector3(0.05f, 0.03f, 0));
        Solid(right.transform, "Feathers", new Vector3(0.09f, 0, 0), new Vector3(0.18f, 0.02f, 0.1f), Shade(Feathers, 0.8f));
        var a = bird.Add<Animator>();
        a.runtimeAnimatorController = parrot;
        view.parrot = a;

        var card = Node(cam, "NoSignal", new Vector3(0, 0, CardDistance));
        // The bars share the card's width: 1.6 / 7 is about 0.229 each, so bar 0 is centred at
        // -0.686 and bar 6 at 0.686.
        float w = CardSize.X / Bars.Length;
        for (int i = 0; i < Bars.Length; i++)
            Glow(card.transform, $"Bar{i}", new Vector3(-CardSize.X / 2 + w * (i + 0.5f), 0.08f, 0), new Vector3(w, CardSize.Y * 0.8f, 0.005f), Bars[i], PrimitiveMesh.Cube);
        Glow(card.transform, "Strip", new Vector3(0, -CardSize.Y * 0.4f, 0), new Vector3(CardSize.X, CardSize.Y * 0.2f, 0.005f), new Color(0.05f, 0.05f, 0.08f), PrimitiveMesh.Cube);
        card.SetActive(false);
        view.noSignal = card;
    }
}
