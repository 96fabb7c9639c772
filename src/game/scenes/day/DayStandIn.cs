using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The goal a day root has until its level is authored: a sign where the quest stands and a mission countdown
/// whose end shows the result screen.
/// </summary>
public static class DayStandIn
{
    public const int Minutes = 1;

    public static TimerMiss Build(DayLevel level)
    {
        var sign = Greybox.Solid(level.root.transform, "QuestSign", new Vector3(0, 1.2f, 0), new Vector3(1.6f, 1f, 0.12f), new Color(0.85f, 0.75f, 0.3f));
        Greybox.Solid(sign.transform, "SignPost", new Vector3(0, -0.9f, 0), new Vector3(0.08f, 1.2f, 0.5f), new Color(0.4f, 0.3f, 0.2f));
        var hud = level.hud.transform;
        var box = UiFactory.Image(hud, "MissionClock", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        box.At(Ui.Top, new Vector2(0, -40), new Vector2(420, 110), new Vector2(0.5f, 1));
        box.raycastTarget = false;
        var caption = Ui.Label(box.transform, "MissionCaption", "day.stand_in", 24, TextAnchor.UpperCenter, UiStyle.dimText);
        caption.At(Ui.Top, new Vector2(0, -6), new Vector2(400, 34), new Vector2(0.5f, 1));
        var min = Ui.Plain(box.transform, "minutes_txt", "", 44, TextAnchor.MiddleRight, UiStyle.text);
        min.At(Ui.Top, new Vector2(-60, -40), new Vector2(90, 60), new Vector2(0.5f, 1));
        Ui.Plain(box.transform, "ClockColon", ":", 44, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Top, new Vector2(0, -40), new Vector2(30, 60), new Vector2(0.5f, 1));
        var sec = Ui.Plain(box.transform, "second_txt", "", 44, TextAnchor.MiddleLeft, UiStyle.text);
        sec.At(Ui.Top, new Vector2(60, -40), new Vector2(90, 60), new Vector2(0.5f, 1));
        var timer = level.root.Add<TimerMiss>();
        timer.minutes = Minutes;
        timer.second = 0;
        timer.minutes_txt = min;
        timer.second_txt = sec;
        timer.finishKT = level.frame.result.gameObject;
        return timer;
    }
}
