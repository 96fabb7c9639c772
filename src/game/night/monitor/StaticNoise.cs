using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Full-screen static: grey bands that flicker to new shades every frame while shown.</summary>
public class StaticNoise : Behaviour
{
    public Image?[] bands = Array.Empty<Image?>();
    public float minGrey = 0.15f, maxGrey = 0.85f;

    protected override void Update()
    {
        foreach (var b in bands)
        {
            if (b == null) continue;
            float g = Rand.Range(minGrey, maxGrey);
            b.color = new Color(g, g, g, Rand.Range(0.75f, 1f));
        }
    }
}
