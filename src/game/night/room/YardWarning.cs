using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Out in the yard or the garden a character that walks into the yard's view ends the night: while the player is
/// out and one stands a view from the yard, a sign says so and a heartbeat is heard as it comes.
/// </summary>
public class YardWarning : Behaviour
{
    public CCTV? tv;
    public GameObject? sign;
    public AudioSource? sound;
    bool shown;

    protected override void Update()
    {
        bool now = Outside() && Near();
        if (now == shown) return;
        shown = now;
        CCTV.Show(sign, now);
        if (now && sound != null && sound.isActiveAndEnabled) sound.Play();
    }

    static bool Outside() => NightStation.camPos is int s && s >= CCTV.YardStation && s != CCTV.KitchenStation;

    bool Near()
    {
        if (tv == null) return false;
        for (int c = 0; c < 3; c++)
            if (tv.EnteredOf(c) && Math.Abs(tv.PositionOf(c) - CCTV.YardView) == 1) return true;
        return false;
    }
}
