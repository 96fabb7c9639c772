namespace HungryNights.Platform;

public enum LightType { Directional, Point, Spot }

/// <summary>Whether a light casts shadows (at the quality levels that draw them); soft and hard draw alike here.</summary>
public enum LightShadows { None, Hard, Soft }

/// <summary>A light: directional lights shine along the object's forward; point and spot lights fade out at <see cref="range"/>.</summary>
public sealed class Light : Behaviour
{
    internal bool listed;

    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle = 30f;
    /// <summary>Directional and spot lights cast shadows where the quality level draws them; point lights never do.</summary>
    public LightShadows shadows = LightShadows.Hard;

    internal override void EngineActivated() => RenderRegistry.Of(World.Current).Add(this);
    internal override void EngineDeactivated() => RenderRegistry.Of(World.Current).Remove(this);
    internal override void EngineDestroyed() => RenderRegistry.Of(World.Current).Remove(this);

    protected internal override void OnCloned() => listed = false;
}
