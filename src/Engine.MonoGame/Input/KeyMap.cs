/*
 * Builds a table once, at type initialisation, which MonoGameInput.Poll walks on each poll to set
 * every listed engine key from its MonoGame key.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.MonoGame;

/// <summary>The engine's keys and the MonoGame keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, Keys Native)[] Pairs = Build();

    static (Key, Keys)[] Build()
    {
        var list = new List<(Key, Keys)>
        {
            (Key.Escape, Keys.Escape), (Key.Enter, Keys.Enter), (Key.Space, Keys.Space), (Key.Tab, Keys.Tab),
            (Key.Backspace, Keys.Back), (Key.Delete, Keys.Delete),
            (Key.Left, Keys.Left), (Key.Right, Keys.Right), (Key.Up, Keys.Up), (Key.Down, Keys.Down),
            (Key.Home, Keys.Home), (Key.End, Keys.End), (Key.PageUp, Keys.PageUp), (Key.PageDown, Keys.PageDown),
            (Key.LeftControl, Keys.LeftControl), (Key.RightControl, Keys.RightControl),
            (Key.LeftShift, Keys.LeftShift), (Key.RightShift, Keys.RightShift),
            (Key.LeftAlt, Keys.LeftAlt), (Key.RightAlt, Keys.RightAlt),
        };
        // The offset works only while both enums number their letters consecutively: i = 2 must
        // land on C on both sides.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, Keys.A + i));
        // Reaches Keys.D0 to Keys.D9, the digit row; number pad digits are separate Keys values
        // and get no pair here.
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, Keys.D0 + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, Keys.F1 + i));
        return list.ToArray();
    }
}
