using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The result screen of a level: game over for no stars, else the win panel with its stars popping in, the day step and the save.</summary>
public class FinishLevelUI : Behaviour
{
    /// <summary>
    /// The day still rises when it is 5, so this screen takes the saved day no further than 6.
    /// </summary>
    public const int LastDayToAdvance = 5;

    public GameObject? game, pauseMenu, winUI, gameOver;
    public Image? endStar1, endStar2, endStar3;
    public float starDelay = 0.5f;
    public float animDuration = 0.25f;
    public float scaleMultiplier = 1.3f;
    public AudioSource? starAudioSource;
    public AudioClip? starSound;

    Vector3[] bases = [Vector3.One, Vector3.One, Vector3.One];

    protected override void Start()
    {
        var stars = new[] { endStar1, endStar2, endStar3 };
        for (int i = 0; i < 3; i++)
            if (stars[i] is { } s && s != null)
            {
                bases[i] = s.transform.localScale;
                s.enabled = false;
                s.transform.localScale = bases[i];
            }
        if (LevelOutcome.Lost)
        {
            Lost();
            return;
        }
        var system = StarSystem.instance;
        int earned = system != null ? system.starsEarned : 0;
        if (system == null) Log.Warning("FinishLevelUI: no StarSystem in the scene; the level ends as lost and nothing is saved");
        if (earned <= 0)
        {
            Show(game, false); Show(pauseMenu, false); Show(winUI, false); Show(gameOver, true);
            return;
        }
        StartCoroutine(StarSequence(earned));
        int day = SaveKeys.daylvl.Get(0);
        if (!IsReplay() && day <= LastDayToAdvance) SaveKeys.daylvl.Set(day + 1);
        Show(game, false); Show(pauseMenu, false); Show(winUI, true); Show(gameOver, false);
        system!.saveProgress();
    }

    /// <summary>
    /// The level ended after it was lost: a loss, whatever brought the end. Nothing is saved (a death banked the
    /// coins) and the game over shows alone: the panel already up when there is one, else the level's.
    /// </summary>
    void Lost()
    {
        Show(winUI, false);
        if (LevelOutcome.GameOverShown(gameOver))
        {
            // That panel stays as it is, over the level as it was left.
            gameObject.SetActive(false);
            return;
        }
        Show(game, false); Show(pauseMenu, false); Show(gameOver, true);
    }

    /// <summary>The level's replay flag; a scene without the level manager reads the saved launch key.</summary>
    public static bool IsReplay() =>
        GameManagerMain.instance != null ? GameManagerMain.instance.customDay : SaveKeys.customDay.Get(0) == 1;

    static void Show(GameObject? go, bool on) { if (go != null) go.SetActive(on); }

    IEnumerator StarSequence(int stars)
    {
        // The first star needs no check, as the sequence starts only with at least one earned. The
        // pitch climbs with each star.
        yield return Pop(endStar1, 0, 0.6f);
        if (stars < 2) yield break;
        yield return new WaitForSeconds(starDelay);
        yield return Pop(endStar2, 1, 0.8f);
        if (stars < 3) yield break;
        yield return new WaitForSeconds(starDelay);
        yield return Pop(endStar3, 2, 1.0f);
    }

    IEnumerator Pop(Image? star, int i, float pitch)
    {
        // A missing image skips its own pop, and the sequence goes on to the next star.
        if (star == null) yield break;
        star.enabled = true;
        var b = bases[i];
        star.transform.localScale = b * 0.5f;
        if (starAudioSource != null && starSound != null)
        {
            starAudioSource.pitch = pitch;
            starAudioSource.PlayOneShot(starSound);
        }
        // With the defaults the star grows from 0.5 to 1.3 times its base in 0.25 s, then settles
        // to the base in another 0.25 s.
        yield return Pops.Scale(star.transform, b * 0.5f, b * scaleMultiplier, animDuration, true);
        yield return Pops.Scale(star.transform, b * scaleMultiplier, b, animDuration, true);
        star.transform.localScale = b;
    }
}
