using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The pie kitchen as a person plays it, by its on-screen buttons and what they show: from the overview to each
/// station in turn (dough, pan, dumplings, board, sandwiches, tea), pressing its action button when it shows and
/// waiting at the station for its bar and its caption ("Ready!", "Cut", "Kettle boiled"), then back, until the
/// board at the top left counts every product.
/// </summary>
public sealed class KitchenPlayer : DayPlayer
{
    /// <summary>A station: the overview's button to it, its group, its action button, and when it is done.</summary>
    sealed record Station(string Way, string Group, string Action, Func<bool> Done, Func<KitchenPlayer, bool> MayPress);

    static readonly Station[] Round =
    [
        new("ToDough", "TestoButtons", "MixDough", () => Count("DoughBatches") > 0, _ => true),
        new("ToPan", "ZharkaButtons", "FryPie", () => Count("CountPies") > 0, _ => true),
        // Boil, wait for "Ready!", take.
        new("ToDumplings", "PelmenButtons", "BoilDumplings", () => Count("CountDumplings") > 0, p => !p.pressedHere || p.Sees("DumplingsReady")),
        new("ToBoard", "RezkaButtons", "CutSausage", () => Shown("SausageCut") != null, p => !p.pressedHere),
        new("ToSandwiches", "ButerButtons", "MakeSandwich", () => Count("CountSandwiches") > 0, _ => true),
        // The kettle on, wait until it has boiled, pour.
        new("ToTea", "ChaiButtons", "PourTea", () => Count("CountTeas") > 0, p => !p.pressedHere || p.Sees("KettleHot")),
    ];

    int next;
    bool pressedHere;

    public KitchenPlayer(World world, int seed) : base(world, seed) { }

    /// <summary>Every product of the kitchen made at least once, as its board shows.</summary>
    public static bool AllMade => Count("CountPies") > 0 && Count("CountDumplings") > 0 && Count("CountSandwiches") > 0 && Count("CountTeas") > 0;

    static int Count(string label) => Shown(label)?.GetComponent<Text>() is { } t && int.TryParse(t.text, out var n) ? n : 0;

    /// <summary>Shown on the screen, not covered, and in sight for the reaction time.</summary>
    bool Sees(string name)
    {
        var go = GameObject.Find(name);
        bool shown = go != null && go.activeInHierarchy && (go.GetComponent<Graphic>() is not { } g || World.Current.Module<UiModule>().Reaches(go) || !g.raycastTarget);
        return go != null && Noticed(go, shown);
    }

    public override void Act()
    {
        ForgetGone();
        if (next >= Round.Length) return;
        var s = Round[next];
        if (Shown(s.Group) == null)
        {
            if (Sees(s.Way)) Press(s.Way);
            pressedHere = false;
            return;
        }
        if (s.Done())
        {
            // Done here (a person remembers it): back to the overview, on to the next station.
            if (Sees(s.Group + "Back") && Press(s.Group + "Back")) next++;
            return;
        }
        if (Sees(s.Action) && s.MayPress(this) && Press(s.Action)) pressedHere = true;
    }

    bool Press(string name) => GameObject.Find(name) is { } b && hands.Click(b);
}
