using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// What makes the school day feel lived in: the teacher greets the class as the day starts, pupils chatter in the
/// yard, the clock over the door runs ever faster, the janitor walks one of three ways, and standing inside the
/// school puts the lake (and the farm's trees) to sleep.
/// </summary>
public static class SchoolLife
{
    public const string TeacherLine = "teacher_line";
    public const float GreetingSeconds = 3f;
    /// <summary>Game seconds (which stand still behind the loading screen) before the greeting.</summary>
    public const float GreetingDelay = 0.5f;
    public static readonly Vector3[] Pupils = [new(-3.2f, 0, -5.4f), new(-4.4f, 0, -4.6f), new(-2.7f, 0, -4.1f)];
    public static readonly float[] PupilChatter = [6f, 8.5f, 11f];
    public const float PupilSize = 0.7f;
    static readonly Color[] PupilClothes = [new(0.25f, 0.45f, 0.75f), new(0.75f, 0.3f, 0.35f), new(0.35f, 0.6f, 0.3f)];

    public const string ClockName = "SchoolClock";
    /// <summary>A turn of the minute hand at speed 1.</summary>
    public const float ClockTurnSeconds = 6f;
    public const float ClockSpeedMin = 1f, ClockSpeedMax = 4f, ClockStep = 0.5f, ClockWaitStart = 4f, ClockWait = 4f;

    /// <summary>The teacher's greeting: her voice and a nodding head, line 0 at start.</summary>
    public static talkController Greeting(AI_UCH teacher, Transform subtitles)
    {
        var head = teacher.transform.Find("Body/Head")!;
        var nod = head.gameObject.Add<Animator>();
        // Her body's animator belongs to the chase; the head nods on its own.
        nod.runtimeAnimatorController = Speaker.Talking("", head.localPosition);
        // She speaks once the day is under way: the voice comes on a moment after the loading screen has gone.
        var mouth = new GameObject("TeacherVoice");
        mouth.transform.SetParent(head, false);
        mouth.SetActive(false);
        var later = teacher.gameObject.Add<timerTrue>();
        (later.trueObject, later.time) = (mouth, GreetingDelay);
        var voice = mouth.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 0.3f;
        var talk = mouth.Add<talkController>();
        talk.aud = voice;
        talk.talkAnimator = nod;
        talk.startTalking = true;
        talk.talk_clips = [PlaceholderSounds.Line(TeacherLine + "0", 140, GreetingSeconds)];
        talk.texts = [Speaker.Subtitle(subtitles, "TeacherSubtitle0", "talk.teacher0")];
        return talk;
    }

    /// <summary>Pupils by the school's door, each murmuring on its own interval.</summary>
    public static randomTalkIdle[] Chatter(Transform root)
    {
        var chatter = new randomTalkIdle[Pupils.Length];
        for (int i = 0; i < Pupils.Length; i++)
        {
            var (who, anim) = Speaker.Figure(root, $"Pupil{i}", $"Pupil{i}", Pupils[i], PupilClothes[i], PupilSize);
            who.transform.localRotation = Quaternions.Euler(0, 60f + i * 110f, 0);
            chatter[i] = Speaker.Chatter(who.transform, $"Pupil{i}Chatter", $"pupil{i}_murmur", 150 + i * 5, PupilChatter[i], anim);
        }
        return chatter;
    }

