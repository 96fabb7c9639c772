using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A person playing a day level from what the screen shows: each frame it looks, and acts on what it has seen for
/// at least <see cref="Reaction"/> seconds, through <see cref="DayHands"/>. A level's player knows the route (the
/// goals and the places on the map) but finds every enemy and pickup with its eyes.
/// </summary>
public abstract class DayPlayer
{
    /// <summary>Seconds from a thing coming into view to the player acting on it.</summary>
    public const float Reaction = 0.3f;

    protected readonly DayHands hands;
    protected readonly Random random;
    readonly Dictionary<GameObject, float> seenSince = new();
    readonly List<GameObject> gone = new();

    protected DayPlayer(World world, int seed)
    {
        hands = new DayHands(world);
        random = new Random(seed * 7919 + 29);
    }

    protected static float Now => Time.time;

    /// <summary>The object of that name when it is shown (a button, a HUD, a level's part).</summary>
    public static GameObject? Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true } g ? g : null;

    /// <summary>Where the target of a HUD marker is while the marker is drawn: its place on the screen and the distance it reads pin it down.</summary>
    public static Vector3? Marked(string name) =>
        Shown(name) is { } m && m.GetComponent<Waypoint>() is { target: { } target } && m.GetComponent<Image>() is { enabled: true } ? target.position : null;

    /// <summary>One frame of play, before the frame runs.</summary>
    public abstract void Act();

    public void AfterFrame() => hands.AfterFrame();

    /// <summary>
    /// Marks what is in sight this frame; true for a thing seen without a break for at least the reaction time.
    /// Call it once a frame for each candidate; a candidate not looked at in a frame is forgotten.
    /// </summary>
    protected bool Noticed(GameObject thing, bool inSight)
    {
        if (!inSight)
        {
            seenSince.Remove(thing);
            return false;
        }
        if (!seenSince.TryGetValue(thing, out var since)) seenSince[thing] = since = Now;
        return Now - since >= Reaction;
    }

    /// <summary>Forgets things destroyed or switched off since they were seen.</summary>
    protected void ForgetGone()
    {
        gone.Clear();
        foreach (var g in seenSince.Keys)
            if (g == null || !g.activeInHierarchy) gone.Add(g!);
        foreach (var g in gone) seenSince.Remove(g);
    }

    /// <summary>The yaw (degrees, -180..180) of a direction on the ground.</summary>
    public static float Yaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;

    /// <summary>The pitch (degrees, down positive) of a direction.</summary>
    public static float Pitch(Vector3 dir) => -MathF.Atan2(dir.Y, new Vector2(dir.X, dir.Z).Length()) * 180f / MathF.PI;

    public static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        if (deg < -180f) deg += 360f;
        return deg;
    }
}
