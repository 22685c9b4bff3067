using System.Numerics;

namespace Ceniza.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Keys the interface and the game read besides the pointer.</summary>
public enum Key { Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, F11 }

/// <summary>
/// One frame's input: pointer in screen pixels (origin top-left, y down), button 0, touches, wheel,
/// typed characters and a few keys. Filled by the window host from the mouse and keyboard, or by a
/// test script; game code only reads it.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }
    public bool Button0Down { get; set; }
    public bool Button0Held { get; set; }
    public bool Button0Up { get; set; }
    public float WheelDelta { get; set; }
    public List<Touch> Touches { get; } = new();
    public List<char> TypedCharacters { get; } = new();
    public HashSet<Key> KeysDown { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackKeyDown => KeysDown.Contains(Key.Escape);

    /// <summary>Clears the edge events (down, up, wheel, typed text) before the next frame is filled.</summary>
    public void BeginFrame()
    {
        Button0Down = false;
        Button0Up = false;
        WheelDelta = 0;
        Touches.Clear();
        TypedCharacters.Clear();
        KeysDown.Clear();
    }

    public bool GetKeyDown(Key key) => KeysDown.Contains(key);
    public bool GetKey(Key key) => KeysHeld.Contains(key);
}
