/*
 * Pairs the engine's keys with the window library's in an array indexed by the key's number. Build
 * fills it once when the type is first used, and lookups only read it afterwards.
 */
using IdleWorks.Engine.Input;
using Raylib_cs;

namespace IdleWorks.Desktop.Input;

/// <summary>The window's key for every key the game listens to, built once.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] WindowKeys = Build();

    public static int Count => WindowKeys.Length;
    public static KeyboardKey ToWindowKey(Key key) => WindowKeys[(int)key];      // KeyboardKey.Null when unmapped

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            // The key's number is its slot, so the values of Key must run from 0 without gaps or
            // this index leaves the array. Letters go by distance from A: Key.C is 2 past Key.A.
            map[(int)key] = key switch
            {
                Key.Escape => KeyboardKey.Escape,
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                _ => KeyboardKey.Null,
            };
        }
        return map;
    }
}
