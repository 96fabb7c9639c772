namespace HungryNights.Platform;

/// <summary>A background scene load: progress climbs to 0.9 over several frames, then the scene activates at the end of a frame.</summary>
public sealed class SceneLoad : YieldInstruction, IAwaitable
{
    internal readonly SceneInfo target;
    internal readonly Action build;
    internal int framesLeft;

    internal SceneLoad(SceneInfo target, Action build, int frames)
    {
        this.target = target;
        this.build = build;
        framesLeft = frames;
        total = frames;
    }

    readonly int total;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false the load holds at 0.9 and does not activate.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public SceneInfo scene => target;

    internal bool Advance()
    {
        if (framesLeft > 0)
        {
            framesLeft--;
            progress = 0.9f * (total - framesLeft) / total;
            return false;
        }
        return allowSceneActivation;
    }
}
