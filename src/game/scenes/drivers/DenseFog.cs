/*
 * Saves the scene-wide fog, ambient light and camera background on enable, overwrites them with
 * its own public fields, and writes the saved values back on disable. The saved copies sit in
 * private fields, so a restore is only as good as the enable before it. If two of these overlap,
 * they have to be disabled in reverse order, or the last restore brings back the other one's fog.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: while its level is on, the farm lies in a dense dusk fog; the day's air comes back after.</summary>
public sealed class DenseFog : Behaviour
{
    public float start = 1f;
    public float end = 20f;
    public Color color = new(0.16f, 0.17f, 0.2f);
    public Color ambient = new(0.16f, 0.17f, 0.2f);
    public Camera? view;

    float startBefore, endBefore;
    Color colorBefore, ambientBefore, skyBefore;
    bool fogBefore;

    protected override void OnEnable()
    {
        fogBefore = RenderSettings.fog;
        startBefore = RenderSettings.fogStartDistance;
        endBefore = RenderSettings.fogEndDistance;
        colorBefore = RenderSettings.fogColor;
        ambientBefore = RenderSettings.ambientLight;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogColor = color;
        RenderSettings.ambientLight = ambient;
        // The sky takes the fog colour too, so shapes that fade out at the end distance merge into
        // the background.
        if (view != null)
        {
            skyBefore = view.backgroundColor;
            view.backgroundColor = color;
        }
    }

    protected override void OnDisable()
    {
        RenderSettings.fog = fogBefore;
        RenderSettings.fogStartDistance = startBefore;
        RenderSettings.fogEndDistance = endBefore;
        RenderSettings.fogColor = colorBefore;
        RenderSettings.ambientLight = ambientBefore;
        if (view != null) view.backgroundColor = skyBefore;
    }
}
