/*
 * Each kill enters through AddKill, which takes one of two paths: free mode gives coins and counts
 * towards achievements, while other levels also raise starsEarned through StarsFor. Awake resets
 * the counters for the new level, and Start records the scales that the pops return to. The coin
 * counters are static, so BankCoins works without an instance. When a level is won, FinishLevelUI
 * reads starsEarned and calls saveProgress.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The level's kill counter: stars by kill thresholds, a handful of coins per kill, counters that pop, and at
/// the end the level's stars and coins saved. Coins are banked once: every save adds only what is not banked yet.
/// </summary>
public class StarSystem : Behaviour
{
    public const int MinCoins = 3;
    public const int MaxCoins = 12;

    public static StarSystem? instance;
    public static int totalKills;
    public static int totalCoins;
    /// <summary>Coins of this level already added to "money".</summary>
    public static int bankedCoins;

    /// <summary>
    /// Starts the level without a star, brings killsForFirstStar into play and ties extra mission
    /// time to the kill counter.
    /// </summary>
    public bool sixMiss;
    public int lvlIndex;
    public bool isFreeMode;
    public Image? star1, star2, star3;
    public Text? counterText;
    public Text? nextStarLabel;
    public Text? coinsText;
    public Text? killsText;
    /// <summary>
    /// Matters only with sixMiss, since other levels begin with the first star.
    /// </summary>
    public int killsForFirstStar = 2;
    public int killsForSecondStar = 5;
    public int killsForThirdStar = 12;
    public int currentKills;
    public int starsEarned = 1;
    public int lastAnimatedStars = 1;

    Vector3 star1Base = Vector3.One, star2Base = Vector3.One, star3Base = Vector3.One;
    Vector3 coinsBase = Vector3.One, killsBase = Vector3.One, counterBase = Vector3.One;
    Coroutine? coinsAnim, killsAnim, counterAnim, star2Anim, star3Anim;

    protected override void Awake()
    {
        instance = this;
        // Static values outlive the scene, so they are cleared here or the last level's coins and
        // kills would carry over.
        totalKills = totalCoins = bankedCoins = 0;
        currentKills = 0;
        starsEarned = sixMiss ? 0 : 1;
        lastAnimatedStars = starsEarned;
        // A replay takes its level from the saved launch key, which decides the stars key that
        // saveProgress writes.
        if (SaveKeys.customDay.Get(0) == 1) lvlIndex = SaveKeys.customDayIndex.Get(0);
        if (lvlIndex < 0) lvlIndex = 0;
    }

    protected override void Start()
    {
        // Recorded before any pop runs; a scale read in mid-animation would become the new resting
        // size.
        if (star1 != null) star1Base = star1.transform.localScale;
        if (star2 != null) star2Base = star2.transform.localScale;
        if (star3 != null) star3Base = star3.transform.localScale;
        if (coinsText != null) coinsBase = coinsText.transform.localScale;
        if (killsText != null) killsBase = killsText.transform.localScale;
        if (counterText != null) counterBase = counterText.transform.localScale;
        RefreshStars();
        RefreshCoins();
        RefreshKills();
    }

    public void AddKill()
    {
        if (isFreeMode)
        {
            AddCoins(Rand.Range(MinCoins, MaxCoins + 1));
            RefreshStars();
            totalKills++;
            // Equality is enough because totalKills rises by one at a time, so each mark is met
            // once per level.
            if (totalKills == 50) AchievementSystem.TryUnlock(13);
            else if (totalKills == 100) AchievementSystem.TryUnlock(14);
            else if (totalKills == 200) AchievementSystem.TryUnlock(15);
            RefreshKills();
            PopCounters();
            return;
        }
        currentKills++;
        totalKills++;
        PopCounters();
        RefreshKills();
        int before = starsEarned;
        // Stars never drop on a kill: the larger of the present and the computed count stays.
        starsEarned = Math.Max(starsEarned, StarsFor(currentKills));
        if (starsEarned > before)
        {
            // Only the highest star reached gets a pop; RefreshStars below switches on the others
            // as well.
            if (starsEarned == 1 && star1 != null) StartCoroutine(Pops.Star(star1.transform, star1Base));
            else if (starsEarned == 2 && star2 != null) { StopCoroutine(star2Anim); star2Anim = StartCoroutine(Pops.Star(star2.transform, star2Base)); }
            else if (starsEarned == 3 && star3 != null) { StopCoroutine(star3Anim); star3Anim = StartCoroutine(Pops.Star(star3.transform, star3Base)); }
            lastAnimatedStars = starsEarned;
        }
        // Runs after starsEarned has changed, so the label counts down to the next star and not
        // the one just reached.
        RefreshStars();
        AddCoins(Rand.Range(MinCoins, MaxCoins + 1));
    }

    /// <summary>Stars reached by a kill count, counting the starting star of a normal level.</summary>
    public int StarsFor(int kills)
    {
        // With the default thresholds 2, 5 and 12, no kills give 0 stars here and 1 in other
        // levels; from 2 kills on both agree, for example 2 stars at 5 kills and 3 at 12.
        if (sixMiss)
            return (kills >= killsForFirstStar ? 1 : 0) + (kills >= killsForSecondStar ? 1 : 0) + (kills >= killsForThirdStar ? 1 : 0);
        return 1 + (kills >= killsForSecondStar ? 1 : 0) + (kills >= killsForThirdStar ? 1 : 0);
    }

    public void AddCoins(int amount)
    {
        // Sum holds the total at the largest int instead of letting it wrap.
        totalCoins = Wallet.Sum(totalCoins, amount);
        RefreshCoins();
        // The running pop is stopped first, so two coroutines do not write the same scale; the new
        // one starts again from the recorded base.
        if (coinsText != null) { StopCoroutine(coinsAnim); coinsAnim = StartCoroutine(Pops.Label(coinsText.transform, coinsBase)); }
    }

    /// <summary>Adds the level's coins to "money" and writes the level's stars.</summary>
    public void saveProgress()
    {
        BankCoins();
        SaveKeys.stars(lvlIndex).Set(starsEarned);
    }

    /// <summary>Adds the level's coins to "money"; no stars (the player's death).</summary>
    public void saveOnlyMoney() => BankCoins();

    /// <summary>Writes "money" plus the coins not banked yet, even none; a second call adds nothing more.</summary>
    public static int BankCoins()
    {
        // With 30 coins earned the first call adds 30; at 41 the next adds 11, and a call straight
        // after that adds 0.
        int add = Math.Max(0, totalCoins - bankedCoins);
        bankedCoins = Math.Max(bankedCoins, totalCoins);
        Wallet.Add(add);
        return add;
    }

    void PopCounters()
    {
        // Quick kills restart the pop in the same way as the coin label.
        if (counterText != null) { StopCoroutine(counterAnim); counterAnim = StartCoroutine(Pops.Label(counterText.transform, counterBase)); }
        if (killsText != null) { StopCoroutine(killsAnim); killsAnim = StartCoroutine(Pops.Label(killsText.transform, killsBase)); }
    }

    void RefreshKills()
    {
        if (killsText != null) killsText.text = "x " + totalKills.ToString(CultureInfo.InvariantCulture);
        // The bonus is part of the refresh, so each call of RefreshKills adds 5 seconds, not only
        // those made for a kill.
        if (sixMiss) AddMissionSeconds(5);
    }

    static void AddMissionSeconds(int seconds)
    {
        // A level without a mission timer simply gets no bonus.
        if (TimerMiss.instance != null) TimerMiss.instance.second += seconds;
    }

    void RefreshCoins()
    {
        if (coinsText != null) coinsText.text = totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    void RefreshStars()
    {
        if (isFreeMode)
        {
            // Free mode has no stars to earn, so the stars and the countdown to the next one are
            // hidden.
            foreach (var s in new[] { star1, star2, star3 }) if (s != null) s.enabled = false;
            if (nextStarLabel != null) nextStarLabel.gameObject.SetActive(false);
            if (counterText != null) counterText.gameObject.SetActive(false);
            return;
        }
        if (star1 != null) { star1.enabled = starsEarned >= 1; star1.transform.localScale = star1Base; }
        // The scale is reset only while the star is unearned. This method runs on every kill and
        // would otherwise cut into a pop still playing.
        if (star2 != null) { star2.enabled = starsEarned >= 2; if (starsEarned < 2) star2.transform.localScale = star2Base; }
        if (star3 != null) { star3.enabled = starsEarned >= 3; if (starsEarned < 3) star3.transform.localScale = star3Base; }
        // With three stars there is no next target, so the countdown is cleared.
        if (starsEarned >= 3)
        {
            if (nextStarLabel != null) nextStarLabel.gameObject.SetActive(false);
            if (counterText != null) counterText.text = "";
            return;
        }
        // Picks the threshold of the next star. In a normal level with 1 star and 3 kills the
        // target is 5, so the counter shows 2.
        int target = sixMiss
            ? starsEarned switch { 0 => killsForFirstStar, 1 => killsForSecondStar, _ => killsForThirdStar }
            : starsEarned <= 1 ? killsForSecondStar : killsForThirdStar;
        if (nextStarLabel != null) nextStarLabel.gameObject.SetActive(true);
        if (counterText != null) counterText.text = Math.Max(0, target - currentKills).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // If another StarSystem has registered since, its reference is left in place.
        if (instance == this) instance = null;
    }
}
