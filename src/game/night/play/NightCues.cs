using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// When each of the night's threats was last announced to a person at the screen (a sound played or a sign shown),
/// watched frame by frame, so a loss can be told how much warning it gave: the arrival sound for a character at an
/// entrance or the main door, the scrape or the face for the window, a visitor coming in, Drubbo's warning, the
/// attack's warning, the yard's sign.
/// </summary>
public sealed class NightCues
{
    readonly Dictionary<string, float> lastOnset = new();
    readonly Dictionary<string, bool> was = new();
    float arrivalTime;
    YardWarning? yard;
    bool yardLooked;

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
        Signal("arrival", hearing);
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

    /// <summary>Seconds from the last cue of the cause to now, or null when that cue never came.</summary>
    public float? WarningFor(string cause) => lastOnset.TryGetValue(CueOf(cause), out float at) ? Now - at : null;
}
