using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Game;

/// <summary>The state changes the game allows, each with what causes it.</summary>
internal static class GameStateTable
{
    public static bool Allows(State from, State to) => from switch
    {
        // The before-first-frame start-up.
        State.Start => to == State.MainMenu,
        // Start, shop, settings and best-scores buttons, the back key, the sign-in message.
        State.MainMenu => to is State.PlayGame or State.Shop or State.SettingsScreen or State.BestScoresScreen or State.AskBeforeQuit
            or State.ShowMessage or State.DailyScoresScreen,
        // Pause button, back key, app pause; the end of the game.
        State.PlayGame => to is State.PauseGame or State.GameOver,
        // Resume button, back key; End game.
        State.PauseGame => to is State.PlayGame or State.GameOver,
        // OK button, back key; Play again.
        State.GameOver => to is State.MainMenu or State.PlayGame,
        // Back to the previous state, which is always the menu: select, back key, question buttons, settings OK and home,
        // the best scores' and the daily board's OK and back key.
        State.Shop or State.AskBeforeQuit or State.ShowMessage or State.SettingsScreen or State.BestScoresScreen or State.DailyScoresScreen
            => to == State.MainMenu,
        _ => false,
    };
}
