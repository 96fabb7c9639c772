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

    // The text is rebuilt a few times a second, not every frame, so the overlay allocates nothing per frame.
    public const float RefreshSeconds = 0.25f;

    string shown = "";
    float refreshAt;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (deltaTime <= 0) return;
        if (Time.unscaledTime >= refreshAt)
        {
            refreshAt = Time.unscaledTime + RefreshSeconds;
            shown = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        int h = Screen.height;
        ScreenLabel.Draw(shown, new Vector2(10, h - 10), 2 * h / 50, Color.white);
    }
}
