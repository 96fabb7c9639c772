/*
 * Start takes a snapshot of the saved unlock flags into boolsAchiv and builds the cells, count and
 * bar from it. selectIcon later combines that snapshot with the texts langupdate picked. testAch
 * and resetall act on the service alone, so the snapshot and what is drawn from it stay as they
 * were.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The achievements screen: which cells are unlocked, the count and bar, and the selected cell's details.</summary>
public class AchivManager : Behaviour
{
    public int count;
    public bool[] boolsAchiv = new bool[AchievementSystem.Count];
    public Text? countAchivtext;
    public Image? progressBar;
    public Text? titleText;
    public Text? summText;
    public string[] title = [];
    public string[] summ = [];
    public string[] title_rus = [];
    public string[] summ_rus = [];
    public string[] title_eng = [];
    public string[] summ_eng = [];
    public Sprite?[] allIcons = [];
    public achivIcon? detail;
    public achivIcon?[] achivs = [];

    protected override void Start()
    {
        langupdate();
        count = 0;
        // Makes room for more cells than the default flag count, so the loop below stays in range.
        if (boolsAchiv.Length < achivs.Length) boolsAchiv = new bool[achivs.Length];
        for (int i = 0; i < achivs.Length; i++)
        {
            boolsAchiv[i] = SaveKeys.achiv(i).Get(0) == 1;
            var cell = achivs[i];
            if (cell == null) continue;
            // Locked cells get their sprite too; only the unlocked state below depends on the
            // flag.
            if (cell.icon != null && i < allIcons.Length) cell.icon.sprite = allIcons[i];
            if (boolsAchiv[i])
            {
                cell.isunlocked = true;
                cell.updateIcon();
                count++;
            }
        }
        if (countAchivtext != null) countAchivtext.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The bar measures against the fixed total, not the number of cells: 10 unlocked of 23
        // fills about 0.43. The cast avoids integer division.
        if (progressBar != null) progressBar.fillAmount = count / (float)AchievementSystem.Count;
    }

    public void langupdate()
    {
        // Only swaps the arrays; text already on screen changes at the next selectIcon.
        bool ru = Lang.russian;
        title = ru ? title_rus : title_eng;
        summ = ru ? summ_rus : summ_eng;
    }

    public void selectIcon(int id)
    {
        if (id < 0 || id >= achivs.Length) return;
        // Clears every cell first, so a single one stays highlighted.
        foreach (var c in achivs) if (c != null) c.unselected();
        if (achivs[id] is { } cell && cell != null) cell.selected();
        if (titleText != null) titleText.text = id < title.Length ? title[id] : "";
        if (summText != null) summText.text = id < summ.Length ? summ[id] : "";
        if (detail == null) return;
        if (detail.icon != null && id < allIcons.Length) detail.icon.sprite = allIcons[id];
        if (id < boolsAchiv.Length && boolsAchiv[id]) detail.whiteColor(); else detail.grayColor();
    }

    public void testAch(int id) => AchievementSystem.TryUnlock(id);

    public void resetall()
    {
        if (AchievementSystem.Instance is { } s && s != null) s.ResetAll();
    }
}
