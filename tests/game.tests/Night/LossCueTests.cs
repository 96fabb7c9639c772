/*
 * Runs one threat per row of Ways up to the loss and watches for its cue on the way. The test
 * loads the night, Quiet halts every rival threat, Bring starts the one named by the row, and then
 * frames pass until deathScream reports the loss. Quiet must come before Bring, because both work
 * on coroutines of the same objects. The way's name links the table to the switch in Bring, so a
 * new threat needs a row and a case, and an exception in Quiet if it runs on its own timer.
 */
using HungryNights.Game.Content;
using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game.Tests;

/// <summary>
/// Every way a night is lost is announced first, by a sound or a sign the player can take in wherever they look,
/// and ends with a scream and the death screen. Each row brings one threat on and lets it run its course.
/// </summary>
public class LossCueTests
{
    /// <summary>What the speakers or the screen give before the loss: one of the clips played, or a sign shown.</summary>
    public sealed record Cue(string[] clips, string? sign = null)
    {
        public Cue(string clip) : this([clip]) { }
        public static Cue Sign(string name) => new([], name);
        /// <summary>
        /// Replaces the record's own text, which would print the array's type instead of the clip
        /// names in the failure message.
        /// </summary>
        public override string ToString() => sign ?? string.Join(" or ", clips);
    }

    static readonly Cue Arrival = new("heartbeat");

