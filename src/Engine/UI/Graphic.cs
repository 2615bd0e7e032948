using System.Numerics;

namespace Engine;

/// <summary>Something drawn in the object's rect: an image or a text.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    /// <summary>Whether pointer hits on this graphic count (and block what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint multiplied at draw time (a button's pressed or disabled look).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Hidden without deactivating the object: not drawn, not hit.</summary>
    public bool Visible { get; set; } = true;

    internal override bool WantsSteps => false;

    public Color DrawColor => color * StateTint;

    /// <summary>Whether a point in canvas space lies inside this graphic's rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = GameObject.WorldToLocal(world);
        return GameObject.LocalRect.Contains(local);
    }
}
