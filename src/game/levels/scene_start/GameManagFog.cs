using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The fog day's stage selector: switches on the stage saved under "fogg".</summary>
public class GameManagFog : Behaviour
{
    public GameObject?[] miss = [];
    public int index;

    protected override void Start()
    {
        index = SaveKeys.fogg.Get(0);
        if (index < 0 || index >= miss.Length || miss[index] == null)
        {
            Log.Warning($"[GameManagFog] \"fogg\" {index} names no stage of the fog day; stage 0 starts");
            index = 0;
        }
        if (index < miss.Length && miss[index] != null) miss[index]!.SetActive(true);
    }
}
