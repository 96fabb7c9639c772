using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The island day's boat as a person handles it: steers by A and D for the marker the screen shows (the next buoy,
/// the fishing spot, the landing), W ahead, S to slow into a spot; at a spot F brings up the rod, Space casts and
/// hooks when the button comes back up with a bite, then reels while the marker is in the green zone; with the
/// last spot done, "Back to the wheel" and on to the landing.
/// </summary>
public sealed class IslandHelm
{
    static readonly string[] BuoyMarkers = [.. Enumerable.Range(0, IslandQuests.Buoys).Select(i => $"BuoyMarker{i}")];
    static readonly string[] SpotMarkers = [.. Enumerable.Range(0, IslandQuests.SpotZ.Length).Select(i => $"SpotMarker{i}")];
    static readonly string[] LandingMarkers = ["LandingMarker"];

    /// <summary>The markers the task line on the screen points to: the buoys while it says to follow the ship, the
    /// spots while it says to fish, then the landing.</summary>
    static string[] Markers =>
        DayPlayer.Shown("LandingMarker") != null ? LandingMarkers : DayPlayer.Shown("FishTask") != null ? SpotMarkers : BuoyMarkers;

    /// <summary>Boat speeds it keeps, m/s: on the way, and into a fishing spot.</summary>
    public const float Cruise = 7f, IntoSpot = 2f;
    /// <summary>Degrees of heading error it lets stand, and how far ahead it leads a turn by the turning rate, seconds.</summary>
    public const float SteerDeadband = 3f, TurnLead = 0.45f;
    /// <summary>Pixels inside the zone's edge the reel marker must be for a press.</summary>
    public const float ZoneMargin = 14f;
    /// <summary>How far behind the ship's stern it keeps, the ship's length and its speed (m/s) as one sees them sail.</summary>
    public const float ShipGap = 12f, ShipLength = 9f, ShipSpeed = 3.5f;
    /// <summary>Metres from the middle of a spot's ring within which it takes the rod.</summary>
    public const float SpotReach = 6f;

    readonly DayHands hands;
    Vector3? goal;
    string goalName = "";
    float castSince = -1f, fishSince = -1f;

    public IslandHelm(DayHands hands) => this.hands = hands;

    static float Now => Time.time;

    public void Act()
    {
        hands.Hold(KeyCode.F, false);
        if (DayPlayer.Shown("FishingControls") != null)
        {
            Let(KeyCode.W, KeyCode.A, KeyCode.D, KeyCode.S);
            Fish();
            return;
        }
        castSince = -1f;
        hands.Hold(KeyCode.Space, false);
        Sail();
    }

    void Let(params KeyCode[] keys)
    {
        foreach (var k in keys) hands.Hold(k, false);
    }

    void Sail()
    {
        if (BoatController.instance is not { } boat || boat.rb is not { } rb) return;
        var t = boat.transform;
        foreach (var name in Markers)
        {
            if (GameObject.Find(name) is not { activeInHierarchy: true }) continue;
            // A marker behind the view is not drawn: the boat keeps for where it was last seen, or turns to find a new one.
            if (DayPlayer.Marked(name) is { } p) (goal, goalName) = (p, name);
            else if (goalName != name) (goal, goalName) = (null, name);
            break;
        }
        // The Fish button at the marked spot: the rod.
        bool atSpot = goalName.StartsWith("SpotMarker", StringComparison.Ordinal) && goal is { } s && (s - t.position).Flat().Length() < SpotReach;
        if (DayPlayer.Shown("Fish") != null && atSpot)
        {
            if (fishSince < 0f) fishSince = Now;
            if (Now - fishSince >= DayPlayer.Reaction)
            {
                Let(KeyCode.W, KeyCode.A, KeyCode.D, KeyCode.S);
                hands.Hold(KeyCode.F, true);
                return;
            }
        }
        else fishSince = -1f;
        if (goal is not { } g)
        {
            Let(KeyCode.W, KeyCode.S);
            Steer(t, rb, t.position + t.right * 10f);
            return;
        }
        var to = (g - t.position).Flat();
        float dist = to.Length();
        float speed = Vector3.Dot(rb.velocity, t.forward);
        float err = Steer(t, rb, g);
        bool spot = goalName.StartsWith("SpotMarker", StringComparison.Ordinal);
        float want = spot && dist < 14f ? IntoSpot : Cruise;
        // Behind the ship it follows: no faster than the ship while close on its stern.
        if (ShipAhead(t) is { } gap && gap < ShipGap) want = MathF.Min(want, gap < ShipGap * 0.6f ? 0f : ShipSpeed);
        if (MathF.Abs(err) > 45f) want = IntoSpot;
        hands.Hold(KeyCode.W, speed < want && MathF.Abs(err) < 60f);
        hands.Hold(KeyCode.S, speed > want + 1.5f);
    }

    /// <summary>Metres to the ship's stern when the ship is in sight ahead, or null.</summary>
    static float? ShipAhead(Transform boat)
    {
        if (GameObject.Find("Ship") is not { activeInHierarchy: true } ship || DayEyes.View() is not { } cam) return null;
        var to = ship.transform.position - boat.position;
        if (Vector3.Dot(Vector3.Normalize(to.Flat()), boat.forward.Flat()) < 0.8f) return null;
        if (!DayEyes.Sees(cam, ship, ship.transform.position + new Vector3(0, 1.4f, 0), boat)) return null;
        return to.Flat().Length() - ShipLength * 0.5f;
    }

    /// <summary>Steers for a point by A and D, leading the turn by the boat's turning rate; the heading error, degrees.</summary>
    float Steer(Transform boat, Rigidbody rb, Vector3 at)
    {
        float err = DayPlayer.Wrap(DayPlayer.Yaw((at - boat.position).Flat()) - boat.eulerAngles.Y);
        float rate = rb.angularVelocity.Y * 180f / MathF.PI;
        float lead = err - rate * TurnLead;
        hands.Hold(KeyCode.D, lead > SteerDeadband);
        hands.Hold(KeyCode.A, lead < -SteerDeadband);
        return err;
    }

    void Fish()
    {
        // The last spot done: the landing's marker shows, and the wheel again.
        if (GameObject.Find("LandingMarker") is { activeInHierarchy: true } && GameObject.Find("SteerButton") is { activeInHierarchy: true } steer)
        {
            hands.Hold(KeyCode.Space, false);
            hands.Click(steer);
            return;
        }
        if (hands.Held(KeyCode.Space))
        {
            hands.Hold(KeyCode.Space, false);
            return;
        }
        if (DayPlayer.Shown("MiniGame") != null)
        {
            castSince = -1f;
            if (MarkerInZone()) hands.Hold(KeyCode.Space, true);
            return;
        }
        // The rod's button up: a cast, or a bite to hook.
        if (DayPlayer.Shown("buttonFish") == null)
        {
            castSince = -1f;
            return;
        }
        if (castSince < 0f) castSince = Now;
        if (Now - castSince >= DayPlayer.Reaction && hands.Hold(KeyCode.Space, true)) castSince = -1f;
    }

    /// <summary>Whether the reel's marker is drawn well inside the green zone.</summary>
    static bool MarkerInZone()
    {
        var marker = GameObject.Find("ReelMarker")?.GetComponent<RectTransform>();
        if (marker == null) return false;
        return MathF.Abs(marker.anchoredPosition.X) < (IslandHud.ZoneWidth + IslandHud.MarkerWidth) * 0.5f - ZoneMargin;
    }
}
