using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler is told: where the pointer is, where it was pressed, and whether it is dragging.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; set; }
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Wheel notches this frame (positive away from the player), for a scroll handler.</summary>
    public float ScrollDelta { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>An ordered list of callbacks bound by a screen's builder and invoked by code. Copies of a template get their own list.</summary>
public sealed class UiEvent : ICopyOnClone
{
    private List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            l();
        }
    }

    public object CloneFor(Func<object?, object?> remap) => new UiEvent { listeners = new List<Action>(listeners) };
}

/// <summary>Event list whose callbacks may take the pressed object.</summary>
public sealed class ClickEvent : ICopyOnClone
{
    private List<Action<GameObject>> listeners = new();

    public void AddListener(Action a) => listeners.Add(_ => a());
    public void AddListener(Action<GameObject> a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke(GameObject pressed)
    {
        foreach (var l in listeners.ToArray())
        {
            l(pressed);
        }
    }

    public object CloneFor(Func<object?, object?> remap) => new ClickEvent { listeners = new List<Action<GameObject>>(listeners) };
}
