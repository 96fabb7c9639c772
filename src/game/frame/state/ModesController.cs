using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Scene 4: switches on the mode root that the saved "mode" names.</summary>
public class ModesController : Behaviour
{
    public GameObject?[] modes = [];
    public int modIndex;

    protected override void Start()
    {
        modIndex = SaveKeys.mode.Get(0);
        // The store is outside input: a value that names no root switches on nothing.
        if (modIndex < 0 || modIndex >= modes.Length || modes[modIndex] == null)
        {
            Log.Warning($"[ModesController] mode {modIndex} names no root; no mode is shown.");
            return;
        }
        modes[modIndex]!.SetActive(true);
    }
}
