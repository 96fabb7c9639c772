/*
 * Lets a scenario check a clip by name against two sources: the recorded history for how often it
 * started, and the live voices for whether it plays now. Both are read before the check is chosen,
 * so each result carries the same summary of what was seen.
 */
using System.Globalization;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform.Audio;

/// <summary>Scenario conditions on what the audio system played.</summary>
internal static class AudioSteps
{
    const string Usage = "sound CLIP played|playing|silent | sound CLIP plays OP N";

    [ScenarioCondition("sound", Usage = "sound CLIP played|playing|silent | sound CLIP plays OP N")]
    static ConditionResult Sound(ScenarioContext ctx, string[] a)
    {
        if (a.Length < 2) throw new FormatException($"usage: {Usage}");
        var audio = ctx.World.Module<AudioSystem>();
        string clip = a[0];
        // With a custom backend there is no recording and the count is 0.
        int plays = audio.Recording?.PlayCount(clip) ?? 0;
        bool playing = false;
        // One unpaused voice is enough; a delayed voice that has not begun yet counts too.
        foreach (var v in audio.Voices) if (v.clip.name == clip && !v.paused) { playing = true; break; }
        string seen = $"{clip}: {plays} plays, {(playing ? "playing" : "silent")}";
        switch (a[1])
        {
            case "played": return new ConditionResult(plays > 0, seen);
            case "playing": return new ConditionResult(playing, seen);
            case "silent": return new ConditionResult(!playing, seen);
            case "plays":
                if (a.Length < 4 || !ScenarioContext.IsOperator(a[2])) throw new FormatException($"usage: {Usage}");
                return new ConditionResult(ScenarioContext.Compare(plays.ToString(CultureInfo.InvariantCulture), a[2], a[3]), seen);
            default: throw new FormatException($"usage: {Usage}");
        }
    }
}
