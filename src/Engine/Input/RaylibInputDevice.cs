using System.Numerics;
using Raylib_cs;

namespace Engine.Input;

/// <summary>The window's mouse, keyboard and first gamepad. Key names are Raylib's key names ("A", "Escape", "Grave", "Left").</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    // Sticks rest a little off centre; below this they count as centred.
    private const float StickDeadZone = 0.2f;

    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly string[] KeyNames = Keys.Select(k => k.ToString()).ToArray();
    private static readonly HashSet<string> KnownKeyNames = new(KeyNames, StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether a key of this name exists (any case), as a script's key command must name one.</summary>
    public static bool IsKeyName(string name) => KnownKeyNames.Contains(name);

    public void Poll(InputState state)
    {
        var p = Raylib.GetMousePosition();
        state.SetPointer(new Vector2(p.X, p.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        for (int i = 0; i < Keys.Length; i++)
            state.SetKey(KeyNames[i], Raylib.IsKeyDown(Keys[i]));
        state.SetGamepadStick(Stick());
        // Text typed this frame, as characters (the keyboard layout already applied).
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) state.AddTypedCharacter((char)c);
    }

    private static Vector2 Stick()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        // Raylib's stick y grows downwards; ours grows upwards like the W key.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return stick.Length() < StickDeadZone ? Vector2.Zero : stick;
    }
}
