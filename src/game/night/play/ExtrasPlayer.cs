using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The part of a person's play that answers the night's extras, from what the screen shows: the Drubbo warning
/// (open the monitor on 07 and flush), the knock button of the face at the window, a visitor's wish panel (walk to
/// its station and throw the pictured pie until the bar is full) and the music box bar (wind it when low). On the
/// monitor it looks back at the room every so often, since the window and the visitors are seen only from there.
/// </summary>
public sealed class ExtrasPlayer
{
    [Flags]
    public enum Extras { None = 0, Visitors = 1, Drubbo = 2, Window = 4, MusicBox = 8, All = Visitors | Drubbo | Window | MusicBox }

    /// <summary>Seconds of watching the views before a look at the room.</summary>
    public const float GlanceSeconds = 9f;
    /// <summary>Seconds the view takes to settle at a station before a throw aims true.</summary>
    public const float SettleSeconds = 0.8f;
    /// <summary>The music box is wound from below this fill up to <see cref="WindTo"/>.</summary>
    public const float WindBelow = 0.3f, WindTo = 0.9f;

    readonly bool glance;
    readonly Extras answers;
    float nextGlance = -1f;
    float arrivedAt = -1f;
    int arrivedWaypoint = -1;
    bool winding;

    static float Now => Time.time;

    /// <param name="glance">Whether the player looks back at the room from the monitor now and then.</param>
    /// <param name="answers">The extras the player answers.</param>
    /// <param name="hand">The pointer the player presses with; without one the buttons are pressed at once.</param>
    public ExtrasPlayer(bool glance = true, Extras answers = Extras.All, PlayerHand? hand = null) => (this.glance, this.answers, this.hand) = (glance, answers, hand);

    readonly PlayerHand? hand;

    bool Click(GameObject? go) => go != null && NightHands.Press(go, hand);

    bool Answers(Extras e) => (answers & e) != 0;

    /// <summary>Whether an extra wants the player now (the caller then leaves the rest for later).</summary>
    public bool Pending(CCTV tv) => Urgent() || (Answers(Extras.MusicBox) && !tv.tv_bool && MusicLow());

    /// <summary>Whether an extra with a clock of its own wants the player now (all but the music box).</summary>
    public bool Urgent() =>
        (Answers(Extras.Drubbo) && Drubbo()) || (Answers(Extras.Window) && Knock() != null) || (Answers(Extras.Visitors) && Hungry() != null);

    /// <summary>One reaction on the extras; false when none wants the player, so the caller plays on.</summary>
    public bool Act(CCTV tv)
    {
        if (nextGlance < 0f) nextGlance = Now + GlanceSeconds;
        if (Answers(Extras.Drubbo) && Drubbo())
        {
            Release();
            return FlushDrubbo(tv);
        }
        if (tv.tv_bool)
        {
            if (!glance || tv.isOpening || Now < nextGlance) return false;
            nextGlance = Now + GlanceSeconds;
            return NightHands.CloseMonitor(tv, hand);
        }
        if (KnockAtWindow()) return true;
        if (Answers(Extras.Visitors) && NextToFeed() is { } visitor)
        {
            Release();
            return Feed(visitor);
        }
        if (Answers(Extras.MusicBox) && (winding || MusicLow())) return Wind();
        return false;
    }

    /// <summary>Knocks once on the face at the window if the room shows it: the quickest of the threats.</summary>
    public bool KnockAtWindow()
    {
        if (!Answers(Extras.Window) || Knock() is not { } knock) return false;
        Release();
        Click(knock.gameObject);
        return true;
    }

    /// <summary>Lets go of the music box (a person needs the hand for something else).</summary>
    public void Release()
    {
        if (!winding) return;
        winding = false;
        if (hand != null) hand.LetGo();
        else TimerShkatulka.instance?.OnPointerUp(new PointerEventData());
    }

    static bool Drubbo() => drubboDopTimer.instance is { drubbobool: true, predText: { activeInHierarchy: true } };

