using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The two-goal hunt's key counter: at the target it also asks the pie target whether both goals are met.</summary>
public class KeyManager1 : KeyCount
{
    public static KeyManager1? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void getKey()
    {
        if (!Count()) return;
        var target = TargetTrigger.instance;
        if (target != null) target.winChek();
        else Log.Warning("[KeyManager1] no pie target in the scene");
    }
}
