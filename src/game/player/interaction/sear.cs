/*
 * Runs once on wake: finds an object by tag and writes it into slot nullindex of the otcr list or
 * the podbor list, as isOtcr chooses.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>At creation, puts the object with a tag into a slot of a trigger's object list.</summary>
public class sear : Behaviour
{
    public string tagSearchObject = "maincontrol";
    public otcr? otcrScript;
    public podbor? podborScript;
    public int nullindex;
    public bool isOtcr;
    public GameObject? parent;
    public bool falseOb;

    protected override void Awake()
    {
        var found = GameObject.FindWithTag(tagSearchObject);
        if (isOtcr)
        {
            Fill(otcrScript?.obj, found);
            // Read only on the otcr side; with isOtcr false, falseOb has no effect.
            if (falseOb) Switch.One(parent, false);
        }
        else Fill(podborScript?.obj, found);
    }

    void Fill(GameObject?[]? list, GameObject? found)
    {
        // The search result is stored as it is, so a null one overwrites the slot.
        if (list != null && nullindex >= 0 && nullindex < list.Length) list[nullindex] = found;
        else Log.Warning($"[sear] slot {nullindex} is not in the list of '{name}'");
    }
}
