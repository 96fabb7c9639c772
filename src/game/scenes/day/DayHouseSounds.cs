/*
 * Build hangs two invisible trigger boxes and a working radio on the house object. One box fills
 * the inside and has its stop flag on, the other lies before the door with the flag off, so
 * walking in or out passes from one to the other. The radio carries two audio sources, one looping
 * the tunes and one for the click, and its press listener uses both.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.DayHouse;

namespace HungryNights.Game.Content;

/// <summary>
/// The farmhouse's sounds: the level's music stops inside, where the radio on the table plays one of its tunes,
/// and comes back on the doorstep; pressing the radio clicks and changes the tune.
/// </summary>
public static class DayHouseSounds
{
    public const string RadioName = "HouseRadio";
    public const string MusicOffName = "MusicOffInside", MusicOnName = "MusicOnOutside";
    public static readonly string[] RadioTunes = ["music_menu", "music_menu2"];
    public static readonly Vector3 RadioAt = HouseCentre + new Vector3(2.6f, 0.95f, 2.1f);
    static readonly Vector3 RadioSize = new(0.45f, 0.26f, 0.2f);
    static readonly Vector3 DoorstepSize = new(2.4f, 2.2f, 1.4f);
    const float RadioVolume = 0.6f, RadioReach = 9f;
    static readonly Color Table = new(0.4f, 0.27f, 0.15f);
    static readonly Color RadioCase = new(0.2f, 0.22f, 0.2f);

    public static void Build(Transform house)
    {
        MusicSwitch(house, MusicOffName, HouseCentre + new Vector3(0, 1.2f, 0), new Vector3(HouseWidth - 0.6f, 2.2f, HouseDepth - 0.6f), stop: true);
        // The box is 1.4 deep and ends 0.3 before the door, so it covers door Z - 1.7 to door Z -
        // 0.3 and leaves the door line itself free.
        var doorstep = new Vector3(HouseDoorAt.X, 1.1f, HouseDoorAt.Z - DoorstepSize.Z * 0.5f - 0.3f);
        MusicSwitch(house, MusicOnName, doorstep, DoorstepSize, stop: false);
        Radio(house);
    }

    static void MusicSwitch(Transform house, string name, Vector3 centre, Vector3 size, bool stop)
    {
        var go = new GameObject(name) { layer = Layers.IgnoreRaycast };
        go.transform.SetParent(house, false);
        // This is a world position, so it is set after SetParent, which keeps local values and
        // would shift an earlier position by the house's own.
        go.transform.position = centre;
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.Add<trigMusicStop>().stop = stop;
    }

    static void Radio(Transform house)
    {
        Greybox.Solid(house, "RadioTable", new Vector3(RadioAt.X, 0.4f, RadioAt.Z), new Vector3(0.9f, 0.8f, 0.6f), Table, collider: true);
        var radio = Greybox.Solid(house, RadioName, RadioAt, RadioSize, RadioCase, collider: true);
        radio.tag = "Interactive";
        radio.Add<Outline>();
        var tune = radio.Add<AudioSource>();
        tune.playOnAwake = false;
        tune.loop = true;
        tune.volume = RadioVolume;
        tune.spatialBlend = 1f;
        tune.maxDistance = RadioReach;
        var tunes = RadioTunes.Select(AudioClips.Load).ToArray();
        var atStart = radio.Add<randomMusic>();
        atStart.aud = tune;
        atStart.clips = tunes;
        var next = radio.Add<randSoundPlay>();
        next.aud = tune;
        next.clips = tunes;

        // The click has its own source because a one-shot on the tune's source would be scaled by
        // RadioVolume.
        var knob = radio.Add<AudioSource>();
        knob.playOnAwake = false;
        knob.spatialBlend = 1f;
        var click = radio.Add<soundRand>();
        click.clips = AudioClips.Load("click");
        click.audS = knob;
        var press = radio.Add<InteractEvent>();
        press.onInteract.AddListener(() =>
        {
            // A missing source or clip skips only the click; the tune still changes.
            if (click.audS != null && click.clips != null) click.audS.PlayOneShot(click.clips);
            next.audPlay();
        });
    }
}