    bool FlushDrubbo(CCTV tv)
    {
        var d = drubboDopTimer.instance!;
        if (!tv.tv_bool)
        {
            NightHands.OpenMonitor(tv, hand);
            return true;
        }
        if (tv.isOpening) return true;
        if (d.drubboButton is { activeInHierarchy: true } b && b.GetComponent<Button>() is { })
        {
            Click(b);
            return true;
        }
        if (tv.lastCamera != d.cameraIndex) ShowView(tv, d.cameraIndex, hand);
        return true;
    }

    /// <summary>Shows a view by its button on the monitor's map (at once without a hand).</summary>
    public static bool ShowView(CCTV tv, int view, PlayerHand? hand)
    {
        if (hand == null) { tv.ToggleCamera(view); return true; }
        return hand.Press($"Cam{view + 1:00}");
    }

    static Button? Knock() => Shown(NightWindow.KnockButton);

    static Button? Shown(string name) =>
        GameObject.Find(name) is { activeInHierarchy: true } go && go.GetComponent<Button>() is { interactable: true } b ? b : null;

    /// <summary>A visitor whose wish panel shows with its bar not yet full.</summary>
    static eatTrigger? Hungry()
    {
        if (OboronaZoriBrusk.instance is not { } m) return null;
        foreach (var t in new[] { m.eatrp, m.eatrg, m.eatrb })
            if (IsHungry(t)) return t;
        return null;
    }

    static bool IsHungry(eatTrigger? t) =>
        t is { barHungry: { } bar } && bar.gameObject.activeInHierarchy && bar.fillAmount < 1f && t.gameObject.activeInHierarchy;

    readonly Dictionary<eatTrigger, float> firstSeen = new();
    eatTrigger? feeding;

    /// <summary>The visitor to feed: the one being fed until it is full, else the one seen waiting longest.</summary>
    eatTrigger? NextToFeed()
    {
        if (IsHungry(feeding)) return feeding;
        feeding = null;
        if (OboronaZoriBrusk.instance is not { } m) return null;
        foreach (var t in new[] { m.eatrp, m.eatrg, m.eatrb })
        {
            if (t == null) continue;
            if (!t.gameObject.activeInHierarchy) { firstSeen.Remove(t); continue; }
            if (!IsHungry(t)) continue;
            if (!firstSeen.TryGetValue(t, out float at)) firstSeen[t] = at = Now;
            if (feeding == null || at < firstSeen[feeding]) feeding = t;
        }
        return feeding;
    }

    bool Feed(eatTrigger visitor)
    {
        var room = RoomControlsfl1.instance;
        if (room == null) return false;
        int station = visitor.by ? NightVisitors.BooStation : NightVisitors.DoorStation;
        int want = RoomControlsfl1.WaypointOf(station, 0);
        if (hand != null && PlayerEyes.Floor == 2) return hand.Press(NightPlayerLegs.Down);
        if (room.camPos > 4)
        {
            if (hand == null) room.toBackOffice();
            else NightPlayerLegs.Back(hand);
            return true;
        }
        if (room.camposNew != want)
        {
            NightPlayerLegs.TurnTo(room, want, hand);
            arrivedWaypoint = -1;
            return true;
        }
        if (arrivedWaypoint != want)
        {
            arrivedWaypoint = want;
            arrivedAt = Now;
        }
        if (Now < arrivedAt + SettleSeconds) return true;
        // The wished pie is the one whose picture the panel shows.
        int kind = visitor.wishImage != null ? visitor.imgSprite.IndexOf(visitor.wishImage.sprite) : -1;
        if (kind >= 0 && Shown(NightVisitors.ThrowButton + kind) is { } b) Click(b.gameObject);
        return true;
    }

    static bool MusicLow() => TimerShkatulka.instance is { timerImage: { } bar } && bar.gameObject.activeInHierarchy && bar.fillAmount < WindBelow && bar.fillAmount > 0f;

    bool Wind()
    {
        var box = TimerShkatulka.instance;
        if (box?.timerImage == null) return false;
        // Run down to nothing it no longer winds.
        if (box.timerImage.fillAmount >= WindTo || box.timerImage.fillAmount <= 0f)
        {
            Release();
            return false;
        }
        if (!winding)
        {
            if (hand != null && !hand.Hold(box.gameObject)) return hand.Holding;
            winding = true;
            if (hand == null) box.OnPointerDown(new PointerEventData());
        }
        return true;
    }
}
