using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The checkpoint the boat sails through: saves "lvl" and swaps the old quest for the new one.</summary>
public class EndQuestTrigger : Behaviour
{
    public GameObject? newQuest;
    public GameObject? oldQuest;
    public int indexSave;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("boat")) return;
        Checkpoint.Save(indexSave, replayFrom: 0, nameof(EndQuestTrigger));
        if (newQuest != null) newQuest.SetActive(true);
        if (oldQuest != null) oldQuest.SetActive(false);
    }
}
