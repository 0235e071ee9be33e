/*
 * Moves the game between its screens. Button handlers, keys and game events all end in
 * SetGameState, which checks the move against GameStateTable, runs the entry action of the new
 * state and only then stores it. Entry actions therefore still see the state being left in
 * mGameState, and EnterPlayGame depends on that to tell a new game from a resumed one. Most
 * handlers go through ChangeStateAndClick, which adds the click sound.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

// The state machine: entry actions of every state and the handlers of the screens' buttons.
public sealed partial class GameManagerScript
{
    /// <summary>
    /// Asking for the current state does nothing, so an entry action is not run twice. A refused
    /// move leaves the state, the screens and mPreviousGameState untouched.
    /// </summary>
    public void SetGameState(GameStateEnum newGameState)
    {
        if (newGameState == mGameState) return;
        // A tap that arrives before the first frame finds no screens yet; the game leaves Start only for the menu.
        if (mGameState == GameStateEnum.Start && newGameState != GameStateEnum.MainMenu) return;
        // Buttons act only where a player can reach them; this holds the line should one slip through.
        if (!GameStateTable.Allows(mGameState, newGameState))
        {
            Debug.LogError("Wrong state, can not change game state from " + mGameState + " to " + newGameState);
            return;
        }
        Debug.Log("Changing game state from " + mGameState + " to " + newGameState);
        switch (newGameState)
        {
            case GameStateEnum.MainMenu: EnterMainMenu(); break;
            case GameStateEnum.PlayGame: EnterPlayGame(); break;
            case GameStateEnum.PauseGame: EnterPauseGame(); break;
            case GameStateEnum.GameOver: EnterGameOver(); break;
            case GameStateEnum.Shop: EnterShop(); break;
            case GameStateEnum.AskBeforeQuit: EnterAskBeforeQuit(); break;
            case GameStateEnum.ShowMessage: EnterShowMessage(); break;
            case GameStateEnum.SettingsScreen: EnterSettingsScreen(); break;
            case GameStateEnum.BestScoresScreen: EnterBestScoresScreen(); break;
            case GameStateEnum.DailyScoresScreen: EnterDailyScoresScreen(); break;
        }
        // Stored after the entry action on purpose: set earlier, EnterPlayGame would find PlayGame
        // as the state it came from and neither start nor resume anything.
        mPreviousGameState = mGameState;
        mGameState = newGameState;
        // Done here rather than in a button handler, so that leaving the shop by its button or by
        // the back key keeps the chef alike.
        if (mPreviousGameState == GameStateEnum.Shop) mShopCanvas.SceneObject.GetComponent<ShopCanvasScript>()!.KeepSelectedChef();
    }

    private void EnterMainMenu()
    {
        // Play again repeats the kind of game just played; the menu's Play is an ordinary game.
        mNextGameIsDaily = false;
        // The menu canvas is not among the layers SwitchLayers turns on and off; its animations
        // move it up and down instead.
        mMenuCanvasAnimator.Play("MenuUpAnimation");
        SwitchLayers(game: false, pause: false, gameOver: false, shop: false, question: false);
        // The settings and the two boards are opened over the menu and lie outside SwitchLayers,
        // so they have to be closed one by one on the way back.
        mSettingsCanvas.Enabled = false;
        mBestScoresCanvas.Enabled = false;
        mDailyScoresCanvas.Enabled = false;
        mMenuCanvasScript.ShowSettingsButton(true);
        SetMusicVolume(AppConfigurationScript.MUSIC_VOLUME_REGULAR);
    }

    private void EnterPlayGame()
    {
        SwitchLayers(game: true, pause: false, gameOver: false, shop: false, question: false);
        mMenuCanvasScript.ShowSettingsButton(false);
        SetMusicVolume(AppConfigurationScript.MUSIC_VOLUME_DURING_GAME);
        // From the menu or the game over screen a new game begins; from a pause the cakes and the
        // score stay and only the resume event is sent.
        if (mGameState is GameStateEnum.MainMenu or GameStateEnum.GameOver)
        {
            mMenuCanvasAnimator.Play("MenuDownAnimation");
            // A game can end while its line is still being filled. Left running, the old routine
            // would go on adding cakes to the new game.
            mStartGameRoutine?.Stop();
            mStartGameRoutine = StartRoutine(StartGame());
        }
        else if (mGameState == GameStateEnum.PauseGame)
        {
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_RESUMED);
        }
    }

    private void EnterPauseGame()
    {
        // The game layer stays on beneath the pause dialog.
        SwitchLayers(game: true, pause: true, gameOver: false, shop: false, question: false);
        mMenuCanvasScript.ShowSettingsButton(false);
        SetMusicVolume(AppConfigurationScript.MUSIC_VOLUME_REGULAR);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_PAUSED);
        mPauseCanvas.SceneObject.GetComponent<PauseCanvasScript>()!.UpdateButtonsState();
    }

    private void EnterGameOver()
    {
        mMenuCanvasAnimator.Play("MenuUpAnimation");
        SwitchLayers(game: false, pause: false, gameOver: true, shop: false, question: false);
        mMenuCanvasScript.ShowSettingsButton(false);
        SetMusicVolume(AppConfigurationScript.MUSIC_VOLUME_REGULAR);
    }

    private void EnterShop()
    {
        mMenuCanvasAnimator.Play("MenuDownAnimation");
        SwitchLayers(game: false, pause: false, gameOver: false, shop: true, question: false);
        mMenuCanvasScript.ShowSettingsButton(false);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__RESET_CHEF);
    }

    private void EnterAskBeforeQuit()
    {
        // The question canvas serves several questions, so its type is set before the canvas is
        // shown.
        mQustionCanvasScript.SetQuestionType(QuestionCanvasScript.QuestionTypeEnum.AreYouSureToQuit);
        SwitchLayers(game: false, pause: false, gameOver: false, shop: false, question: true);
        mMenuCanvasScript.ShowSettingsButton(false);
    }

    private void EnterShowMessage()
    {
        // Only the question layer is turned on, so the message lies over the screen already there.
        // The caller has to set the question type first, as OnFailedToSigninToGoogle does;
        // EnterMainMenu turns the layer off again.
        mQuestionCanvas.Enabled = true;
        mMenuCanvasScript.ShowSettingsButton(false);
    }

    private void EnterSettingsScreen()
    {
        mSettingsCanvas.Enabled = true;
        mMenuCanvasScript.ShowSettingsButton(false);
        mSettingsCanvas.SceneObject.GetComponent<SettingsCanvasScript>()!.UpdateButtonsState();
    }

    // The local best-scores board: a dialog over the menu, like the settings.
    private void EnterBestScoresScreen()
    {
        mBestScoresCanvas.Enabled = true;
        mMenuCanvasScript.ShowSettingsButton(false);
        mBestScoresCanvas.SceneObject.GetComponent<BestScoresCanvasScript>()!.Open();
    }

    private void SwitchLayers(bool game, bool pause, bool gameOver, bool shop, bool question)
    {
        mGameCanvas.Enabled = game;
        mPauseCanvas.Enabled = pause;
        mGameOverCanvas.Enabled = gameOver;
        mShopCanvas.Enabled = shop;
        mQuestionCanvas.Enabled = question;
    }

    private static void SetMusicVolume(float volume) => AudioManager.Instance!.SetBackgroundMusicVolume(volume);

    private void OnFailedToSigninToGoogle(EventArg arg)
    {
        // The failure may be reported at any moment; outside the main menu it is dropped, so a
        // message never breaks into a game.
        if (mGameState != GameStateEnum.MainMenu) return;
        mQustionCanvasScript.SetQuestionType(QuestionCanvasScript.QuestionTypeEnum.FailedToLoginToGoogle);
        SetGameState(GameStateEnum.ShowMessage);
    }

    /// <summary>
    /// Serves for an ordinary game as well as for playing again: EnterMainMenu clears
    /// mNextGameIsDaily, while a move from game over straight to play leaves it set, so a daily
    /// game is followed by a daily one.
    /// </summary>
    public void OnUIStartGameButtonPressed() => ChangeStateAndClick(GameStateEnum.PlayGame);

    public void OnUIShopButtonPressed() => ChangeStateAndClick(GameStateEnum.Shop);

    /// <summary>
    /// In Adults mode a simple press opens the settings. In Kids mode it does nothing, and the down
    /// and up handlers ask for a long hold instead.
    /// </summary>
    public void OnUISettingButtonPressed()
    {
        if (GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Adults)
            ChangeStateAndClick(GameStateEnum.SettingsScreen);
    }

    public void OnUISettingButtonDown()
    {
        if (GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Kids)
            mSettingsButtonDownTime = Time.Time;
    }

    public void OnUISettingButtonUp()
    {
        if (GameDataScript.Instance!.workingMode != GameDataScript.WorkingModeEnum.Kids) return;
        // The hold must be longer than TIME_TO_GET_INTO_SETTINGS; one of just that length or
        // shorter only plays the message animation on the menu.
        if (Time.Time - mSettingsButtonDownTime > AppConfigurationScript.TIME_TO_GET_INTO_SETTINGS)
            SetGameState(GameStateEnum.SettingsScreen);
        else
            mMenuCanvasAnimator?.Play("ShowMessageAnimation");
        AudioManager.Instance!.playClickSound();
    }

    // No game service is connected: the button shows the board of this machine's best games instead.
    public void OnUIShowLeaderboard() => ChangeStateAndClick(GameStateEnum.BestScoresScreen);

    public void OnUIBestScoresOkPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    public void OnUIPauseButtonPressed()
    {
        // No click is heard when the pause is refused because a knock-out is on its way.
        if (TryPause()) AudioManager.Instance!.playClickSound();
    }

    public void OnUILeftButtonPressed() => OnUIButtonPressedHelper(false);

    public void OnUIRightButtonPressed() => OnUIButtonPressedHelper(true);

    /// <summary>
    /// Strikes towards the side the chef stands on: on the left it passes false, on the right true.
    /// He never changes sides this way, so this strike cannot take him under a tool.
    /// </summary>
    public void OnUIMiddleButtonPressed() => OnUIButtonPressedHelper(!GameDataScript.Instance!.chefIsLeftPosition);

    public void OnUIResumeGameButtonPressed() => ChangeStateAndClick(GameStateEnum.PlayGame);

    /// <summary>The pause dialog's End game: the run ends as a game over does, kept, counted and saved.</summary>
    public void OnUIEndGameButtonPressed()
    {
        if (mGameState != GameStateEnum.PauseGame) return;
        // Goes to FinishGame directly, since EndGame accepts only a running game and this one is
        // paused.
        FinishGame(Constants.GameOverReasonsEnum.Ended);
        AudioManager.Instance!.playClickSound();
    }

    public void OnUIGameOverOkButtonPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    public void OnUIChefSelectedPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    public void OnUIQuestionLeftButtonPressed()
    {
        Scene.Quit();
        AudioManager.Instance!.playClickSound();
    }

    /// <summary>
    /// Both answers return to the state the question was opened from, which SetGameState stored on
    /// entering it.
    /// </summary>
    public void OnUIQuestionRightButtonPressed() => ChangeStateAndClick(mPreviousGameState);

    public void OnUIQuestionCenterButtonPressed() => ChangeStateAndClick(mPreviousGameState);

    public void OnUISettingsOkPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    public void OnUISettingsHomeButtonPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    /// <summary>
    /// The click follows even when SetGameState refuses the move.
    /// </summary>
    private void ChangeStateAndClick(GameStateEnum newGameState)
    {
        SetGameState(newGameState);
        AudioManager.Instance!.playClickSound();
    }
}
