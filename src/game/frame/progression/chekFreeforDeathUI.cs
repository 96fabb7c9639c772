/*
 * In free mode, shows the run's kills beside the saved record, raises a beaten record and banks
 * the coins; in other modes Start leaves before any of that.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The free-mode death screen: score, best score, and the run's coins into the wallet (once).</summary>
public class chekFreeforDeathUI : Behaviour
{
    public Text? txtScore, txtRec;
    public int score, rec;
    public GameObject? recObj;

    protected override void Start()
    {
        var system = StarSystem.instance;
        if (system == null || !system.isFreeMode) return;
        if (recObj != null) recObj.SetActive(true);
        score = StarSystem.totalKills;
        rec = SaveKeys.recFree.Get(0);
        if (txtScore != null) txtScore.text = score.ToString(CultureInfo.InvariantCulture);
        if (txtRec != null) txtRec.text = rec.ToString(CultureInfo.InvariantCulture);
        // Strictly less, so a tie writes nothing. With a record of 10 and 12 kills, 12 is saved
        // and shown, while the rec field keeps 10.
        if (rec < score)
        {
            SaveKeys.recFree.Set(score);
            if (txtRec != null) txtRec.text = score.ToString(CultureInfo.InvariantCulture);
        }
        StarSystem.BankCoins();
    }
}
