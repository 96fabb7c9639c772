/*
 * Builds the window beside the right door, with its curtain, face and knock button, and separately
 * the music box panel on the room controls. Visitor assembles the window under one node and hands
 * the pieces to a BruskEnemy on the host; MusicBox does the same for a TimerShkatulka on its own
 * panel. Both only build and wire, leaving behaviour to those components. Their sounds are
 * computed sample by sample in Knock, Scrape and Tune, as mono clips at Rate, and registered with
 * AudioClips as they are made.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>The face at the window of the right-door station, with its knock button and hint, and the music box on the room controls.</summary>
public static class NightWindow
{
    public const int Station = -1;
    public const string KnockButton = "WindowVisitor";
    /// <summary>
    /// MusicBoxStart is the bar's first fillAmount, where 1 is full; Drain and Wind go to the timer
    /// as they are, winding being 7.5 times the draining.
    /// </summary>
    public const float MusicBoxStart = 1f, Drain = 0.004f, Wind = 0.03f;
    const int Rate = 22050;
    static readonly float[] TuneNotes = [784, 659, 523, 659, 784, 1047, 988, 784];
    const float NoteSeconds = 0.35f;
    public const string KnockClip = "window_knock", ScrapeClip = "window_scrape";
    const float ScrapeSeconds = 1.2f;
    const float KnockSeconds = 0.18f;
    const int KnockSeed = 61;
    static readonly Color Glass = new(0.1f, 0.14f, 0.2f);
    static readonly Color Frame = new(0.25f, 0.18f, 0.1f);

    /// <summary>
    /// NightVisitors.Build climbs from the returned component's brusk to its parent and looks up
    /// "Curtain" there, so the face and the curtain must both stay direct children of the window
    /// node, and the curtain must keep its name.
    /// </summary>
    public static BruskEnemy Visitor(GameObject host, NightRoom.Parts room, Transform fl1)
    {
        var w = host.Add<BruskEnemy>();
        w.gapScale = NightClock.GapScale(NightScene.HourOf(NightScene.Kind.Normal));
        var (at, euler) = NightStations.Waypoints[RoomControlsfl1.WaypointOf(Station, 0)];
        // Only the yaw is used, so a tilted waypoint cannot push the window off the wall. At yaw 0
        // the window lands 3.3 ahead of the station along Z and 1.5 to the side along X, at height
        // 1.7.
        var f = Vector3.Transform(Vector3.UnitZ, Quaternions.Euler(0, euler.Y, 0));
        var r = Vector3.Transform(Vector3.UnitX, Quaternions.Euler(0, euler.Y, 0));
        // Beside the right door, on the same wall.
        var window = Node(room.floor1.transform, "Window", new Vector3(at.X + f.X * 3.3f + r.X * 1.5f, 1.7f, at.Z + f.Z * 3.3f + r.Z * 1.5f), new Vector3(0, euler.Y, 0));
        Solid(window.transform, "Glass", Vector3.Zero, new Vector3(1.2f, 0.9f, 0.02f), Glass);
        Solid(window.transform, "FrameTop", new Vector3(0, 0.48f, 0), new Vector3(1.3f, 0.08f, 0.06f), Frame);
        Solid(window.transform, "FrameBottom", new Vector3(0, -0.48f, 0), new Vector3(1.3f, 0.08f, 0.06f), Frame);
        Solid(window.transform, "FrameMid", Vector3.Zero, new Vector3(0.05f, 0.9f, 0.06f), Frame);
        // The curtain stirs on normal and hard; the window stands still on easy.
        var curtain = Node(window.transform, "Curtain", new Vector3(-0.5f, 0.45f, -0.05f));
        // The cloth hangs 0.4 below its holder, so turning the holder swings it from the top edge.
        Solid(curtain.transform, "Cloth", new Vector3(0, -0.4f, 0), new Vector3(0.3f, 0.85f, 0.02f), new Color(0.35f, 0.12f, 0.1f));
        var stir = curtain.Add<Animator>();
        var sc = new AnimatorController("Stir");
        // The empty path animates the curtain holder itself, and the last key repeats the first so
        // the loop has no jump.
        sc.AddState("stir", new AnimationClip("stir", 2.4f, WrapMode.Loop).Rotation("", (0, new Vector3(0, 0, -4)), (1.2f, new Vector3(8, 0, 5)), (2.4f, new Vector3(0, 0, -4))));
        stir.runtimeAnimatorController = sc;
        var face = Node(window.transform, "WindowFace", new Vector3(0, -0.1f, 0.15f), new Vector3(0, 180, 0));
        Solid(face.transform, "Head", Vector3.Zero, new Vector3(0.55f, 0.6f, 0.4f), NightFigures.BruskSkin, PrimitiveMesh.Sphere);
        Glow(face.transform, "EyeL", new Vector3(-0.12f, 0.08f, 0.19f), new Vector3(0.08f, 0.08f, 0.04f), NightFigures.BruskEyes);
        Glow(face.transform, "EyeR", new Vector3(0.12f, 0.08f, 0.19f), new Vector3(0.08f, 0.08f, 0.04f), NightFigures.BruskEyes);
        face.Add<BoxCollider>().size = new Vector3(1.2f, 1.2f, 1.2f);
        face.Add<WindowTap>();
        w.brusk = face;
        // The source sits on the window, which stays active here, and not on the face, which is
        // switched off at the end.
        w.aud = window.Add<AudioSource>();
        w.aud.playOnAwake = false;
        w.aud.spatialBlend = 0f;
        w.knock = Knock();
        w.appear = Scrape();

        // Between the two wish panels, under the band the warnings take and above the attack's start button; its
        // first-night hint just below it. The phone takes the right wall.
        var knock = Button(fl1, KnockButton, "window.knock", w.hpMinusBrusk, Ui.Center, new Vector2(0, 215), new Vector2(230, 72), 24);
        knock.GetComponent<Image>()!.color = Blood;
        knock.gameObject.SetActive(false);
        var hint = Ui.Label(fl1, "WindowHint", "window.hint", 28, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Center, new Vector2(0, 135), new Vector2(1000, 44), Ui.Center).gameObject;
        hint.SetActive(false);
        w.podskazka = hint;
        // Only the button is tied to the face; the hint goes to the BruskEnemy as podskazka and is
        // switched separately.
        face.Add<ShowWhileActive>().shown = [knock.gameObject];
        face.SetActive(false);
        return w;
    }

    /// <summary>Between the load bars and the clock: clear of the doorways, the phone and the turn arrows.</summary>
    public static TimerShkatulka MusicBox(Transform roomUi)
    {
        var body = UiFactory.Image(roomUi, "MusicBox", new Color(0.3f, 0.2f, 0.3f, 0.95f), Sprite.Rounded);
        body.rectTransform.Place(Ui.TopRight, new Vector2(-330, -20), new Vector2(262, 76), Ui.TopRight);
        Ui.Label(body.transform, "MusicBoxLabel", "window.music_box", 24, TextAnchor.MiddleCenter, UiStyle.text).rectTransform.Stretch(6, 6, 6, 6);
        var box = body.gameObject.Add<TimerShkatulka>();
        box.canv = body.gameObject.Add<CanvasGroup>();
        box.speed_Stamina = Drain;
        box.reload_speed_Stamina = Wind;
        // The bar and the low warning hang from roomUi, not from the panel, so the panel's
        // CanvasGroup does not cover them. The column is stacked by hand: the panel ends at -96,
        // the bar runs from -102 to -122 and the warning starts at -128, so a change of height
        // must move what lies below.
        var bar = UiFactory.Bar(roomUi, "MusicBoxBar", new Color(0.8f, 0.6f, 0.9f));
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.TopRight, new Vector2(-330, -102), new Vector2(262, 20), Ui.TopRight);
        bar.fillAmount = MusicBoxStart;
        box.timerImage = bar;
        var low = Ui.Label(roomUi, "MusicBoxLow", "window.music_low", 24, TextAnchor.UpperCenter, Blood).At(Ui.TopRight, new Vector2(-330, -128), new Vector2(262, 64), Ui.TopRight).gameObject;
        low.SetActive(false);
        box.pods = low;
        var a = body.gameObject.Add<AudioSource>();
        a.playOnAwake = false;
        a.volume = 0.35f;
        var tune = Tune();
        a.clip = tune;
        box.aud = a;
        box.clips.Add(tune);
        return box;
    }

    /// <summary>A knuckle on glass, generated: a sharp decaying thud with a bright rattle on top.</summary>
    static AudioClip Knock()
    {
        var data = new float[(int)(Rate * KnockSeconds)];
        // The fixed seed gives the same noise, and so the same knock, on every build.
        var rng = new Random(KnockSeed);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float thud = MathF.Sin(2 * MathF.PI * 180 * t) * MathF.Exp(-t * 40f);
            float rattle = (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 90f) + 0.3f * MathF.Sin(2 * MathF.PI * 1900 * t) * MathF.Exp(-t * 60f);
            // The weights keep the peak under 0.5 + 0.25 * 1.3 = 0.825, inside the -1 to 1 sample
            // range.
            data[i] = 0.5f * thud + 0.25f * rattle;
        }
        var clip = AudioClip.Create(KnockClip, data, 1, Rate);
        AudioClips.Add(clip);
        return clip;
    }

    /// <summary>Nails drawn down the glass, generated: a thin squeal that falls, over a rasp.</summary>
    static AudioClip Scrape()
    {
        var data = new float[(int)(Rate * ScrapeSeconds)];
        var rng = new Random(KnockSeed + 1);
        float phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            // Fades in over the first 0.125 s to avoid a click, then decays to about 0.17 by the
            // end.
            float env = MathF.Min(1f, t * 8f) * MathF.Exp(-t * 1.5f);
            // The pitch slides from 2600 to 1700 Hz, so phase is summed step by step. Multiplying
            // the changing frequency by t instead would make the heard pitch fall to about 800 Hz.
            phase += 2 * MathF.PI * (2600 - 900 * t / ScrapeSeconds) / Rate;
            float rasp = (float)(rng.NextDouble() * 2 - 1) * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 23 * t));
            data[i] = env * (0.22f * MathF.Sin(phase) + 0.18f * rasp);
        }
        var clip = AudioClip.Create(ScrapeClip, data, 1, Rate);
        AudioClips.Add(clip);
        return clip;
    }

    /// <summary>A short plucked tune, generated: a handful of falling and rising notes.</summary>
    static AudioClip Tune()
    {
        // Rounds down, 7717.5 to 7717 samples; sizing the buffer from this whole number lets the
        // eight notes fill it exactly.
        int per = (int)(Rate * NoteSeconds);
        var data = new float[per * TuneNotes.Length];
        for (int n = 0; n < TuneNotes.Length; n++)
            for (int i = 0; i < per; i++)
            {
                // Time restarts with each note, so each begins at zero with a fresh pluck, the one
                // before having decayed to about 9 percent.
                float t = i / (float)Rate;
                data[n * per + i] = 0.25f * MathF.Exp(-t * 7f) * MathF.Sin(2 * MathF.PI * TuneNotes[n] * t);
            }
        var clip = AudioClip.Create("music_box", data, 1, Rate);
        AudioClips.Add(clip);
        return clip;
    }
}
