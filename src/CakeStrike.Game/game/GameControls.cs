using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Which keys and gamepad buttons do what. Arrows, A and D, the D-pad and the shoulder buttons
/// strike; Escape and pad B are the back key; P and pad Start pause and resume; Enter, Space and
/// pad A press the shown screen's main button; the arrows and the D-pad browse the shop.
/// </summary>
internal static class GameControls
{
    public static readonly Key[] MainButton = [Key.Enter, Key.Space, Key.PadA];
    public static readonly Key[] BrowseLeft = [Key.Left, Key.PadLeft];
    public static readonly Key[] BrowseRight = [Key.Right, Key.PadRight];

    public static bool StrikeLeft(Input input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetKeyDown(Key.PadLeft) || input.GetKeyDown(Key.PadLeftShoulder);

    public static bool StrikeRight(Input input) =>
        input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetKeyDown(Key.PadRight) || input.GetKeyDown(Key.PadRightShoulder);

    public static bool Back(Input input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);

    public static bool PauseOrResume(Input input) => input.GetKeyDown(Key.P) || input.GetKeyDown(Key.PadStart);
}
