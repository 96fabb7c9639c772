namespace HungryNights.Platform;

/// <summary>Steps every active animator after Update (after navigation has moved the agents).</summary>
internal sealed class AnimationModule : IEngineModule
{
    readonly List<Animator> animators = new();
    Animator[] buffer = Array.Empty<Animator>();
    readonly World world;

    public AnimationModule() => world = World.Current;

    public int Order => 300;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    public void ComponentDestroyed(Component c)
    {
        if (c is Animator a) animators.Remove(a);
    }

    public void AfterUpdate()
    {
        int n = animators.Count;
        if (n == 0) return;
        // A track may switch objects (and so animators) on or off while we go.
        if (buffer.Length < n) buffer = new Animator[Math.Max(n, buffer.Length * 2)];
        animators.CopyTo(buffer);
        float scaled = world.Time.deltaTime, real = world.Time.unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = buffer[i];
            buffer[i] = null!;
            if (a.IsDestroyed || !a.isActiveAndEnabled) continue;
            try { a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : scaled); }
            catch (Exception e) { Log.Exception(e, $"animator on '{a.name}'"); }
        }
    }
}
