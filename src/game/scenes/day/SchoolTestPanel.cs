/*
 * Builds the school test's screen as one hidden panel and hands back the Kontrolnaya that sits on
 * that panel. Build makes the widgets from top to bottom and stores those that change during a
 * test in Kontrolnaya's fields, with Slot making the five chalk labels. An answer press goes to
 * otvet with the button's index, while the skip button goes to the deal instead. Nothing here runs
 * after Build returns, so later changes to the screen go through the stored references.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The school test's panel: the example as five labels, four answer buttons, the time bar, the check mark and the
/// "skip" button that shows the rewarded advert. It carries <see cref="Kontrolnaya"/> and stays off until a catch.
/// </summary>
public static class SchoolTestPanel
{
    /// <summary>
    /// Sizes both the button row and result_text, so the two stay in step. The row re-centres
    /// itself for another count, but at 300 a step five buttons would already span 1460.
    /// </summary>
    public const int Answers = 4;
    static readonly Color Back = new(0.05f, 0.08f, 0.12f, 0.92f);
    static readonly Color Board = new(0.1f, 0.28f, 0.2f);
    static readonly Color Chalk = new(0.95f, 0.95f, 0.9f);
    static readonly Color BarFill = new(0.95f, 0.7f, 0.2f);
    static readonly Color Tick = new(0.3f, 0.95f, 0.35f);

    public static Kontrolnaya Build(Transform root, RewardDeal deal)
    {
        var canvas = UiFactory.Canvas("SchoolTestCanvas", sortingOrder: 30);
        canvas.transform.SetParent(root, false);
        var panel = UiFactory.Panel(canvas.transform, "TestPanel", Back);
        panel.gameObject.Add<PanelOnTop>();
        CursorWhileShown.EndScreen(panel.gameObject);
        var group = panel.gameObject.Add<CanvasGroup>();
        var test = panel.gameObject.Add<Kontrolnaya>();
        test.canvgr = group;
        var p = panel.transform;
        Ui.Label(p, "TestTitle", "school.test_title", 56, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Center, new Vector2(0, 400), new Vector2(1400, 80));
        Ui.Label(p, "TestNumberCaption", "school.example", 36, TextAnchor.MiddleRight, UiStyle.dimText).At(Ui.Center, new Vector2(-120, 320), new Vector2(220, 50));
        test.number_text = Ui.Plain(p, "TestNumber", "1", 36, TextAnchor.MiddleLeft, UiStyle.text);
        test.number_text.At(Ui.Center, new Vector2(70, 320), new Vector2(120, 50));
        var board = UiFactory.Image(p, "Blackboard", Board, Sprite.Rounded);
        board.At(Ui.Center, new Vector2(0, 160), new Vector2(1100, 200));
        board.raycastTarget = false;
        var b = board.transform;
        // The slots are 200 wide and 200 apart, so they meet edge to edge from -500 to 500 and
        // leave 50 of the board free at each end.
        test.count1 = Slot(b, "count1", -400);
        test.znak1 = Slot(b, "znak1", -200);
        test.count2 = Slot(b, "count2", 0);
        test.znak2 = Slot(b, "znak2", 200);
        test.count3 = Slot(b, "count3", 400);
        // The mark spans x 600 to 800, clear of the board's right edge at 550, and starts hidden;
        // galka keeps its object so it can be switched on.
        var tick = Ui.Plain(p, "galka", "✓", 150, TextAnchor.MiddleCenter, Tick);
        tick.At(Ui.Center, new Vector2(700, 160), new Vector2(200, 200));
        tick.raycastTarget = false;
        test.galka = tick.gameObject;
        tick.gameObject.SetActive(false);

        test.result_text = new Text?[Answers];
        for (int i = 0; i < Answers; i++)
        {
            var button = UiFactory.Button(p, $"Answer{i}", "", null, 56);
            // Centres the row on the panel: with four answers i - 1.5 gives x of -450, -150, 150
            // and 450, and a width of 260 leaves gaps of 40.
            button.At(Ui.Center, new Vector2((i - (Answers - 1) * 0.5f) * 300, -60), new Vector2(260, 130));
            // The index goes in as an argument, so each button keeps its own value and matches the
            // label stored at result_text[i].
            button.onClick.AddListener(test.otvet, i);
            var label = button.GetComponentInChildren<Text>(true)!;
            label.gameObject.name = $"AnswerText{i}";
            test.result_text[i] = label;
        }
        var bar = UiFactory.Bar(p, "TestTimeBar", BarFill);
        bar.fillAmount = 1f;
        // The bar returned is only the fill, so its parent is what has to be placed and sized.
        bar.transform.parent!.GetComponent<RectTransform>()!.Place(Ui.Center, new Vector2(0, -230), new Vector2(1000, 40));
        test.timerImage = bar;
        var skip = UiFactory.Button(p, "SkipTest", "", null, 32);
        skip.GetComponentInChildren<Text>(true)!.gameObject.Add<TextLocalization>().key = "school.skip";
        skip.At(Ui.Center, new Vector2(0, -360), new Vector2(560, 90));
        skip.onClick.AddListener(deal.ShowRewardAds, "primer");
        test.aud = TemplateParts.Sound(panel.gameObject, "coin");
        // Makes the sound flat, so its volume does not depend on where the listener stands.
        test.aud.spatialBlend = 0f;
        // Switched off last, once the references above are set, so whoever shows the panel finds
        // it wired.
        panel.gameObject.SetActive(false);
        return test;
    }

    /// <summary>
    /// Makes one empty chalk label at x from the board's centre, not the panel's; it takes no
    /// pointer hits.
    /// </summary>
    static Text Slot(Transform board, string name, float x)
    {
        var t = Ui.Plain(board, name, "", 110, TextAnchor.MiddleCenter, Chalk);
        t.At(Ui.Center, new Vector2(x, 0), new Vector2(200, 180));
        t.raycastTarget = false;
        return t;
    }
}
