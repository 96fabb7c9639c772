using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The flashlight button: toggles the light object.</summary>
public class FlashLight : Behaviour
{
    public GameObject? sLight;

    public void flashLight()
    {
        if (sLight != null) sLight.SetActive(!sLight.activeSelf);
    }
}
