using System.Numerics;

namespace Engine;

public enum Key
{
    None,
    Escape, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>A press or a release of the pointer, where it happened (canvas units).</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);

/// <summary>
/// This frame's input: the pointer in canvas units (origin at the centre, y up) and the keys that went down.
/// Presses and releases that happened since the last frame queue in order, so a click shorter than a frame still
/// reaches its button; <see cref="PointerDown"/> and <see cref="PointerUp"/> are one edge each at the current position.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> held = new();
    private readonly List<PointerEdge> edges = new(16);

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerUp { get; set; }
    public bool PointerHeld { get; set; }
    public float Wheel { get; set; }

    public bool BackPressed => pressed.Contains(Key.Escape);

    /// <summary>The pointer edges queued for this frame, oldest first.</summary>
    public IReadOnlyList<PointerEdge> PointerEdges => edges;

    /// <summary>Queues a press (<paramref name="down"/>) or release at a canvas point, in the order they happened.</summary>
    public void QueuePointer(bool down, Vector2 position) => edges.Add(new PointerEdge(down, position));

    public void Press(Key key)
    {
        pressed.Add(key);
        held.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKey(Key key) => held.Contains(key);

    internal void EndFrame()
    {
        pressed.Clear();
        edges.Clear();
        PointerDown = false;
        PointerUp = false;
        Wheel = 0;
    }
}

/// <summary>Static access to this frame's keys, for game code.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => World.Current?.Input.GetKeyDown(key) ?? false;
    public static bool GetKey(Key key) => World.Current?.Input.GetKey(key) ?? false;
    public static Vector2 PointerPosition => World.Current?.Input.PointerPosition ?? Vector2.Zero;
}
