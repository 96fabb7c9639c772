using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The island day's voices and dance: each quest giver has a speaker beside its pillar who says the quest's line
/// as the player walks up (while the quest is on offer), and the islanders on the beach start a dance when the
/// player lands.
/// </summary>
public static class IslandTalk
{
    public const string LinePrefix = "giver_line";
    public const string TextPrefix = "talk.giver";
    public const float LineSeconds = 3f;
    /// <summary>Where each speaker stands from its pillar's centre: the last one on the island's jetty, not the water past it.</summary>
    public static readonly Vector3[] Beside = [new(1.8f, -1.2f, 0.6f), new(1.8f, -1.2f, 0.6f), new(1.8f, -1.2f, 0.6f), new(-2.2f, -1.2f, 0.7f)];
    /// <summary>Wider than the pillar, so the line starts a step before the quest does.</summary>
    public static readonly Vector3 TalkZone = new(5f, 2.5f, 5f);
    static readonly Color[] Clothes = [new(0.2f, 0.35f, 0.6f), new(0.85f, 0.55f, 0.2f), new(0.55f, 0.3f, 0.55f), new(0.25f, 0.55f, 0.45f)];

    public const string DancerPrefix = "IslandDancer";
    public const int Dancers = 3;
    /// <summary>The beach dancers, left of the landing, facing it.</summary>
    public static readonly Vector3[] DancerSpots = [new(-4.5f, 0, 2.5f), new(-6.5f, 0, 1.5f), new(-3f, 0, 4f)];
    /// <summary>The middle dancer dances faster.</summary>
    public const float FastDancer = 1.4f;
    static readonly Color DancerShirt = new(0.9f, 0.3f, 0.35f);

    /// <summary>The speakers of the givers (gone givers are skipped); each giver's zone lives under it, so it speaks only while its quest is offered.</summary>
    public static talkController[] Givers(Transform lake, GameObject?[] givers, Transform subtitles)
    {
        var speakers = new List<talkController>();
        for (int i = 0; i < givers.Length; i++)
        {
            var giver = givers[i];
            if (giver == null) continue;
            var lines = new Speaker.Lines(LinePrefix + i + "_", TextPrefix + i + "_", 1, 120 + i * 7, LineSeconds);
            var speaker = Speaker.Build(giver.transform.parent ?? lake, $"GiverSpeaker{i}", $"Giver{i}Speaker", Vector3.Zero, Clothes[i % Clothes.Length], subtitles, lines);
            speaker.transform.position = giver.transform.position + Beside[i % Beside.Length];
            Speaker.Zone(giver.transform, $"Giver{i}Talk", Vector3.Zero, speaker, 0, TalkZone);
            speakers.Add(speaker);
        }
        return speakers.ToArray();
    }

    /// <summary>The beach dancers by <paramref name="step"/> (local to <paramref name="parent"/>), set off by the player's arrival box there.</summary>
    public static randomDance[] Dance(Transform parent, Vector3 step)
    {
        var dances = new randomDance[Dancers];
        var box = Greybox.Trigger(parent, "DanceStart", step + new Vector3(0, 1.2f, 1f), new Vector3(8f, 2.5f, 8f));
        var start = box.Add<EventTriggerBox>();
        for (int i = 0; i < Dancers; i++)
        {
            // The dance moves the figure inside its holder, so the holder keeps the place and the facing.
            var holder = new GameObject($"{DancerPrefix}{i}");
            holder.transform.SetParent(parent, false);
            holder.transform.localPosition = step + DancerSpots[i];
            holder.transform.localRotation = Quaternions.Euler(0, 140f, 0);
            var (who, anim) = Speaker.Figure(holder.transform, $"{DancerPrefix}{i}Figure", $"{DancerPrefix}{i}", Vector3.Zero, DancerShirt * (0.8f + 0.1f * i), 0.9f);
            anim.runtimeAnimatorController = Dances();
            if (i == 1) who.Add<animatorSpeedBoost>().speed = FastDancer;
            var dance = who.Add<randomDance>();
            dance.danceAnim = anim;
            start.eventT.AddListener(dance.startDance);
            dances[i] = dance;
            SceneCulling.Mark(holder);
        }
        return dances;
    }

    /// <summary>"idle" until "rand" picks one: 1 "hop" bounces up and down, 2 "sway" rocks side to side.</summary>
    public static AnimatorController Dances()
    {
        var c = new AnimatorController("IslandDance").AddInt(randomDance.Param);
        var idle = c.AddState("idle", new AnimationClip("idle").Position("", (0, Vector3.Zero)));
        var hop = c.AddState("hop", new AnimationClip("hop", 0.5f, WrapMode.Loop).Position("", (0, Vector3.Zero), (0.25f, new Vector3(0, 0.35f, 0)), (0.5f, Vector3.Zero)));
        var sway = c.AddState("sway", new AnimationClip("sway", 0.8f, WrapMode.Loop).Rotation("", (0, new Vector3(0, 0, -14)), (0.4f, new Vector3(0, 0, 14)), (0.8f, new Vector3(0, 0, -14))));
        idle.AddTransition(hop).Equal(randomDance.Param, 1);
        idle.AddTransition(sway).Equal(randomDance.Param, 2);
        return c;
    }
}
