using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Records the most recently enabled camera that carries it.</summary>
public class ActiveCam : Behaviour
{
    public static Camera? current;

    protected override void OnEnable()
    {
        var cam = GetComponent<Camera>();
        if (cam != null) current = cam;
    }
}
