using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The on-screen brake: held down, the car brakes.</summary>
public class MobileInput : Behaviour
{
    public CarController? carController;

    public void OnBrakeButtonDown()
    {
        if (carController != null) carController.isBraking = true;
    }

    public void OnBrakeButtonUp()
    {
        if (carController != null) carController.isBraking = false;
    }
}
