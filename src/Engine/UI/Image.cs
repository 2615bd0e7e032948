using System.Numerics;

namespace Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>Draws a sprite stretched to the rect (or a plain colour without one); filled images show a part of it.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public float FillAmount { get; set; } = 1f;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool PreserveAspect { get; set; }

    /// <summary>Drawn in shades of grey (the grey material).</summary>
    public bool Grey { get; set; }

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            GameObject.RectSize = new Vector2(Sprite.Width, Sprite.Height);
        }
    }
}
