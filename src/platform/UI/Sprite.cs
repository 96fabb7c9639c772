using System.Numerics;

namespace HungryNights.Platform;

/// <summary>Plain shapes for sprites without a texture (a triangle points down, as a dropdown's arrow).</summary>
public enum SpriteShape { Rectangle, Rounded, Circle, Triangle }

/// <summary>
/// A picture for images: a texture asset by name (assets/textures), or the view of a render texture, or a plain
/// shape in a colour for greybox icons.
/// </summary>
public sealed class Sprite
{
    public string name;
    /// <summary>Texture asset name (without extension) under assets/textures; null for a plain shape.</summary>
    public string? texture;
    public RenderTexture? renderTexture;
    /// <summary>Region of the texture, normalized (x, y, width, height), origin bottom-left.</summary>
    public Rect uv = new(0, 0, 1, 1);
    /// <summary>Native size in pixels (images' SetNativeSize).</summary>
    public Vector2 size = new(100, 100);
    public SpriteShape shape;
    /// <summary>Tints the sprite (lets placeholder icons differ without textures).</summary>
    public Color color = Color.white;
    /// <summary>Corner radius of a rounded shape in UI units (at most half the shorter side).</summary>
    public float cornerRadius = 14f;

    public Sprite(string name, string? texture = null, SpriteShape shape = SpriteShape.Rectangle)
    {
        this.name = name;
        this.texture = texture;
        this.shape = shape;
    }

    public static Sprite FromColor(string name, Color color, SpriteShape shape = SpriteShape.Rectangle) => new(name, null, shape) { color = color };
    public static Sprite FromRenderTexture(RenderTexture rt) => new(rt.name) { renderTexture = rt, size = new Vector2(rt.width, rt.height) };

    public static readonly Sprite Circle = new("Circle", null, SpriteShape.Circle);
    public static readonly Sprite Rounded = new("Rounded", null, SpriteShape.Rounded);
    public static readonly Sprite Triangle = new("Triangle", null, SpriteShape.Triangle);

    public Rect rect => new(0, 0, size.X, size.Y);
    public override string ToString() => name;
}
