using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The island day's quests: per quest id its giver's marker and its in-progress content.</summary>
public class QuestManagerIsland : Behaviour
{
    public static QuestManagerIsland? instance;

    public GameObject?[] questsStarts = [];
    public GameObject?[] questsProgress = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Swaps a quest's giver for its content; an id outside the lists is skipped with a log line.</summary>
    public void StartQuest(int questID)
    {
        if (questID < 0 || questID >= questsStarts.Length || questID >= questsProgress.Length)
        {
            Log.Warning($"[QuestManagerIsland] no quest {questID}");
            return;
        }
        Switch.One(questsStarts[questID], false);
        Switch.One(questsProgress[questID], true);
    }
}
