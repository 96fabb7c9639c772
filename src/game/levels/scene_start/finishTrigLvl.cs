using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows the level-complete panel when a collider with its tag enters.</summary>
public class finishTrigLvl : Behaviour
{
    public new string tag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(tag)) return;
        var manager = LVLcompManager.instance;
        if (manager != null) manager.finish();
        else Log.Warning("[finishTrigLvl] no level-complete panel in the scene");
    }
}
