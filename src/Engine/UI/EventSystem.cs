using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the topmost raycast target under it: down, drags (past a threshold), up (to the pressed object),
/// then click when released over the same object and still eligible. The wheel goes the same way, to the nearest scroll
/// handler at or above that target, so a popup over a list keeps the wheel from the list.
/// </summary>
public sealed class EventSystem
{
    private readonly World world;
    private readonly List<DrawItem> items = new();
    private PointerEventData? current;
    private GameObject? hovered;

    /// <summary>Canvas units the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal EventSystem(World world) => this.world = world;

    /// <summary>The topmost raycast target under a canvas point, or null.</summary>
    public GameObject? RaycastTop(Vector2 point)
    {
        DrawList.Collect(world.UiRoot, items);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Graphic.RaycastTarget && DrawList.Hits(it, point))
            {
                return it.Graphic.GameObject;
            }
        }
        return null;
    }

    public static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var g = from; g != null; g = g.Parent)
        {
            foreach (var c in g.components)
            {
                if (c is T && c.enabledFlag && !c.destroyRequested)
                {
                    return g;
                }
            }
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || !target.IsAlive)
        {
            return;
        }
        foreach (var c in target.components.ToArray())
        {
            if (c is T h && c.enabledFlag && !c.destroyRequested && c.IsActiveAndEnabled)
            {
                try
                {
                    call(h);
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name} pointer handler on {target.Path} failed: {e}");
                }
            }
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        if (current?.PointerPress != null && (current.PointerPress == go || current.PointerPress.IsChildOf(go)))
        {
            current.EligibleForClick = false;
        }
    }

    internal void Process(InputState input)
    {
        // Edges first, each where it happened, then the pointer where it is now.
        var edges = input.PointerEdges;
        for (int i = 0; i < edges.Count; i++)
        {
            Route(edges[i].Position, edges[i].Down, !edges[i].Down, 0);
        }
        Route(input.PointerPosition, input.PointerDown, input.PointerUp, input.Wheel);
    }

    private void Route(Vector2 pos, bool pointerDown, bool pointerUp, float wheel)
    {
        var hit = RaycastTop(pos);

        // Hover for the pressed look.
        var hoverTarget = hit;
        if (hoverTarget != hovered)
        {
            var data = new PointerEventData { Position = pos };
            if (hovered != null)
            {
                Send<IPointerExitHandler>(FindHandler<IPointerExitHandler>(hovered), h => h.OnPointerExit(data));
            }
            if (hoverTarget != null)
            {
                Send<IPointerEnterHandler>(FindHandler<IPointerEnterHandler>(hoverTarget), h => h.OnPointerEnter(data));
            }
            hovered = hoverTarget;
        }

        if (wheel != 0)
        {
            var scroll = new PointerEventData { Position = pos, PointerCurrentRaycast = hit, ScrollDelta = wheel };
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), h => h.OnScroll(scroll));
        }

        if (pointerDown)
        {
            current = new PointerEventData
            {
                Position = pos,
                PressPosition = pos,
                EligibleForClick = true,
                PointerCurrentRaycast = hit,
            };
            var downTarget = FindHandler<IPointerDownHandler>(hit);
            var clickTarget = FindHandler<IPointerClickHandler>(hit);
            current.PointerPress = downTarget ?? clickTarget;
            current.PointerDrag = FindHandler<IDragHandler>(hit);
            var d = current;
            Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(d));
            pressTarget = clickTarget;
        }

        if (current != null)
        {
            var d = current;
            d.Delta = pos - d.Position;
            d.Position = pos;
            d.PointerCurrentRaycast = hit;
            if (!d.Dragging && d.PointerDrag != null && Vector2.Distance(pos, d.PressPosition) > DragThreshold)
            {
                // A drag taken by another object (a scroll view under a button) cancels the click.
                d.Dragging = true;
                if (d.PointerDrag != d.PointerPress)
                {
                    d.EligibleForClick = false;
                }
                Send<IBeginDragHandler>(d.PointerDrag, h => h.OnBeginDrag(d));
            }
            if (d.Dragging && d.PointerDrag != null && d.Delta != Vector2.Zero)
            {
                Send<IDragHandler>(d.PointerDrag, h => h.OnDrag(d));
            }

            if (pointerUp)
            {
                Send<IPointerUpHandler>(d.PointerPress, h => h.OnPointerUp(d));
                var releasedOn = FindHandler<IPointerClickHandler>(hit);
                if (d.EligibleForClick && releasedOn != null && releasedOn == pressTarget)
                {
                    Send<IPointerClickHandler>(releasedOn, h => h.OnPointerClick(d));
                }
                if (d.Dragging && d.PointerDrag != null)
                {
                    Send<IEndDragHandler>(d.PointerDrag, h => h.OnEndDrag(d));
                }
                current = null;
                pressTarget = null;
            }
        }
    }

    private GameObject? pressTarget;

    /// <summary>The press in progress, if any.</summary>
    public PointerEventData? CurrentPress => current;
}
