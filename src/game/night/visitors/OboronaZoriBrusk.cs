/*
 * Runs two separate visitor loops, one for Brusk or Grondel and one for Boo, which lose the night
 * when a visitor is not fed in time. Start scales the timings by night and difficulty, Drubbo's
 * included, and then starts both loops. Each round waits a random gap, holds while the player is
 * away, brings a visitor and checks a kick flag once the wait is up. The eatTrigger of a full
 * visitor sets that flag through kickingBrusk, kickingGrond or kickingBoo, so the flags must be
 * cleared as each visitor arrives.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The fed visitors: Brusk or Grondel in one stream, Boo in another, each wishing for pies until full before its
/// wait runs out. Also sets Drubbo's timings per night and difficulty.
/// </summary>
[ExecutionOrder(-40)]
public class OboronaZoriBrusk : Behaviour
{
    public static OboronaZoriBrusk? instance;

    public GameObject? brusk, grond, by, byOrig;
    /// <summary>
    /// eatrg goes with Brusk and kickG, eatrp with Grondel and kickP, eatrb with Boo and kickB; the
    /// brusk, grond and by marks on each trigger have to match, as they choose which flag is set.
    /// </summary>
    public eatTrigger? eatrg, eatrp, eatrb;
    /// <summary>
    /// Seconds, X the low end and Y the high end. These values last only on a night with no row in
    /// Table, and are scaled there too.
    /// </summary>
    public Vector2 timeBruskGeneration = new(40, 90), timebooGeneration = new(70, 100), timeBrusk = new(20, 30), timeboo = new(20, 30);
    public bool kickG, kickP, kickB, bruskb, grondb;
    public int lvl, sl;
    public float koef = 1f;
    /// <summary>The gaps before a visitor and before Drubbo stretched by this (the waits are not): the scene's
    /// night hour over the hour the table was made for.</summary>
    public float gapScale = 1f;
    public GameObject? doorDynamic, doorStatic, windowDynamic, handHint;

    public const float BooLeaves = 2f;
    /// <summary>Draws 0..9 below this bring Grondel (60 %), the rest Brusk.</summary>
    public const int GrondelBelow = 6;

    /// <summary>Night value: Brusk/Grondel gap, their wait, Boo gap, Boo wait, Drubbo gap, Drubbo wait.</summary>
    public static readonly Dictionary<int, Vector2[]> Table = new()
    {
        [2] = [new(90, 140), new(20, 30), new(99999, 99999), new(20, 30), new(9999999, 9999999), new(9999999, 9999999)],
        [3] = [new(40, 90), new(20, 30), new(99999, 99999), new(20, 30), new(70, 100), new(20, 30)],
        [4] = [new(40, 90), new(20, 30), new(70, 100), new(20, 30), new(45, 60), new(20, 30)],
        [5] = [new(35, 90), new(20, 30), new(50, 100), new(20, 30), new(35, 60), new(15, 25)],
        [6] = [new(30, 85), new(15, 30), new(40, 100), new(15, 30), new(20, 50), new(15, 25)],
    };

    /// <summary>
    /// Above 1 stretches gaps and waits, below 1 shortens them: a wait of 20 to 30 s becomes 23 to
    /// 34.5 s for 0 and 17 to 25.5 s for 2. Any other value keeps the scene's own factor.
    /// </summary>
    public static float KoefOf(int sl, float scene) => sl switch { 0 => 1.15f, 1 => 1f, 2 => 0.85f, _ => scene };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        koef = KoefOf(sl, koef);
        // Setting 0 swaps the moving door for the static one and hides the window and the hint; a
        // value outside 0 to 2 leaves the scene's objects as they were placed.
        if (sl == 0)
        {
            CCTV.Show(doorDynamic, false);
            CCTV.Show(doorStatic, true);
            CCTV.Show(windowDynamic, false);
            CCTV.Show(handHint, false);
        }
        else if (sl is 1 or 2)
        {
            CCTV.Show(doorDynamic, true);
            CCTV.Show(doorStatic, false);
            CCTV.Show(windowDynamic, true);
        }
        // Must come before the loops start, since each draws its first gap from these ranges.
        chekNight();
        StartCoroutine(randomGenerateBrusk());
        StartCoroutine(randomGenerateBOO());
    }

    public void chekNight()
    {
        lvl = NightValue.Read(CCTV.instance is { customday: true });
        var d = drubboDopTimer.instance;
        if (Table.TryGetValue(lvl, out var row))
        {
            timeBruskGeneration = row[0];
            timeBrusk = row[1];
            // A gap of 99999 s is over 27 hours, which in effect keeps Boo out of night values 2
            // and 3 unless gapScale is tiny.
            timebooGeneration = row[2];
            timeboo = row[3];
            if (d != null)
            {
                d.timerGeneration = row[4];
                d.timerWait = row[5];
            }
        }
        // Scaled in place, gaps by both factors and waits by koef alone. Night value 4 with koef
        // 0.85 and gapScale 0.5 turns the gap of 40 to 90 s into 17 to 38.25 s.
        timeBruskGeneration *= koef * gapScale;
        timeBrusk *= koef;
        timebooGeneration *= koef * gapScale;
        timeboo *= koef;
        if (d != null)
        {
            d.timerGeneration *= koef * gapScale;
            d.timerWait *= koef;
        }
    }

    public IEnumerator randomGenerateBrusk()
    {
        while (true)
        {
            yield return new WaitForSeconds(Draw(timeBruskGeneration));
            while (NightValue.Away) yield return null;
            // Checked after the gap and the hold, as the night may have ended during either.
            if (NightValue.Over) yield break;
            generationBrusk();
            yield return new WaitForSeconds(Draw(timeBrusk));
            // One flag is enough: generationBrusk cleared both and brought a single visitor.
            if (!kickG && !kickP)
            {
                deathPlayerBrusk();
                yield break;
            }
            // A visitor fed early stays in view until its wait is up; only then is it hidden and
            // the next gap begun.
            CCTV.Show(kickG ? brusk : grond, false);
        }
    }

    public void generationBrusk()
    {
        // Clears the last round's kicks first; a kick left set would let this visitor pass unfed.
        allFalse();
        if (Rand.Range(0, 10) < GrondelBelow)
        {
            CCTV.Show(grond, true);
            Arrive(eatrp);
            grondb = true;
        }
        else
        {
            CCTV.Show(brusk, true);
            Arrive(eatrg);
            bruskb = true;
        }
    }

    public IEnumerator randomGenerateBOO()
    {
        while (true)
        {
            yield return new WaitForSeconds(Draw(timebooGeneration));
            while (NightValue.Away) yield return null;
            if (NightValue.Over) yield break;
            generationBoo();
            yield return new WaitForSeconds(Draw(timeboo));
            // Nothing is hidden here when Boo was fed, because kickingBoo has already started
            // that.
            if (!kickB)
            {
                deathPlayerBoo();
                yield break;
            }
        }
    }

    public void generationBoo()
    {
        kickB = false;
        CCTV.Show(by, true);
        CCTV.Show(byOrig, false);
        Arrive(eatrb);
    }

    /// <summary>
    /// Empties the bar and draws a new wish, which also clears the trigger's finish mark so that it
    /// can report a full visitor again. Call it after the visitor is shown, since the arrival sound
    /// is skipped while its source is inactive.
    /// </summary>
    static void Arrive(eatTrigger? t)
    {
        if (t == null) return;
        t.startHungry();
        t.randomFeed();
    }

    public void kickingBoo()
    {
        kickB = true;
        CCTV.Show(byOrig, true);
        StartCoroutine(falseBooScream());
    }

    /// <summary>
    /// The Boo gap has to stay longer than this delay, or a late feeding would hide the next visit.
    /// </summary>
    IEnumerator falseBooScream()
    {
        yield return new WaitForSeconds(BooLeaves);
        CCTV.Show(by, false);
    }

    public void kickingBrusk() => kickG = true;
    public void kickingGrond() => kickP = true;

    /// <summary>
    /// Leaves kickB alone, because Boo's loop runs on its own and may be in the middle of a wait.
    /// </summary>
    public void allFalse() => kickG = kickP = bruskb = grondb = false;

    public void deathPlayerBrusk()
    {
        if (bruskb || grondb) deathScream.instance?.deathStranger();
    }

    public void deathPlayerBoo() => deathScream.instance?.deathStranger();

    static float Draw(Vector2 range) => Rand.Range(range.X, range.Y);
}
