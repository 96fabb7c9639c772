using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The starter-controller levels' settings: a sensitivity slider (stored only) and quality captions.</summary>
public class Settings : Behaviour
{
    public Slider? setCam;
    public Component? controller;
    public Text?[] txtLights = [];
    public int qualityIndex;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        controller = OtherParts.Instance("FirstPersonController");
        if (setCam != null) setCam.SetValueWithoutNotify(SaveKeys.sens0.Get(0.4f));
        qualityIndex = Math.Clamp(SaveKeys.quality.Get(0), 0, QualityLevels.levels.Length - 1);
        QualitySet(qualityIndex);
    }

    public void QualitySet(int ind)
    {
        if (ind < 0 || ind >= QualityLevels.levels.Length) return;
        for (int i = 0; i < txtLights.Length; i++)
            if (txtLights[i] is { } t && t != null) t.color = i == ind ? QualitySett.Chosen : Color.white;
        QualityLevels.Apply(ind);
        SaveKeys.quality.Set(ind);
    }

    public void sensCamera(float Look) => SaveKeys.sens0.Set(Look);
}
