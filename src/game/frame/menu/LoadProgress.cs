using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The menu's loading panel bar: it follows the background load of the level being launched.</summary>
public class LoadProgress : Behaviour
{
    public Image? bar;
    public SceneLoad? load;

    protected override void OnEnable()
    {
        if (bar != null) bar.fillAmount = 0f;
    }

    protected override void Update()
    {
        if (bar != null && load != null) bar.fillAmount = load.isDone ? 1f : load.progress;
    }
}
