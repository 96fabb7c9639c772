using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The survival chase's end: the game-over panel with this run's score and the best, saved under "surv1".</summary>
public class SurvZoriManager : Behaviour
{
    public static SurvZoriManager? instance;

    public int record;
    public int schet;
    public Text? txt_curr;
    public Text? txt_record;
    public GameObject? deathUI;
    public GameObject? controller;

    bool over;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void death()
    {
        // The rig goes with the first entry; a second entry (the player's other collider) changes nothing.
        if (over) return;
        over = true;
        if (controller != null) controller.SetActive(false);
        if (deathUI != null) deathUI.SetActive(true);
        var spawner = spawnDruzhok.instance;
        schet = spawner != null ? spawner.schet : 0;
        record = SaveKeys.surv1.Get(0);
        if (record < schet)
        {
            record = schet;
            SaveKeys.surv1.Set(schet);
        }
        if (txt_curr != null) txt_curr.text = schet.ToString(CultureInfo.InvariantCulture);
        if (txt_record != null) txt_record.text = record.ToString(CultureInfo.InvariantCulture);
    }

    public void restart() => Scenes.Load(SceneIndex.Modes);

    public void exit() => Scenes.Load(SceneIndex.MainMenu);
}
