/*
 * Builds the night characters out of primitive solids and glowing eyes, under a root node that
 * carries an animator. Build picks one of three body shapes and the colours and extras that turn
 * the same shape into a special-night model. The camera views and the room's entrances both call
 * it, and they show or hide the result themselves. The bodies look along their local -Z, so a
 * caller turns the parent to make them face someone. The models share one animator controller,
 * made on first use and kept until ResetShared drops it.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>The three characters and their special-night models, each a model root with its animator.</summary>
public static class NightFigures
{
    public enum Model { Zori, Brusk, Mama, Keldan, ZoriMoroz, DedMoroz, Snegurka }

    // The skins are light enough to read under a camera's lamp against the dark sets.
    // Zori: tall, thin, sickly green, with a wide yellow stare.
    public static readonly Color ZoriSkin = new(0.45f, 0.76f, 0.3f);
    public static readonly Color ZoriEyes = new(1f, 0.9f, 0.15f);
    // Brusk: broad and low, rust-brown, with horns.
    public static readonly Color BruskSkin = new(0.8f, 0.42f, 0.18f);
    public static readonly Color BruskEyes = new(1f, 0.45f, 0.1f);
    // Mama: a pale face over a long violet dress.
    public static readonly Color MamaDress = new(0.78f, 0.44f, 0.9f);
    public static readonly Color MamaSkin = new(0.85f, 0.8f, 0.75f);
    public static readonly Color MamaEyes = new(1f, 0.1f, 0.1f);
    // The "666" stand-in: ash-grey and burnt, light enough to read as a body on a night-vision feed.
    public static readonly Color KeldanSkin = new(0.55f, 0.5f, 0.48f);
    public static readonly Color KeldanEyes = new(1f, 0.05f, 0.02f);
    public static readonly Color FrostRed = new(0.92f, 0.3f, 0.27f);
    public static readonly Color FrostWhite = new(0.92f, 0.92f, 0.95f);
    public static readonly Color FrostBlue = new(0.25f, 0.5f, 0.85f);
    static readonly Color Teeth = new(0.95f, 0.93f, 0.8f);

    /// <summary>
    /// Indexed by character (0 Zori, 1 Brusk, 2 Mama), the order the views and entrances also use;
    /// Mama's entry is her dress, not her skin.
    /// </summary>
    public static readonly Color[] IconColors = [ZoriSkin, BruskSkin, MamaDress];

    /// <summary>
    /// Filled by the first Build after a reset, then handed to every later model.
    /// </summary>
    static AnimatorController? model;

    /// <summary>
    /// Makes the next Build create a new controller; models already built keep the one they were
    /// given.
    /// </summary>
    public static void ResetShared() => model = null;

    /// <summary>A model of about 1.7-2.3 m standing on its origin.</summary>
    public static GameObject Build(Transform parent, Model kind, string name)
    {
        var root = Node(parent, name, Vector3.Zero);
        // There is no default case: a new Model value without a line here yields an empty root
        // with an animator, and no error.
        switch (kind)
        {
            case Model.Zori: Zori(root.transform, ZoriSkin, ZoriEyes, null); break;
            case Model.ZoriMoroz: Zori(root.transform, ZoriSkin, ZoriEyes, FrostRed); break;
            case Model.Brusk: Brusk(root.transform, BruskSkin, BruskEyes, false); break;
            case Model.Keldan: Brusk(root.transform, KeldanSkin, KeldanEyes, false); break;
            case Model.DedMoroz: Brusk(root.transform, FrostRed, BruskEyes, true); break;
            case Model.Mama: Mama(root.transform, MamaDress, MamaSkin, null); break;
            case Model.Snegurka: Mama(root.transform, FrostBlue, MamaSkin, FrostWhite); break;
        }
        root.Add<Animator>().runtimeAnimatorController = model ??= NightAnimators.Model();
        return root;
    }

    static void Zori(Transform t, Color skin, Color eyes, Color? hat)
    {
        Solid(t, "Legs", new Vector3(0, 0.55f, 0), new Vector3(0.3f, 0.55f, 0.25f), Shade(skin, 0.7f), PrimitiveMesh.Capsule);
        // NightHouse finds this part by the name "Torso" directly under the root to hand it to the
        // skin component, so keep both the name and the depth.
        Solid(t, "Torso", new Vector3(0, 1.45f, 0), new Vector3(0.42f, 0.5f, 0.3f), skin, PrimitiveMesh.Capsule);
        Solid(t, "ArmL", new Vector3(-0.32f, 1.25f, 0), new Vector3(0.1f, 0.6f, 0.1f), skin, PrimitiveMesh.Capsule, new Vector3(0, 0, -8));
        Solid(t, "ArmR", new Vector3(0.32f, 1.25f, 0), new Vector3(0.1f, 0.6f, 0.1f), skin, PrimitiveMesh.Capsule, new Vector3(0, 0, 8));
        Solid(t, "Head", new Vector3(0, 2.15f, 0), new Vector3(0.5f, 0.42f, 0.42f), skin, PrimitiveMesh.Sphere);
        Glow(t, "EyeL", new Vector3(-0.12f, 2.2f, -0.19f), new Vector3(0.14f, 0.14f, 0.08f), eyes);
        Glow(t, "EyeR", new Vector3(0.12f, 2.2f, -0.19f), new Vector3(0.14f, 0.14f, 0.08f), eyes);
        Solid(t, "Grin", new Vector3(0, 2.02f, -0.2f), new Vector3(0.28f, 0.04f, 0.04f), Teeth);
        // Only ZoriMoroz passes a hat colour. Cylinders are 2 m tall at scale 1, so the hat spans
        // 2.22 to 2.62 m, sinking into the head, and the pompom's centre at 2.66 m sits on its
        // top.
        if (hat is { } h)
        {
            Solid(t, "Hat", new Vector3(0, 2.42f, 0), new Vector3(0.36f, 0.2f, 0.36f), h, PrimitiveMesh.Cylinder);
            Solid(t, "Pompom", new Vector3(0, 2.66f, 0), new Vector3(0.14f, 0.14f, 0.14f), FrostWhite, PrimitiveMesh.Sphere);
        }
    }

    /// <summary>
    /// Keldan is this body recoloured; DedMoroz is recoloured and bearded but keeps Brusk's eyes
    /// and horns.
    /// </summary>
    static void Brusk(Transform t, Color skin, Color eyes, bool beard)
    {
        Solid(t, "Legs", new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.7f, 0.5f), Shade(skin, 0.7f));
        Solid(t, "Torso", new Vector3(0, 1.1f, 0), new Vector3(1.1f, 0.85f, 0.7f), skin);
        Solid(t, "ArmL", new Vector3(-0.7f, 0.95f, 0), new Vector3(0.3f, 0.9f, 0.3f), Shade(skin, 0.9f));
        Solid(t, "ArmR", new Vector3(0.7f, 0.95f, 0), new Vector3(0.3f, 0.9f, 0.3f), Shade(skin, 0.9f));
        Solid(t, "Head", new Vector3(0, 1.75f, -0.05f), new Vector3(0.5f, 0.42f, 0.45f), skin);
        // The opposite 20 degree tilts lean the horn tips outwards, away from the head.
        Solid(t, "HornL", new Vector3(-0.22f, 2.05f, 0), new Vector3(0.08f, 0.28f, 0.08f), Teeth, PrimitiveMesh.Cylinder, new Vector3(0, 0, 20));
        Solid(t, "HornR", new Vector3(0.22f, 2.05f, 0), new Vector3(0.08f, 0.28f, 0.08f), Teeth, PrimitiveMesh.Cylinder, new Vector3(0, 0, -20));
        Glow(t, "EyeL", new Vector3(-0.12f, 1.8f, -0.28f), new Vector3(0.13f, 0.09f, 0.05f), eyes);
        Glow(t, "EyeR", new Vector3(0.12f, 1.8f, -0.28f), new Vector3(0.13f, 0.09f, 0.05f), eyes);
        Solid(t, "Jaw", new Vector3(0, 1.6f, -0.29f), new Vector3(0.36f, 0.06f, 0.04f), Teeth);
        // The beard is wider than the jaw and spans 1.225 to 1.675 m, so it hides the teeth at 1.6
        // m.
        if (beard) Solid(t, "Beard", new Vector3(0, 1.45f, -0.3f), new Vector3(0.5f, 0.45f, 0.12f), FrostWhite);
    }

    static void Mama(Transform t, Color dress, Color skin, Color? trim)
    {
        // Centre and y scale are both 0.6, so the 1.2 m cylinder stands exactly on the floor and
        // no legs are needed.
        Solid(t, "Dress", new Vector3(0, 0.6f, 0), new Vector3(0.7f, 0.6f, 0.6f), dress, PrimitiveMesh.Cylinder);
        Solid(t, "Torso", new Vector3(0, 1.35f, 0), new Vector3(0.42f, 0.45f, 0.3f), Shade(dress, 1.1f), PrimitiveMesh.Capsule);
        // Pitching by -50 degrees tips the arms' upper ends towards -Z, the side the face is on,
        // so they reach forward.
        Solid(t, "ArmL", new Vector3(-0.3f, 1.3f, -0.1f), new Vector3(0.1f, 0.4f, 0.1f), skin, PrimitiveMesh.Capsule, new Vector3(-50, 0, 0));
        Solid(t, "ArmR", new Vector3(0.3f, 1.3f, -0.1f), new Vector3(0.1f, 0.4f, 0.1f), skin, PrimitiveMesh.Capsule, new Vector3(-50, 0, 0));
        Solid(t, "Head", new Vector3(0, 1.9f, 0), new Vector3(0.34f, 0.4f, 0.34f), skin, PrimitiveMesh.Sphere);
        Solid(t, "Hair", new Vector3(0, 1.85f, 0.08f), new Vector3(0.42f, 0.7f, 0.3f), new Color(0.06f, 0.04f, 0.05f));
        Glow(t, "EyeL", new Vector3(-0.075f, 1.93f, -0.16f), new Vector3(0.08f, 0.065f, 0.04f), MamaEyes);
        Glow(t, "EyeR", new Vector3(0.075f, 1.93f, -0.16f), new Vector3(0.08f, 0.065f, 0.04f), MamaEyes);
        // Slightly wider than the torso (0.46 against 0.42 m), or the collar would be buried
        // inside it.
        if (trim is { } w) Solid(t, "Collar", new Vector3(0, 1.62f, 0), new Vector3(0.46f, 0.08f, 0.36f), w, PrimitiveMesh.Cylinder);
    }
}
