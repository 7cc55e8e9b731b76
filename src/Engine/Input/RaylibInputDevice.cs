using Raylib_cs;

namespace Engine.Input;

/// <summary>The window's mouse and keyboard. Key names are Raylib's key names ("A", "Escape", "Grave").</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly string[] KeyNames = Keys.Select(k => k.ToString()).ToArray();

    public void Poll(InputState state)
    {
        if (!state.PointerScripted)
        {
            var p = Raylib.GetMousePosition();
            state.SetPointer(new System.Numerics.Vector2(p.X, p.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        for (int i = 0; i < Keys.Length; i++)
            state.SetKey(KeyNames[i], Raylib.IsKeyDown(Keys[i]));
    }
}
