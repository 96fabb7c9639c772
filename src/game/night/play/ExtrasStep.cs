using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>
/// <c>answer-extras on [visitors|drubbo|window ...]</c> / <c>answer-extras off</c>: while on, a person answers the night's extras between the script's own steps, at a
/// human rhythm (<see cref="ExtrasPlayer"/>, without its looks at the room and leaving the music box to the script), and then puts the monitor and the
/// station back as the script left them, so a script about one mechanic can live through a night with every
/// extra in it.
/// </summary>
public static class ExtrasStep
{
    sealed class Tender
    {
        readonly ExtrasPlayer player;

        public Tender(ExtrasPlayer.Extras answers) => player = new(glance: false, answers);
        float nextAct;
        bool busy, monitorWas;
        int stationWas;

        public void Frame()
        {
            var tv = CCTV.instance;
            if (tv == null || NightValue.Over || Time.time < nextAct) return;
            nextAct = Time.time + AttentivePlayer.Reaction;
            var room = RoomControlsfl1.instance;
            if (!busy && player.Pending(tv))
            {
                busy = true;
                monitorWas = tv.tv_bool;
                stationWas = room?.camPos ?? 0;
            }
            if (!busy || player.Act(tv)) return;
            // Done: back to where the script was.
            if (tv.tv_bool != monitorWas)
            {
                if (tv.isOpening) return;
                if (monitorWas) NightHands.OpenMonitor(tv);
                else NightHands.CloseMonitor(tv);
                return;
            }
            if (room != null && room.camPos != stationWas && !tv.tv_bool)
            {
                if (!lookTimer.Locked) room.camPos = stationWas;
                return;
            }
            busy = false;
        }
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<HeadlessHost, Action> On = new();

    /// <summary>Ends the answering, if on.</summary>
    public static void Stop(ScenarioContext ctx)
    {
        if (!On.TryGetValue(ctx.Host, out var old)) return;
        ctx.Host.BeforeFrame -= old;
        On.Remove(ctx.Host);
    }

    const string Usage = "answer-extras off | answer-extras on [WHAT...]";

    [ScenarioStep("answer-extras", Usage = Usage)]
    static string? Answer(ScenarioContext ctx, string[] a)
    {
        if (a.Length == 0 || (a[0] != "on" && a[0] != "off") || (a[0] == "off" && a.Length > 1)) return "usage: " + Usage + " (WHAT: visitors, drubbo, window)";
        var answers = a.Length == 1 ? ExtrasPlayer.Extras.All & ~ExtrasPlayer.Extras.MusicBox : ExtrasPlayer.Extras.None;
        foreach (var w in a.Skip(1))
            answers |= w switch
            {
                "visitors" => ExtrasPlayer.Extras.Visitors,
                "drubbo" => ExtrasPlayer.Extras.Drubbo,
                "window" => ExtrasPlayer.Extras.Window,
                _ => ExtrasPlayer.Extras.None,
            };
        if (a.Length > 1 && answers == ExtrasPlayer.Extras.None || a.Skip(1).Any(w => w is not ("visitors" or "drubbo" or "window"))) return "usage: " + Usage + " (WHAT: visitors, drubbo, window)";
        Stop(ctx);
        if (a[0] == "off") return null;
        Action frame = new Tender(answers).Frame;
        On.Add(ctx.Host, frame);
        ctx.Host.BeforeFrame += frame;
        return null;
    }
}
