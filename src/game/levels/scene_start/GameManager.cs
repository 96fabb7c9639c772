/*
 * Chooses the prologue stage from the saved keys in Start and publishes itself through instance.
 * Checkpoint.Save reads custom from here to tell a replay from normal progress.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The prologue's manager: picks the stage to start from and holds the player-hidden flag of the wardrobe.</summary>
public class GameManager : Behaviour
{
    public static GameManager? instance;

    public bool ggHide;
    public int lvlIndex;
    public GameObject?[] lvlQst = [];
    public bool custom;
    public AudioSource? audDays;
    public MusicManager? mmanager;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        custom = SaveKeys.custom.Get(0) == 1;
        if (custom) Stage(0);
        else
        {
            lvlIndex = SaveKeys.lvl.Get(0);
            // Only a saved 1 starts stage 1; 0, 2 or anything else falls back to stage 0, so Stage
            // never gets a negative index.
            Stage(lvlIndex == 1 ? 1 : 0);
        }
        if (audDays != null) audDays.enabled = false;
        if (mmanager != null) mmanager.enabled = false;
    }

    void Stage(int i)
    {
        if (i < lvlQst.Length && lvlQst[i] != null) lvlQst[i]!.SetActive(true);
        else Log.Warning($"[GameManager] the prologue has no stage {i}");
    }
}
