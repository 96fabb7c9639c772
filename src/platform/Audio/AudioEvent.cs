namespace HungryNights.Platform;

public enum AudioEventKind { Play, PlayOneShot, Stop, End, Pause, UnPause }

/// <summary>
/// One entry of the recorded audio history. <see cref="Time"/> is scaled game time (as in logs and --events),
/// <see cref="RealTime"/> the unscaled time that playback follows.
/// </summary>
public readonly record struct AudioEvent(float Time, float RealTime, AudioEventKind Kind, string Clip, string Source,
    float Volume, float Pitch, bool Loop, int Voice)
{
    public bool IsPlay => Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot;

    public override string ToString()
    {
        string verb = Kind switch
        {
            AudioEventKind.Play => "play",
            AudioEventKind.PlayOneShot => "one-shot",
            AudioEventKind.Stop => "stop",
            AudioEventKind.End => "end",
            AudioEventKind.Pause => "pause",
            _ => "unpause",
        };
        return IsPlay
            ? $"{verb} {Clip} on {Source} (volume {Volume:0.00}, pitch {Pitch:0.00}{(Loop ? ", loop" : "")})"
            : $"{verb} {Clip} on {Source}";
    }
}
