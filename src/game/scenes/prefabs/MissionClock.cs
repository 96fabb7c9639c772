/*
 * Builds the countdown box at the top centre of a HUD and adds the timer that drives its two
 * number texts. The timer component goes on the host object rather than on the box, and receives
 * the texts and the object to use at the end.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>A level's mission countdown: the clock at the top of its HUD under a caption, and the countdown itself,
/// whose end switches on <paramref name="finish"/>.</summary>
public static class MissionClock
{
    public static TimerMiss Build(Transform hud, string captionKey, GameObject host, int minutes, GameObject finish)
    {
        var box = UiFactory.Image(hud, "MissionClock", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.Top, new Vector2(0, -40), new Vector2(420, 110), new Vector2(0.5f, 1));
        box.raycastTarget = false;
        var caption = Ui.Label(box.transform, "MissionCaption", captionKey, 24, TextAnchor.UpperCenter, UiStyle.dimText);
        caption.At(Ui.Top, new Vector2(0, -6), new Vector2(400, 34), new Vector2(0.5f, 1));
        var min = Ui.Plain(box.transform, "minutes_txt", "", 44, TextAnchor.MiddleRight, UiStyle.text);
        // With a top-centre pivot the minutes span x -105 to -15, the colon -15 to 15 and the
        // seconds 15 to 105. Aligning both numbers towards the colon keeps them against it.
        min.At(Ui.Top, new Vector2(-60, -40), new Vector2(90, 60), new Vector2(0.5f, 1));
        Ui.Plain(box.transform, "ClockColon", ":", 44, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Top, new Vector2(0, -40), new Vector2(30, 60), new Vector2(0.5f, 1));
        var sec = Ui.Plain(box.transform, "second_txt", "", 44, TextAnchor.MiddleLeft, UiStyle.text);
        sec.At(Ui.Top, new Vector2(60, -40), new Vector2(90, 60), new Vector2(0.5f, 1));
        var timer = host.Add<TimerMiss>();
        timer.minutes = minutes;
        // Together with the minutes this sets the start: 5 minutes begins at 5:00.
        timer.second = 0;
        timer.minutes_txt = min;
        timer.second_txt = sec;
        timer.finishKT = finish;
        return timer;
    }
}
