using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// When each of the night's threats was last announced to a person at the screen (a sound played or a sign shown),
/// watched frame by frame, so a loss can be told how much warning it gave: the arrival sound for a character at an
/// entrance or the main door, the scrape or the face for the window, a visitor coming in, Drubbo's warning, the
/// attack's warning, the yard's sign. A character at an entrance or the main door is timed from its own arrival,
/// not from the last arrival heard: a second figure arriving meanwhile does not shorten the first one's warning.
/// </summary>
public sealed class NightCues
{
    readonly Dictionary<string, float> lastOnset = new();
    readonly Dictionary<string, bool> was = new();
    float arrivalTime;
    YardWarning? yard;
    bool yardLooked;
    /// <summary>Per character, when its arrival was heard (NaN: it came to the room unheard); kept while it waits.</summary>
    readonly float[] arrivedAt = [float.NaN, float.NaN, float.NaN];
    readonly bool[] waited = new bool[3];

    static float Now => Time.time;

    /// <summary>Looks and listens once; call every frame.</summary>
    public void Watch()
    {
        var arrival = Inventory.instance?.screamSpawnSound;
        bool hearing = arrival is { isPlaying: true };
        float t = hearing ? arrival!.time : 0f;
        // A second arrival starts the sound again from its beginning.
        if (hearing && t < arrivalTime) was["arrival"] = false;
        arrivalTime = t;
        bool heardNow = hearing && !was.GetValueOrDefault("arrival");
        Signal("arrival", hearing);
        if (CCTV.instance is { } tv)
            for (int c = 0; c < 3; c++)
            {
                bool waiting = tv.WaitingOf(c);
                if (waiting && !waited[c]) arrivedAt[c] = heardNow ? Now : float.NaN;
                waited[c] = waiting;
            }
        Signal("window", BruskEnemy.instance is { } w && (w.aud is { isPlaying: true } a && a.clip == w.appear || w.brusk is { activeInHierarchy: true }));
        Signal("visitor", OboronaZoriBrusk.instance is { } m && new[] { m.eatrp, m.eatrg, m.eatrb }.Any(v => v is { } && v.gameObject.activeInHierarchy));
        Signal("drubbo", drubboDopTimer.instance is { drubbobool: true, predText: { activeInHierarchy: true } });
        Signal("attack", DefenseZorManag.instance is { busy: true });
        if (!yardLooked) { yard = EngineObject.FindObjectOfType<YardWarning>(); yardLooked = true; }
        Signal("street", yard?.sign is { activeInHierarchy: true });
    }

    void Signal(string kind, bool on)
    {
        if (on && !was.GetValueOrDefault(kind)) lastOnset[kind] = Now;
        was[kind] = on;
    }

    /// <summary>The cue that announces a cause of loss (as <see cref="NightPlayStep.CauseOfLoss"/> names them).</summary>
    public static string CueOf(string cause) => cause.Replace("-out", "") switch
    {
        "door" or "vent" or "main-door" => "arrival",
        "window" => "window",
        "visitor" => "visitor",
        "drubbo" => "drubbo",
        "attack" => "attack",
        "street" => "street",
        _ => "",
    };

    /// <summary>Seconds from the cue of the cause to now, or null when that cue never came: for a character that got
    /// in, its own arrival; else the last onset of the cause's cue.</summary>
    public float? WarningFor(string cause)
    {
        if (CueOf(cause) == "arrival" && deathScream.instance is { } s)
        {
            int c = s.zori ? 0 : s.brusk ? 1 : s.mama ? 2 : -1;
            if (c >= 0) return float.IsNaN(arrivedAt[c]) ? null : Now - arrivedAt[c];
        }
        return lastOnset.TryGetValue(CueOf(cause), out float at) ? Now - at : null;
    }
}
