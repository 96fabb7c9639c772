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
        return MissionClock.Build(level.hud.transform, "day.stand_in", level.root, Minutes, level.frame.result.gameObject);
    }
}
