/*
 * Creates the hidden props, sounds and parrot controls for feeding, and stores them in fields of
 * CCTV and EnergyGG, which use them during the night. Nothing here runs after Build: it only makes
 * the objects, sets their starting state and wires the shoo button to its handler.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>Feeding from the monitor: the thrown props and eating sounds, the parrot's warning and the shoo button.</summary>
public static class NightFeeding
{
    /// <summary>Eating sounds: Zori, Brusk, Mama, the peel.</summary>
    static readonly (string clip, float pitch)[] EatSounds = [("eat", 1f), ("eat", 0.75f), ("eat", 1.3f), ("splash", 1.4f)];

    /// <summary>
    /// Writes into predmFly and eatAudio by index, so both arrays must already exist on tv with at
    /// least four slots.
    /// </summary>
    public static void Build(CCTV tv, EnergyGG energy, Transform monitor, Transform hud)
    {
        var props = new GameObject("ThrownProps");
        // By prop index: [0] Brusk's food, [1] Zori's food, [2] the peel, [3] Mama's food.
        tv.predmFly[0] = Prop(props.transform, "PancakeProp", new Vector3(0.22f, 0.04f, 0.22f), new Color(0.9f, 0.7f, 0.3f), PrimitiveMesh.Cylinder, NightParrot.FeedTags[1]);
        tv.predmFly[1] = Prop(props.transform, "PieProp", new Vector3(0.24f, 0.1f, 0.16f), new Color(0.6f, 0.35f, 0.15f), PrimitiveMesh.Cube, NightParrot.FeedTags[0]);
        tv.predmFly[2] = Prop(props.transform, "PeelProp", new Vector3(0.08f, 0.2f, 0.08f), new Color(0.95f, 0.85f, 0.2f), PrimitiveMesh.Capsule, "");
        tv.predmFly[3] = Prop(props.transform, "CoconutProp", new Vector3(0.18f, 0.18f, 0.18f), new Color(0.85f, 0.85f, 0.8f), PrimitiveMesh.Sphere, NightParrot.FeedTags[2]);
        // The sound order differs from the prop order above: Zori's food is prop 1 but sound 0,
        // and the peel is prop 2 but sound 3. Don't use one index for both.
        for (int i = 0; i < EatSounds.Length; i++)
        {
            var a = UiFactory.Node(hud, $"EatSound{i}").Add<AudioSource>();
            a.playOnAwake = false;
            a.clip = AudioClips.Load(EatSounds[i].clip);
            a.pitch = EatSounds[i].pitch;
            tv.eatAudio[i] = a;
        }

        var warning = Panel(hud, "ParrotWarning", new Color(0.25f, 0.02f, 0.02f, 0.85f));
        warning.GetRectTransform().Place(Ui.Top, new Vector2(60, -175), new Vector2(900, 56), Ui.Top);
        Ui.Label(warning.transform, "ParrotWarningText", "night.parrot_warning", 28, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, Vector2.Zero, new Vector2(880, 50), Ui.Center);
        warning.SetActive(false);
        energy.pred = warning;
        var talk = UiFactory.Node(hud, "ParrotTalk");
        var squawk = talk.Add<AudioSource>();
        squawk.clip = AudioClips.Load("parrot");
        squawk.loop = true;
        // The loop starts with its object, so switching ParrotTalk on and off is enough to start
        // and stop the squawk. The hit sound below has to be played explicitly.
        squawk.playOnAwake = true;
        talk.SetActive(false);
        energy.parrotTalk = talk;
        var hit = UiFactory.Node(hud, "ParrotHitSound").Add<AudioSource>();
        hit.playOnAwake = false;
        hit.clip = AudioClips.Load("hit");
        energy.parrotHitSound = hit;

        // Sits on the monitor, not the hud like the warning, so it shows only where the monitor
        // does.
        var shoo = Button(monitor, "ShooParrot", "night.shoo_parrot", tv.closeParrotVoid, Ui.BottomLeft, new Vector2(30, 130), new Vector2(520, 84));
        shoo.GetComponent<Image>()!.color = new Color(0.1f, 0.45f, 0.2f);
        shoo.gameObject.SetActive(false);
        tv.closeParrot = shoo.gameObject;
    }

    /// <summary>
    /// The tag names the target for feedMoveToMob. The prop starts inactive at its parent's origin.
    /// </summary>
    static Transform Prop(Transform parent, string name, Vector3 size, Color color, PrimitiveMesh mesh, string target)
    {
        var go = Glow(parent, name, Vector3.Zero, size, color, mesh);
        go.Add<feedMoveToMob>().tagTarg = target;
        go.SetActive(false);
        return go.transform;
    }
}
