using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A debug overlay of the smoothed frame time and rate in the top-left corner.</summary>
public class SimpleFPSCounter : Behaviour
{
    public float deltaTime;

    protected override void Start()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = 120;
    }

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        int h = Screen.height;
        if (deltaTime <= 0) return;
        var text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        ScreenLabel.Draw(text, new Vector2(10, h - 10), 2 * h / 50, Color.white);
    }
}
