using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The keys of the screens' own buttons: Enter, Space and pad A press the shown screen's main
/// button; the arrows and the D-pad browse the shop. What strikes, pauses and goes back is the
/// player's to choose (<see cref="KeyBindings"/>).
/// </summary>
internal static class GameControls
{
    public static readonly Key[] MainButton = [Key.Enter, Key.Space, Key.PadA];
    public static readonly Key[] BrowseLeft = [Key.Left, Key.PadLeft];
    public static readonly Key[] BrowseRight = [Key.Right, Key.PadRight];
}
