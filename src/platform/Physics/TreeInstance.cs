using System.Numerics;

namespace HungryNights.Platform;

/// <summary>One tree of a <see cref="Terrain"/>: where it stands (x and z in 0..1 of the terrain) and how big it is.</summary>
public struct TreeInstance
{
    public Vector3 position;
    public float widthScale;
    public float heightScale;
    public Color color;

    public TreeInstance(float x, float z, float heightScale = 1f, float widthScale = 1f)
    {
        position = new Vector3(x, 0f, z);
        this.heightScale = heightScale;
        this.widthScale = widthScale;
        color = Color.white;
    }
}
