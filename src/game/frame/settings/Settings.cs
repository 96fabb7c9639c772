using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The starter-controller levels' settings: a look sensitivity slider ("sens0", applied to the rig's look speed and,
/// where the level looks by the drag panel, to the panel look) and quality captions.
/// </summary>
public class Settings : Behaviour
{
    public const float DefaultSens = FirstPersonController.NormalSensitivity;
    public const float MinSens = 0.05f;
    public const float MaxSens = 1.2f;

    public Slider? setCam;
    public FirstPersonController? controller;
    public CameraController? panelLook;
    public Text?[] txtLights = [];
    public int qualityIndex;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        if (controller == null) controller = FirstPersonController.instance;
        float sens = SaveKeys.sens0.Get(DefaultSens);
        if (setCam != null) setCam.SetValueWithoutNotify(sens);
        Apply(sens);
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

    public void sensCamera(float Look)
    {
        SaveKeys.sens0.Set(Look);
        Apply(Look);
    }

    void Apply(float sens)
    {
        if (controller != null) controller.SetSensitivity(sens);
        if (panelLook != null) panelLook.sensitivity = CameraController.DefaultSensitivity * MathF.Max(0f, sens) / DefaultSens;
    }
}
