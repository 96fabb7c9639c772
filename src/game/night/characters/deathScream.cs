using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The only way a night is lost: the character's jump-scare, the death screen, an advert, the menu.</summary>
public class deathScream : Behaviour
{
    public static deathScream? instance;

    public GameObject?[] screamersZori = new GameObject?[4];
    public GameObject?[] screamersBrusk = new GameObject?[4];
    public GameObject?[] screamersMama = new GameObject?[4];
    /// <summary>The scare of a loss none of the three characters makes: a visitor left hungry, Drubbo, an attack's
    /// warning left unanswered.</summary>
    public GameObject? screamerStranger;
    public GameObject? death_UI;
    public GameObject?[] cameras_Room = Array.Empty<GameObject?>();
    public bool mainDoor, isVent, isStreet;
    public bool zori, mama, brusk;
    /// <summary>The loss comes from none of the three characters: <see cref="screamerStranger"/> shows.</summary>
    public bool stranger;
    public bool lose;

    public const float ScreamSeconds = 3f;
    public const float DeathScreenSeconds = 9f;
    public const float AfterAdvert = 1f;
    public const int AtDoor = 0, Outside = 1, ThroughVent = 2, ThroughMainDoor = 3;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a successor that already woke
        // stays registered.
        if (instance == this) instance = null;
    }

    public void death()
    {
        // A won night can't be lost any more, and lose lets only the first call through, so
        // deathCount rises once however many characters strike.
        if ((EnergyGG.instance != null && EnergyGG.instance.winGame) || lose) return;
        lose = true;
        StartCoroutine(Scream());
        SaveKeys.deathCount.Add(0, 1);
    }

    /// <summary>A loss none of the three characters makes, with the stranger's scare.</summary>
    public void deathStranger()
    {
        if ((EnergyGG.instance != null && EnergyGG.instance.winGame) || lose) return;
        stranger = true;
        death();
    }

    /// <summary>Which of a character's four scream scenes the flags pick.</summary>
    public int ScreamIndex => mainDoor ? ThroughMainDoor : isVent ? ThroughVent : isStreet ? Outside : AtDoor;

    IEnumerator Scream()
    {
        foreach (var c in cameras_Room) CCTV.Show(c, false);
        int i = ScreamIndex;
        if (zori) ShowScream(screamersZori, i);
        if (brusk) ShowScream(screamersBrusk, i);
        if (mama) ShowScream(screamersMama, i);
        if (stranger) CCTV.Show(screamerStranger, true);
        yield return new WaitForSeconds(ScreamSeconds);
        CCTV.Show(death_UI, true);
        NightSounds.SoundStop();
        yield return new WaitForSeconds(DeathScreenSeconds);
        if (SaveManager.instance != null) SaveManager.instance.death();
        yield return new WaitForSeconds(AfterAdvert);
        Scenes.Load(SceneIndex.MainMenu);
    }

    static void ShowScream(GameObject?[] scenes, int i)
    {
        if (i < scenes.Length) CCTV.Show(scenes[i], true);
    }
}
