/*
 * Builds the jump-scare sets ahead of time and hands them back switched off, so that showing one
 * takes no more than activating its object. Build walks three characters by four places, asks
 * ModelOf which figure plays the character on this kind of night, and has Scene assemble a set
 * with its own camera, lamp, figure, lunge animation and scream. The sets stand in a row along x
 * under one root, far enough apart to have their own ground. The caller keeps the returned table
 * and picks a set from it by character and place.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;

namespace HungryNights.Game.Content;

/// <summary>Jump-scare scenes: per character, one through a room door, one outside, one through the vent, one through the main door.</summary>
public static class NightScreams
{
    /// <summary>
    /// The root's position; the sets hang under it, so moving this moves the whole row together.
    /// </summary>
    public static readonly Vector3 Origin = new(0, -60, 0);
    public const float Spacing = 14f;
    public const float ScreamCameraDepth = 20f;
    /// <summary>
    /// The position in this array is the second index of the characters table, so reordering it
    /// changes which set a given death shows.
    /// </summary>
    static readonly string[] Kinds = ["Door", "Outside", "Vent", "MainDoor"];
    /// <summary>
    /// The face travels from Far to Near in the set's local space. The camera sits at z -1.2, so at
    /// Near (z -0.35) the face is 0.85 in front of it.
    /// </summary>
    static readonly Vector3 Far = new(0, -0.5f, 3.2f);
    static readonly Vector3 Near = new(0, -0.62f, -0.35f);

    /// <summary>The scenes per character (index 0 Zori, 1 Brusk, 2 Mama), each in the order of <see cref="deathScream"/>,
    /// and the stranger's, at a doorway, for a loss none of them makes.</summary>
    public readonly record struct Parts(GameObject?[][] characters, GameObject stranger);

    public static Parts Build(NightScene.Kind kind)
    {
        var root = new GameObject("Screams");
        root.transform.position = Origin;
        string[] names = ["Zori", "Brusk", "Mama"];
        var all = new GameObject?[3][];
        for (int c = 0; c < 3; c++)
        {
            all[c] = new GameObject?[4];
            // Slots are numbered c * 4 + k: character 1 at place 2 gets slot 6, at x = 84. A fifth
            // place would need the 4 changed here, in the array size and in the stranger's slot,
            // or sets would overlap.
            for (int k = 0; k < 4; k++) all[c][k] = Scene(root.transform, $"Scream{names[c]}{k}", ModelOf(c, kind), k, new Vector3((c * 4 + k) * Spacing, 0, 0));
        }
        // Slot 12, x = 168, is the first one after the last character's slot 11 at x = 154. Place
        // 0 gives it the doorway set.
        var stranger = Scene(root.transform, "ScreamStranger", NightFigures.Model.Keldan, 0, new Vector3(3 * 4 * Spacing, 0, 0));
        return new Parts(all, stranger);
    }

    /// <summary>
    /// New Year replaces all three figures, while Night666 replaces only index 1. Any index other
    /// than 0 or 1 falls through to the third figure.
    /// </summary>
    static NightFigures.Model ModelOf(int c, NightScene.Kind kind) => kind == NightScene.Kind.NewYear
        ? (c == 0 ? NightFigures.Model.ZoriMoroz : c == 1 ? NightFigures.Model.DedMoroz : NightFigures.Model.Snegurka)
        : c == 1 && kind == NightScene.Kind.Night666 ? NightFigures.Model.Keldan
        : c == 0 ? NightFigures.Model.Zori : c == 1 ? NightFigures.Model.Brusk : NightFigures.Model.Mama;

    static GameObject Scene(Transform parent, string name, NightFigures.Model model, int k, Vector3 at)
    {
        var s = Node(parent, name, at);
        var cam = Node(s.transform, "Cam", new Vector3(0, 1.6f, -1.2f)).Add<Camera>();
        cam.depth = ScreamCameraDepth;
        cam.fieldOfView = 70;
        cam.backgroundColor = new Color(0.05f, 0, 0);
        Lamp(s.transform, "Flash", new Vector3(0, 2.6f, -0.6f), new Color(1f, 0.25f, 0.2f), 3.5f, 8f);
        switch (Kinds[k])
        {
            case "Door":
                Solid(s.transform, "Frame", new Vector3(0, 1.2f, 1.6f), new Vector3(2.2f, 2.8f, 0.1f), new Color(0.25f, 0.2f, 0.15f));
                Solid(s.transform, "Dark", new Vector3(0, 1.1f, 1.55f), new Vector3(1.3f, 2.2f, 0.05f), new Color(0.01f, 0.01f, 0.01f));
                break;
            case "Outside":
                Solid(s.transform, "Ground", new Vector3(0, -0.05f, 3), new Vector3(14, 0.1f, 14), new Color(0.07f, 0.12f, 0.06f));
                for (int i = 0; i < 4; i++) Solid(s.transform, $"Tree{i}", new Vector3(-4.5f + i * 3, 2, 6), new Vector3(0.4f, 2, 0.4f), new Color(0.13f, 0.09f, 0.06f), PrimitiveMesh.Cylinder);
                break;
            case "Vent":
                // The duct reaches from z 0.4 to 4.4, so the face at Far, z 3.2, starts inside it
                // and comes out towards the camera.
                Solid(s.transform, "Duct", new Vector3(0, 1.6f, 2.4f), new Vector3(2.6f, 2.2f, 4), new Color(0.25f, 0.26f, 0.28f));
                break;
            default:
                // Each leaf is 1 wide and centred 1.1 off the middle, which leaves a gap from x
                // -0.6 to 0.6 for the face to come through.
                Solid(s.transform, "LeafL", new Vector3(-1.1f, 1.2f, 1.6f), new Vector3(1, 2.6f, 0.1f), new Color(0.32f, 0.33f, 0.35f));
                Solid(s.transform, "LeafR", new Vector3(1.1f, 1.2f, 1.6f), new Vector3(1, 2.6f, 0.1f), new Color(0.32f, 0.33f, 0.35f));
                break;
        }
        // The node starts at Far, the same value the lunge is given, so the figure does not jump
        // when the animation begins.
        var face = Node(s.transform, "Face", Far);
        NightFigures.Build(face.transform, model, "Model");
        face.Add<Animator>().runtimeAnimatorController = NightAnimators.Lunge(Far, Near);
        var scream = s.Add<AudioSource>();
        scream.clip = AudioClips.Load("scream");
        scream.playOnAwake = true;
        // Switched off only after everything is attached; left active, the set's camera would draw
        // and its scream would sound along with the others.
        s.SetActive(false);
        return s;
    }
}
