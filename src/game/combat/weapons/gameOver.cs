using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The shooter game-over panel: this run's kills and the best, saved as "recsht" on a new best.</summary>
public class gameOver : Behaviour
{
    public int curr;
    public Text? txt_curr;
    public int rec;
    public Text? txt_rec;

    protected override void Start()
    {
        rec = SaveKeys.recsht.Get(0);
        curr = WeaponManager.instance != null ? WeaponManager.instance.killCount : 0;
        if (txt_curr != null) txt_curr.text = curr.ToString(CultureInfo.InvariantCulture);
        if (rec < curr)
        {
            rec = curr;
            SaveKeys.recsht.Set(rec);
        }
        if (txt_rec != null) txt_rec.text = rec.ToString(CultureInfo.InvariantCulture);
    }
}
