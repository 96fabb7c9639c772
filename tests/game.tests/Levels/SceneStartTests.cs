/*
 * Checks what scene components do with saved progress when a scene starts or a checkpoint is
 * reached, and how the level counter reacts to kills and time. Prefs are written first, then the
 * scene is built, so that a component finds them whenever it reads. Checkpoints are fired by hand
 * through DayWorld.Enter with a tagged body, and the results are read back from Prefs, labels and
 * active flags. The advert test needs a loaded GameWorld instead, whose interstitial counter it
 * reads.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The prologue's checkpoints, the level counter and its adverts, the fog day and the wardrobe.</summary>
public class SceneStartTests
{
    static (GameObject oldQuest, GameObject newQuest, EndQuestTrigger trigger) BoatCheckpoint(DayWorld w, int indexSave) => w.Build(() =>
    {
        new GameObject("GameManager").Add<GameManager>();
        var oldQ = new GameObject("OldQuest");
        var newQ = new GameObject("NewQuest");
        newQ.SetActive(false);
        var t = new GameObject("EndQuest").Add<EndQuestTrigger>();
        (t.oldQuest, t.newQuest, t.indexSave) = (oldQ, newQ, indexSave);
        return (oldQ, newQ, t);
    });

    /// <summary>
    /// With "custom" at 1 the stored level decides: over a 1 the boat saves nothing, over a 0 it
    /// writes indexSave 3. The quests are swapped in both cases, so the swap doesn't depend on the
    /// save. A body tagged "Player" does neither.
    /// </summary>
    [Theory]
    // A replay over a stored 1: the boat swaps the quests but saves nothing.
    [InlineData(1, 1, "boat", 1, true)]
    [InlineData(1, 0, "boat", 3, true)]
    [InlineData(0, 1, "boat", 3, true)]
    // Outside a replay a checkpoint only raises "lvl".
    [InlineData(0, 5, "boat", 5, true)]
    [InlineData(0, 1, "Player", 1, false)]
    public void BoatCheckpoint_SavesByTheReplayRule_AndSwapsTheQuests(int custom, int storedLvl, string tag, int lvlAfter, bool swapped)
    {
        using var w = new DayWorld();
        Prefs.SetInt("custom", custom);
        Prefs.SetInt("lvl", storedLvl);
        var (oldQ, newQ, trigger) = BoatCheckpoint(w, indexSave: 3);
        DayWorld.Enter(trigger, w.Body(tag));
        Assert.Equal(lvlAfter, Prefs.GetInt("lvl", -1));
        Assert.Equal(swapped, newQ.activeSelf);
        Assert.Equal(!swapped, oldQ.activeSelf);
    }

    /// <summary>
    /// On foot the outcome with "custom" at 1 is the reverse of the boat's: a stored 1 is raised to
    /// 2, while a stored 0 stays. With "custom" at 0 the level goes up from 0 to 1 but not down
    /// from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(1, 0, 2, 0)]
    [InlineData(0, 2, 1, 2)]
    public void FootCheckpoint_SavesByTheReplayRule(int custom, int storedLvl, int indexSave, int lvlAfter)
    {
        using var w = new DayWorld();
        Prefs.SetInt("custom", custom);
        Prefs.SetInt("lvl", storedLvl);
        var t = w.Build(() =>
        {
            new GameObject("GameManager").Add<GameManager>();
            var s = new GameObject("Save").Add<saveTrigger>();
            s.indexSave = indexSave;
            return s;
        });
        // "Player1" is a different tag from "Player" and must leave the level as it was.
        DayWorld.Enter(t, w.Body("Player1"));
        Assert.Equal(storedLvl, Prefs.GetInt("lvl", -1));
        DayWorld.Enter(t, w.Body("Player"));
        Assert.Equal(lvlAfter, Prefs.GetInt("lvl", -1));
    }

    [Fact]
    public void FootCheckpoint_WithoutThePrologueManager_TakesTheSavedReplayFlag()
    {
        using var w = new DayWorld();
        Prefs.SetInt("custom", 1);
        Prefs.SetInt("lvl", 0);
        var t = w.Build(() => { var s = new GameObject("Save").Add<saveTrigger>(); s.indexSave = 2; return s; });
        DayWorld.Enter(t, w.Body("Player"));
        // The same result as with a GameManager, "custom" 1 and level 0: nothing is saved. The
        // missing manager is reported in the log.
        Assert.Equal(0, Prefs.GetInt("lvl", -1));
        Assert.True(w.World.Logs.Contains("[saveTrigger]"));
    }

    [Fact]
    public void LevelCounter_CountsKillsAndCoins_AndPlaysKillEachTime()
    {
        using var w = new DayWorld();
        var m = w.Build(() =>
        {
            var l = new GameObject("Level").Add<LevelManager>();
            l.txt_kill = DayWorld.Label("kills");
            l.txt_money = DayWorld.Label("money");
            var anim = new GameObject("KillIcon").Add<Animator>();
            var c = new AnimatorController("Kill");
            c.AddState("idle");
            c.AddState("kill");
            anim.runtimeAnimatorController = c;
            l.animKill = anim;
            return l;
        });
        Assert.Equal("0", m.txt_money!.text);
        for (int i = 0; i < 3; i++)
        {
            // Put back to idle before each kill, or the check would pass on the state left by the
            // kill before.
            m.animKill!.Play("idle");
            m.kill();
            Assert.True(m.animKill.GetCurrentAnimatorStateInfo(0).IsName("kill"));
        }
        // Three kills at 10 coins each.
        Assert.Equal(("3", "30"), (m.txt_kill!.text, m.txt_money.text));
    }

    /// <summary>
    /// The cases lie 1 s to either side of the 120 s mark and 1 s past 240 s. The last one freezes
    /// time: 300 s worth of frames pass without an advert, so the interval counts scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, 121f, 1)]
    [InlineData(1f, 119f, 0)]
    [InlineData(1f, 241f, 2)]
    [InlineData(0f, 300f, 0)]
    public void LevelCounter_ShowsAnInterstitialEveryTwoMinutesOfPlay(float timeScale, float seconds, int adverts)
    {
        using var g = new GameWorld().Load(GameWorld.LevelFrame);
        g.Seconds(1f);
        // Loading and the first second may have counted adverts of their own, so the assert takes
        // the difference.
        int before = g.World.Counter("interstitials");
        g.World.Build(() => new GameObject("Level").Add<LevelManager>());
        Time.timeScale = timeScale;
        // With time frozen the wait is given as a number of frames, 300 x 60 = 18000.
        if (timeScale == 0f) g.Host.RunFrames((int)(seconds * 60));
        else g.Seconds(seconds);
        Assert.Equal(adverts, g.World.Counter("interstitials") - before);
    }

    /// <summary>
    /// With two stages, 0 and 1 are valid. A missing value starts stage 0 silently, while 7 and -1
    /// also start stage 0 but leave a log line.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void FogDay_StartsTheSavedStage_AndABadOneAtZero(int? fogg, int stage)
    {
        using var w = new DayWorld();
        if (fogg is int f) Prefs.SetInt("fogg", f);
        var stages = w.Build(() =>
        {
            var s = new[] { new GameObject("Fog0"), new GameObject("Fog1") };
            foreach (var go in s) go.SetActive(false);
            new GameObject("Fog").Add<GameManagFog>().miss = s;
            return s;
        });
        w.Seconds(0.05f);
        // Compares both stages, so a second one left on would fail as well.
        Assert.Equal([stage == 0, stage == 1], stages.Select(s => s.activeSelf));
        Assert.Equal(fogg is 7 or -1, w.World.Logs.Contains("[GameManagFog]"));
    }
}
