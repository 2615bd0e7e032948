using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (which should carry a <see cref="Mask"/>);
/// on release it glides and settles back inside its bounds.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;

    public GameObject? Content { get; set; }
    public GameObject? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    public Vector2 Velocity => velocity;

    public event Action<Vector2>? ValueChanged;

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null || !IsMeasurable)
        {
            return;
        }
        var delta = LocalDelta(e.Delta);
        var pos = Content.AnchoredPosition + delta;
        var offset = BoundsOffset(pos);
        // Rubber band beyond the edges.
        pos -= offset * 0.5f;
        SetContent(pos);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>The wheel over this view, when the view is the topmost target under the pointer: a step per notch.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (Content == null || !IsMeasurable || e.ScrollDelta == 0)
        {
            return;
        }
        var step = Vertical ? new Vector2(0, -e.ScrollDelta * WheelStep) : new Vector2(e.ScrollDelta * WheelStep, 0);
        var pos = Content.AnchoredPosition + step;
        velocity = Vector2.Zero;
        SetContent(pos - BoundsOffset(pos));
    }

    private Vector2 LocalDelta(Vector2 worldDelta)
    {
        var s = Content!.Parent?.LossyScale ?? Vector2.One;
        var d = new Vector2(s.X == 0 ? 0 : worldDelta.X / s.X, s.Y == 0 ? 0 : worldDelta.Y / s.Y);
        if (!Horizontal)
        {
            d.X = 0;
        }
        if (!Vertical)
        {
            d.Y = 0;
        }
        return d;
    }

    private void SetContent(Vector2 pos)
    {
        if (Content == null || Content.AnchoredPosition == pos)
        {
            return;
        }
        Content.AnchoredPosition = pos;
        ValueChanged?.Invoke(pos);
    }

    /// <summary>How far the content at <paramref name="pos"/> lies outside the allowed range.</summary>
    private Vector2 BoundsOffset(Vector2 pos)
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }
        var view = (Viewport ?? GameObject).RectSize;
        var size = Content.RectSize;
        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = pos;
        var cMin = ContentMinInView(view);
        Content.AnchoredPosition = current;
        var cMax = cMin + size;
        var vMin = -view / 2;
        var vMax = view / 2;
        Vector2 off = Vector2.Zero;
        // Content smaller than the view keeps to its top (vertical) or left (horizontal) edge.
        if (size.X <= view.X)
        {
            off.X = cMin.X - vMin.X;
        }
        else if (cMin.X > vMin.X)
        {
            off.X = cMin.X - vMin.X;
        }
        else if (cMax.X < vMax.X)
        {
            off.X = cMax.X - vMax.X;
        }
        if (size.Y <= view.Y)
        {
            off.Y = cMax.Y - vMax.Y;
        }
        else if (cMax.Y < vMax.Y)
        {
            off.Y = cMax.Y - vMax.Y;
        }
        else if (cMin.Y > vMin.Y)
        {
            off.Y = cMin.Y - vMin.Y;
        }
        if (!Horizontal)
        {
            off.X = 0;
        }
        if (!Vertical)
        {
            off.Y = 0;
        }
        return off;
    }

    private Vector2 ContentMinInView(Vector2 view)
    {
        // Content's lower-left corner in the view's space (view pivot at its centre).
        var viewGo = Viewport ?? GameObject;
        var corner = Content!.LocalToWorldPoint(new Vector2(Content.LocalRect.X, Content.LocalRect.Y));
        var local = viewGo.WorldToLocal(corner);
        var viewRect = viewGo.LocalRect;
        return local - (new Vector2(viewRect.X, viewRect.Y) + view / 2);
    }

    /// <summary>While a parent is squeezed to nothing (a popup growing in), the content's place cannot be measured.</summary>
    private bool IsMeasurable
    {
        get
        {
            var s = (Viewport ?? GameObject).LossyScale;
            return MathF.Abs(s.X) > 1e-4f && MathF.Abs(s.Y) > 1e-4f;
        }
    }

    protected override void Update()
    {
        if (Content == null || !IsMeasurable)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (dragging)
        {
            return;
        }
        var offset = BoundsOffset(pos);
        if (offset != Vector2.Zero)
        {
            float k = 1 - MathF.Exp(-dt / MathF.Max(Elasticity, 0.01f) * 2.5f);
            pos -= offset * k;
            if (offset.Length() < 0.5f)
            {
                pos -= offset * (1 - k);
            }
            velocity = Vector2.Zero;
            SetContent(pos);
            return;
        }
        if (Inertia && velocity.LengthSquared() > 1)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            pos += velocity * dt;
            SetContent(pos);
        }
        else
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Puts the content back at an anchored position and stops its motion.</summary>
    public void ResetTo(Vector2 anchored)
    {
        velocity = Vector2.Zero;
        SetContent(anchored);
    }

    public void StopMovement() => velocity = Vector2.Zero;
}
