using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The checkpoint on foot: saves "lvl" when the player's trigger enters.</summary>
public class saveTrigger : Behaviour
{
    public int indexSave;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) SaveGame();
    }

    public void SaveGame() => Checkpoint.Save(indexSave, replayFrom: 1, nameof(saveTrigger));
}
