namespace Engine;

/// <summary>
/// A picture: a name, a size in pixels, optional nine-slice borders (left, bottom, right, top) and the backend's texture.
/// Sprites are drawn by code at start-up (<see cref="SpriteRecipe"/>); a headless run keeps only their sizes.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>The backend's texture, or null when headless.</summary>
    public object? Texture { get; internal set; }

    /// <summary>The part of the texture this sprite uses, in texture pixels (y down); null for the whole texture.</summary>
    public RectF? SourceRect { get; init; }

    public Sprite(string name, float width, float height, object? texture = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
    }

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
