/*
 * Forwards static reads to the input state of the current runtime, looked up afresh on each
 * access, so no snapshot is kept here.
 */
using System.Numerics;

namespace Ceniza.Engine.Input;

/// <summary>Read access to the running engine's input snapshot.</summary>
public static class Pointer
{
    static InputState S => Core.Runtime.Current.Input;
    public static Vector2 Position => S.PointerPosition;
    /// <summary>
    /// Any button but 0 gives false without reading the state.
    /// </summary>
    public static bool GetButtonDown(int button) => button == 0 && S.Button0Down;
    public static bool GetButton(int button) => button == 0 && S.Button0Held;
    public static bool GetButtonUp(int button) => button == 0 && S.Button0Up;
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// Valid from 0 to TouchCount - 1, else the list throws; BeginFrame empties it.
    /// </summary>
    public static Touch GetTouch(int i) => S.Touches[i];
    public static bool BackKeyDown => S.BackKeyDown;
    public static float Wheel => S.WheelDelta;
}
