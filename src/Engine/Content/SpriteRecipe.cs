using System.Numerics;

namespace Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Drawing primitives for making sprites at start-up. Coordinates are pixels of the sprite, origin at the top left, y down.
/// </summary>
public interface IPainter
{
    float Width { get; }
    float Height { get; }
    void Clear(Color color);
    void Rect(float x, float y, float w, float h, Color color);
    void RectGradientV(float x, float y, float w, float h, Color top, Color bottom);
    void RectGradientH(float x, float y, float w, float h, Color left, Color right);
    void RoundRect(float x, float y, float w, float h, float radius, Color color);
    void RoundRectGradientV(float x, float y, float w, float h, float radius, Color top, Color bottom);
    void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color);
    void Circle(float cx, float cy, float r, Color color);
    void CircleGradient(float cx, float cy, float r, Color inner, Color outer);
    void Ellipse(float cx, float cy, float rx, float ry, Color color);
    void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Polygon(IReadOnlyList<Vector2> convexPoints, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    void Star(float cx, float cy, float outerR, float innerR, int points, float rotationDeg, Color color);

    /// <summary>Draws a text; (x, cy) is the anchor at the left, centre or right and at the vertical middle.</summary>
    void Text(string text, float x, float cy, float size, Color color, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Bold);

    /// <summary>Adds the colour of what is drawn inside (for glows), until the scope ends.</summary>
    IDisposable Additive();
}

/// <summary>How to make a sprite: a name, a size and a drawing function run once into a texture.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<IPainter> Paint)
{
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Drawn this many times larger and scaled down, for smooth edges.</summary>
    public int Supersample { get; init; } = 2;
}

/// <summary>Turns recipes into sprites; the backend draws textures, a headless run keeps sizes only.</summary>
public interface ISpriteBaker
{
    Sprite Bake(SpriteRecipe recipe);

    /// <summary>Bakes many at once (a backend may share textures between them); same order as given.</summary>
    IReadOnlyList<Sprite> BakeAll(IReadOnlyList<SpriteRecipe> recipes) => recipes.Select(Bake).ToArray();
}

public sealed class SizeOnlySpriteBaker : ISpriteBaker
{
    public Sprite Bake(SpriteRecipe recipe) => new(recipe.Name, recipe.Width, recipe.Height) { Border = recipe.Border };
}
