namespace HungryNights.Platform;

public enum LightType { Directional, Point, Spot }

public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
}
