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

/// <summary>This frame's input: the pointer in canvas units (origin at the centre, y up) and the keys that went down.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> held = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerUp { get; set; }
    public bool PointerHeld { get; set; }
    public float Wheel { get; set; }

    public bool BackPressed => pressed.Contains(Key.Escape);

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
