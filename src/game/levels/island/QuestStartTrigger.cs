using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A quest giver: the player's body reaching it starts its quest.</summary>
public class QuestStartTrigger : Behaviour
{
    public int questID;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        var manager = QuestManagerIsland.instance;
        if (manager == null)
        {
            Log.Warning("[QuestStartTrigger] no quest manager in the scene");
            return;
        }
        manager.StartQuest(questID);
    }
}
