/*
 * Pairs engine keys with raylib key codes in one table, which RaylibBackend.PollInput walks at
 * each poll, asking raylib about each code; a code left out here is not polled.
 */
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The engine's keys and the raylib key codes that produce them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key may stand in several pairs, and one held code is enough: with Enter up and KpEnter
    /// down, Key.Enter still goes into KeysDown.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] All =
    [
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.Space, KeyboardKey.Space), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
        (Key.Control, KeyboardKey.LeftControl), (Key.Control, KeyboardKey.RightControl),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.F12, KeyboardKey.F12),
        (Key.D, KeyboardKey.D), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W),
    ];
}
