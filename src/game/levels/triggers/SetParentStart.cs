using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>At start, moves its object under the object of the given name, keeping where it stands.</summary>
public class SetParentStart : Behaviour
{
    public string parentName = "";
    public GameObject? parent;

    protected override void Start()
    {
        parent = GameObject.Find(parentName);
        if (parent == null)
        {
            Log.Warning($"[SetParentStart] no object named \"{parentName}\"; '{name}' stays where it is");
            return;
        }
        transform.SetParent(parent.transform, true);
    }
}
