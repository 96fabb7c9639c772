using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The day scene on day 6, headless: the helicopter on its pad, seated or not.</summary>
public sealed class HelicopterDay : IDisposable
{
    public GameWorld Game { get; }

    public HelicopterDay(bool seated = true, int sl = 0, SystemLanguage language = SystemLanguage.English)
    {
        Game = new GameWorld(language);
        SaveKeys.lvl.Set(7);
        SaveKeys.daylvl.Set(6);
        SaveKeys.sl.Set(sl);
        Game.Load(1, frames: 3);
        // The scene keeps the day's own root switched off; the live copy's seat holds the live button.
        if (seated) Do(() => EngineObject.FindObjectOfType<FreeSeatCopter>()!.buttonGo!.GetComponent<Button>()!.onClick.Invoke());
        Game.Host.RunFrames(2);
    }

    public HelicopterController Heli => HelicopterController.Instance ?? throw new Xunit.Sdk.XunitException("no helicopter");
    public Gasoline Tank => Gasoline.Instance!;
    public GameCanvas Canvas => GameCanvas.Instance!;
    public ZorvikBossController Boss => EngineObject.FindObjectOfType<ZorvikBossController>()!;

    public void Do(Action act)
    {
        Game.World.MakeCurrent();
        act();
    }
    public void Seconds(float s) => Game.Seconds(s);
    public void Frames(int n) => Game.Host.RunFrames(n);

    /// <summary>The height slider set by hand, as a drag on it would.</summary>
    public void Slider(float value) => Do(() => Canvas.slider_Propeller!.value = value);

    /// <summary>An object of the live day (the copy), by name.</summary>
    public GameObject Live(string name) =>
        Game.World.FindObjectsOfType<Transform>(true).Select(t => t.gameObject).FirstOrDefault(g => g.name == name && IsLive(g))
        ?? throw new Xunit.Sdk.XunitException($"no live '{name}'");

    static bool IsLive(GameObject g)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t.name == "Day6(Clone)") return true;
        return false;
    }

    public int Count(string name) => Game.World.FindObjectsOfType<Transform>(false).Count(t => t.name == name);

    public void Dispose() => Game.Dispose();
}
