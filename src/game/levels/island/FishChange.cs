/*
 * Keeps the current fishing spot and swaps the scene between boat and rod. openFish halts and
 * locks the boat and shows the rod; closeFish reverses that. FishingMechanic calls nextQuest
 * through the static instance when enough fish are caught, which moves to the next spot and
 * returns to the boat.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The fishing spots in turn, and the switch between steering the boat and holding the rod.</summary>
public class FishChange : Behaviour
{
    public static FishChange? instance;

    public GameObject?[] boatObject = [];
    public GameObject? fishing;
    public int questID;
    public GameObject?[] waypoints = [];
    public GameObject?[] triggers = [];
    public Text? textCount;
    public GameObject? kt;
    public FishingMechanic? rod;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void openFish()
    {
        // The boat stops where it is and hears nothing while the rod is out.
        var boat = BoatController.instance;
        if (boat != null)
        {
            boat.Halt();
            boat.inputLocked = true;
        }
        Switch.All(boatObject, false);
        Switch.One(fishing, true);
        // In phase 0 no cast is out, so the button must be offered; in other phases the rod itself
        // controls it.
        if (rod != null && rod.phase == 0) Switch.One(rod.buttonFish, true);
    }

    public void closeFish()
    {
        Switch.All(boatObject, true);
        Switch.One(fishing, false);
        var boat = BoatController.instance;
        if (boat != null) boat.inputLocked = false;
    }

    public void nextQuest()
    {
        // With three waypoints, questID 0 and 1 advance; at 2 the index stays and kt is shown.
        if (questID + 1 >= waypoints.Length)
        {
            Switch.One(kt, true);
            return;
        }
        questID++;
        if (textCount != null) textCount.text = questID.ToString(CultureInfo.InvariantCulture);
        Switch.All(waypoints, false);
        // questID has already grown, so minus one is the spot just left. The bounds checks allow
        // fewer triggers than waypoints.
        if (questID - 1 < triggers.Length) Switch.One(triggers[questID - 1], false);
        Switch.One(waypoints[questID], true);
        if (questID < triggers.Length) Switch.One(triggers[questID], true);
        closeFish();
    }
}