    /// <summary>The clock over the door, on the outside of the wall at <paramref name="wallZ"/>: its hands turn faster every few seconds.</summary>
    public static speedAnimatorUp Clock(Transform root, float wallZ, float height)
    {
        var clock = new GameObject(ClockName);
        clock.transform.SetParent(root, false);
        clock.transform.localPosition = new Vector3(0, height, wallZ);
        var face = Greybox.Solid(clock.transform, "ClockFace", Vector3.Zero, new Vector3(0.7f, 0.04f, 0.7f), new Color(0.95f, 0.93f, 0.85f), PrimitiveMesh.Cylinder);
        face.transform.localRotation = Quaternions.Euler(90f, 0, 0);
        Greybox.Solid(clock.transform, "ClockRim", new Vector3(0, 0, 0.01f), new Vector3(0.8f, 0.02f, 0.8f), new Color(0.2f, 0.2f, 0.22f), PrimitiveMesh.Cylinder)
            .transform.localRotation = Quaternions.Euler(90f, 0, 0);
        Hand(clock.transform, "MinuteHand", 0.3f, 0.035f, -0.04f);
        Hand(clock.transform, "HourHand", 0.2f, 0.05f, -0.05f);
        var anim = clock.Add<Animator>();
        var c = new AnimatorController("SchoolClock");
        var tick = new AnimationClip("tick", ClockTurnSeconds, WrapMode.Loop)
            .Rotation("MinuteHand", (0, Vector3.Zero), (ClockTurnSeconds, new Vector3(0, 0, -360f)))
            .Rotation("HourHand", (0, Vector3.Zero), (ClockTurnSeconds, new Vector3(0, 0, -30f)));
        c.AddState("tick", tick);
        anim.runtimeAnimatorController = c;
        var ramp = clock.Add<speedAnimatorUp>();
        (ramp.anim, ramp.speedmin, ramp.speedmax, ramp.shag, ramp.timerStart, ramp.timer) = (anim, ClockSpeedMin, ClockSpeedMax, ClockStep, ClockWaitStart, ClockWait);
        SceneCulling.Mark(clock);
        return ramp;
    }

    static void Hand(Transform clock, string name, float length, float width, float z)
    {
        var pivot = new GameObject(name);
        pivot.transform.SetParent(clock, false);
        pivot.transform.localPosition = new Vector3(0, 0, z);
        Greybox.Solid(pivot.transform, name + "Bar", new Vector3(0, length * 0.5f, 0), new Vector3(width, length, 0.02f), new Color(0.08f, 0.08f, 0.1f));
    }

    /// <summary>The janitor's three walks: "walk" passes at once into "walk1" (a sway), "walk2" (a limp) or "walk3" (a swagger), as his bool says.</summary>
    public static AnimatorController JanitorWalks()
    {
        var c = new AnimatorController("Janitor");
        for (int k = 1; k <= randomAnimation.Walks; k++) c.AddBool(randomAnimation.ParamPrefix + k);
        c.AddState("idle", new AnimationClip("idle", 1f, WrapMode.Loop).Rotation("", (0, Vector3.Zero), (1f, Vector3.Zero)));
        var walk = c.AddState("walk", new AnimationClip("walk", 0.9f, WrapMode.Loop).Rotation("", (0, Vector3.Zero), (0.9f, Vector3.Zero)));
        var ways = new[]
        {
            new AnimationClip("walk1", 0.9f, WrapMode.Loop).Rotation("", (0, new Vector3(0, 0, -4)), (0.45f, new Vector3(0, 0, 4)), (0.9f, new Vector3(0, 0, -4))),
            new AnimationClip("walk2", 1.1f, WrapMode.Loop).Rotation("", (0, new Vector3(12, 0, 0)), (0.3f, new Vector3(12, 0, 10)), (1.1f, new Vector3(12, 0, 0)))
                .Position("", (0, Vector3.Zero), (0.3f, new Vector3(0, -0.12f, 0)), (1.1f, Vector3.Zero)),
            new AnimationClip("walk3", 0.7f, WrapMode.Loop).Rotation("", (0, new Vector3(-6, -18, -10)), (0.35f, new Vector3(-6, 18, 10)), (0.7f, new Vector3(-6, -18, -10))),
        };
        for (int k = 0; k < ways.Length; k++)
            walk.AddTransition(c.AddState(ways[k].name, ways[k])).If(randomAnimation.ParamPrefix + (k + 1));
        return c;
    }

    /// <summary>Inside the school the lake outside is switched off.</summary>
    public static ObjectOptimize DoorZone(Transform root, GameObject lake, Vector3 centre, Vector3 size) =>
        SceneCulling.IndoorZone(root, "SchoolOptimize", root.TransformPoint(centre), size, [lake], []);
}
