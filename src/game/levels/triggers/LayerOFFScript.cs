using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>While the player's body is inside, the camera stops drawing the water layer.</summary>
public class LayerOFFScript : Behaviour
{
    public const int LayerBit = 1 << Layers.Water;

    public Camera? mainCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player1") && mainCamera != null) mainCamera.cullingMask &= ~LayerBit;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player1") && mainCamera != null) mainCamera.cullingMask |= LayerBit;
    }
}