    public static TheoryData<string, int, Cue> Ways()
    {
        // Three characters with five entrances, the main door and the street make 21 rows, and the
        // single threats add 9. A character of -1 marks a way whose case does not use the number.
        var d = new TheoryData<string, int, Cue>();
        foreach (int c in new[] { 0, 1, 2 })
        {
            foreach (int e in new[] { 1, 2, 3, 4, 5 }) d.Add($"entrance {e}", c, Arrival);
            d.Add("main door", c, Arrival);
            d.Add("street", c, Cue.Sign("YardWarning"));
        }
        d.Add("the parrot", 0, Cue.Sign("ParrotWarning"));
        d.Add("the phone scam", 0, Cue.Sign("TxtVirus"));
        d.Add("the blackout", 0, new Cue("power_down"));
        d.Add("the window face", -1, new Cue(NightWindow.ScrapeClip));
        d.Add("a visitor in the doorway", -1, new Cue([NightVisitors.ArriveClip + "Grondel", NightVisitors.ArriveClip + "Brusk"]));
        d.Add("Boo", -1, new Cue(NightVisitors.ArriveClip + "Boo"));
        d.Add("Drubbo", -1, Cue.Sign("predText"));
        d.Add("the attack's warning", -1, Cue.Sign("InterludeWarning"));
        d.Add("caught in the attack", -1, new Cue("alarm"));
        return d;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void EveryLoss_IsAnnouncedFirst_ThenScreamsAndShowsTheDeathScreen(string way, int character, Cue cue)
    {
        using var g = new GameWorld();
        Prefs.SetInt("lvl", 4);   // night 3: every extra comes
        Prefs.SetInt("sl", 1);
        g.Load(SceneIndex.Night);
        g.Seconds(0.1f);
        Quiet(way);
        var scream = deathScream.instance!;
        // Taken before the threat starts, so only a scream played after this point counts.
        int screams = Plays(g, "scream");
        bool cued = false;
        // A sign counts only while it is up, so it has to be looked at frame by frame, and cued
        // keeps the result once true. A clip's play count stays readable afterwards.
        bool Cued() => cue.sign != null ? g.Find(cue.sign).activeInHierarchy : cue.clips.Any(c => Plays(g, c) > 0);

        // Bring runs frames of its own in some cases, so it gets this callback to look for the cue
        // during them.
        Bring(g, way, character, () => cued |= Cued());
        // At most 14400 frames, which is four minutes at 60 a second. The cue is read before each
        // frame, so one that first appears in the very frame of the loss does not count as a
        // warning.
        for (int i = 0; i < 60 * 240 && !scream.lose; i++)
        {
            cued |= Cued();
            g.Host.Frame();
        }
        Assert.True(scream.lose, $"{way}: the night was not lost");
        Assert.True(cued, $"{way}: nothing announced the loss ({cue} never came)");
        g.Seconds(deathScream.ScreamSeconds + 0.2f);
        Assert.True(Plays(g, "scream") > screams, $"{way}: the loss played no scream");
        Assert.True(g.Find("DeathScreen").activeInHierarchy, $"{way}: no death screen");
    }

    /// <summary>
    /// Without a recording the count is 0, so a way announced by a clip can only pass when sound is
    /// recorded.
    /// </summary>
    static int Plays(GameWorld g, string clip) => g.World.Module<AudioSystem>().Recording?.PlayCount(clip) ?? 0;

    /// <summary>Only the threat under test may end the night: the others and the clock are held.</summary>
    static void Quiet(string way)
    {
        // Stopping affects only coroutines already running; those Bring starts later go on as
        // usual. The window's are spared for its own row, because Bring starts nothing there and
        // relies on the face coming by itself.
        EnergyGG.instance!.speed_am = 100000f;
        EnergyGG.instance.StopAllCoroutines();
        OboronaZoriBrusk.instance!.StopAllCoroutines();
        drubboDopTimer.instance!.StopAllCoroutines();
        if (way != "the window face") BruskEnemy.instance!.StopAllCoroutines();
        DefenseZorManag.instance!.StopAllCoroutines();
        var tv = CCTV.instance!;
        tv.StopAllCoroutines();
        tv.moveFrequency = [99999, 99999, 99999];
    }

    static void ShutValve()
    {
        // The rotation must be set first, as UpdateProgressBar is what makes the controller take
        // in the new value.
        var v = ValveController.instance!;
        v.totalRotation = ValveController.FullTurn;
        v.UpdateProgressBar();
    }

    /// <summary>Character c walks up to the room by forward steps until it waits at an entrance (or is in).</summary>
    static void Arrive(GameWorld g, int c, int entrance)
    {
        // The accessors return references, so these lines write straight into the monitor's state.
        // Each try puts the character one step short of the room and asks for a move; up to 20 are
        // made, since one move need not lead in. The entrance is written last, over whichever one
        // the move chose.
        var tv = CCTV.instance!;
        tv.EnteredOf(c) = true;
        tv.ClassOf(c) = 99;
        for (int i = 0; i < 20 && !tv.WaitingOf(c) && !deathScream.instance!.lose; i++)
        {
            tv.PositionOf(c) = tv.RoomPosition - 1;
            if (c == 0) tv.MoveGurvenRandomly(); else if (c == 1) tv.MoveBruskRandomly(); else tv.MoveMamaRandomly();
        }
        tv.DoorOf(c) = entrance;
    }

    static void Run(GameWorld g, string script)
    {
        // Asserting here reports a failed script with its own message instead of a puzzling "not
        // lost" later.
        var r = new ScenarioRunner(g.Host).Run(ScenarioScript.Parse(script, "loss"));
        Assert.True(r.Passed, r.Message);
    }

    static void Bring(GameWorld g, string way, int c, Action look)
    {
        var tv = CCTV.instance!;
        switch (way)
        {
            case var _ when way.StartsWith("entrance "):
                // The valve is shut so that it cannot cause the loss. The number is the rest of
                // the name: "entrance 3" gives 3.
                ShutValve();
                Arrive(g, c, int.Parse(way["entrance ".Length..]));
                break;
            case "main door":
                // The same arrival as entrance 1, but with the valve left as the scene has it.
                Arrive(g, c, 1);
                break;
            case "street":
                ShutValve();
                // The player is placed at the yard station and the character one step before the
                // yard view, so its next step forward meets the player there.
                RoomControlsfl1.instance!.camPos = CCTV.YardStation;
                tv.EnteredOf(c) = true;
                tv.ClassOf(c) = 99;
                tv.PositionOf(c) = CCTV.YardView - 1;
                // A move comes every few seconds: the sign has that long before the step into the yard.
                for (int i = 0; i < 60; i++) { look(); g.Host.Frame(); }
                for (int i = 0; i < 20 && !deathScream.instance!.lose; i++)
                {
                    tv.PositionOf(c) = CCTV.YardView - 1;
                    if (c == 0) tv.MoveGurvenRandomly(); else if (c == 1) tv.MoveBruskRandomly(); else tv.MoveMamaRandomly();
                }
                break;
            case "the parrot":
            case "the phone scam":
            case "the blackout":
                // The trouble is started first and watched for 480 frames; only then does
                // character 0 arrive at entrance 1 to end the night. The cue asked for is the
                // trouble's own sign or sound, not the heartbeat of the arrival.
                ShutValve();
                if (way == "the parrot") tv.parrotAttack();
                else if (way == "the blackout") lowPower.instance!.powerOff();
                else Run(g, "wait-until sound phone_ring playing within 8\nclick CallOff");
                if (way == "the phone scam") RoomControlsfl1.instance!.StartCoroutine(RoomControlsfl1.instance.scamCour());
                for (int i = 0; i < 60 * 8; i++) { look(); g.Host.Frame(); }
                Arrive(g, 0, 1);
                break;
            case "the window face":
                // Zori stays at the start of its chain, where the face may come.
                tv.PositionOf(0) = 0;
                break;
            case "a visitor in the doorway":
                var m = OboronaZoriBrusk.instance!;
                m.generationBrusk();
                // Quiet has stopped the visitors' own coroutines, so the end of the wait is
                // supplied here, by calling the loss after 5 seconds.
                m.StartCoroutine(Expire(m.deathPlayerBrusk));
                break;
            case "Boo":
                OboronaZoriBrusk.instance!.generationBoo();
                OboronaZoriBrusk.instance.StartCoroutine(Expire(OboronaZoriBrusk.instance.deathPlayerBoo));
                break;
            case "Drubbo":
                var dr = drubboDopTimer.instance!;
                // Equal ends make both waits fixed at 0.5 and 5 seconds. They are set before the
                // timer is started afresh, so that it uses them.
                dr.timerGeneration = new(0.5f, 0.5f);
                dr.timerWait = new(5f, 5f);
                dr.StartCoroutine(dr.drubboTimer());
                break;
            case "the attack's warning":
                // Nobody answers this warning, so the loss is the missed deadline. The next case
                // does answer and then leaves the player standing among the attackers.
                Run(g, "interlude warn");
                break;
            case "caught in the attack":
                Run(g, "interlude warn\nclick InterludeStart");
                break;
        }
    }

    /// <summary>A visitor's wait running out.</summary>
    static System.Collections.IEnumerator Expire(Action loss)
    {
        yield return new WaitForSeconds(5f);
        loss();
    }
}
