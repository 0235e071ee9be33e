/*
 * Applies the rules of play to the cake on the ground. A landing sets mCakeOnGround and may knock
 * the chef out or win him an item; a strike clears it and pushes the cake away;
 * OnCakeCollectedEvent then scores the cake and sends a new one. A game that ends passes through
 * FinishGame, which updates the records, keeps the game and shows the game over screen. The chef's
 * side, chefIsLeftPosition, decides both knock-outs and items.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

// The rules of play: strikes, landings, items, scoring and the end of a game.
public sealed partial class GameManagerScript
{
    public void OnUIButtonPressedHelper(bool IsRight)
    {
        // One strike at a time, and only at a cake that has landed; a press at any other moment is
        // dropped and not counted.
        if (mChefIsInAction || mGameState != GameStateEnum.PlayGame || mCakeOnGround is null) return;

        var data = GameDataScript.Instance!;
        if (data.currentGameScore == 0) EventManagerScript.TriggerEvent(EventManagerScript.EVENT_FIRST_HIT);
        mTotalCakesHit++;
        // Worked out before the action event is raised, so it holds for the side the chef stood on
        // when the key was pressed, whatever the listeners do.
        bool changesSide = IsRight ? data.chefIsLeftPosition : !data.chefIsLeftPosition;
        mChefIsInAction = true;
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHEF_MAKE_ACTION, IsRight);

        var cake = mCakeOnGround.GetComponent<CakeScript>()!;
        var record = cake.cakeData;
        // A tool on the chef's own side would have ended the game at the landing, so a visible
        // tool here hangs on the other side, and crossing over takes him under it.
        if (changesSide && record.isToolVisible)
        {
            EndGame(Constants.GameOverReasonsEnum.HitOnHead);
            return;
        }
        if (record.extraItem != CakeData.ExtraItemEnum.None && ChefStandsAwayFromTool(record)) CheckExtraItemHelper(cake);
        // Cleared before the push, so this cake cannot be struck again and KnockOutIsComing starts
        // to look at the next one.
        mCakeOnGround = null;
        cake.PushCake(IsRight);
        AudioManager.Instance!.PlayCakeHit();
    }

    // The tool side is the right for a rightDirection cake; the item sits on the other side.
    private static bool ChefStandsAwayFromTool(CakeData record) =>
        record.rightDirection == GameDataScript.Instance!.chefIsLeftPosition;

    /// <summary>
    /// Changes neither the time nor the score itself: the extra seconds or points travel with the
    /// event, for its listeners to apply.
    /// </summary>
    private void CheckExtraItemHelper(CakeScript cakeScript)
    {
        var record = cakeScript.cakeData;
        switch (record.extraItem)
        {
            case CakeData.ExtraItemEnum.Clock:
                Debug.Log("Player got clock item! (from cake index = " + record.index + ")");
                cakeScript.GotClockItem();
                AudioManager.Instance!.playTimeUpSound();
                EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GOT_CLOCK_ITEM, AppConfigurationScript.EXTRA_TIME_FOR_CLOCK_ITEM);
                break;
            case CakeData.ExtraItemEnum.Star:
                Debug.Log("Player got star item! (from cake index = " + record.index + ")");
                cakeScript.PlayStarsEffect();
                EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GOT_STAR_ITEM, AppConfigurationScript.EXTRA_POINTS_FOR_STAR_COLLECT);
                break;
        }
    }

    public void OnCakeCollectedEvent(SceneObject cakeCollected)
    {
        // The cake goes back first, so that AddCake finds at least this one in the pool and the
        // line keeps its length.
        MoveCakeToFreeList(cakeCollected);
        AddCake();
        var data = GameDataScript.Instance!;
        data.currentGameScore = GameDataScript.AddCapped(data.currentGameScore, 1);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHEF_HIT_CAKE);
    }

    private void OnCakeLandedOnGround(EventArg arg)
    {
        var landed = arg.AsSceneObject;
        if (landed is null) return;
        var cake = landed.GetComponent<CakeScript>();
        if (cake is null) return;
        mCakeOnGround = landed;

        var record = cake.cakeData;
        bool awayFromTool = ChefStandsAwayFromTool(record);
        // The two checks exclude each other: a knock-out needs the chef on the tool's side, an
        // item needs him on the opposite one.
        if (record.isToolVisible && !awayFromTool) EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        if (record.extraItem != CakeData.ExtraItemEnum.None && awayFromTool) CheckExtraItemHelper(cake);
    }

    private void OnChefFinishAction(EventArg arg) => mChefIsInAction = false;

    private void OnTimeOver(EventArg arg) => EndGame(Constants.GameOverReasonsEnum.TimeOver);

    /// <summary>
    /// The way in for ends set by the rules. Once a knock-out has moved the state to GameOver, a
    /// time over arriving later is refused here, so a game is not kept or counted twice.
    /// </summary>
    internal void EndGame(Constants.GameOverReasonsEnum gameOverReason)
    {
        if (mGameState != GameStateEnum.PlayGame)
        {
            Debug.LogError("Wrong state, can not end game that is not running");
            return;
        }
        FinishGame(gameOverReason);
    }

    // A game that ends, by the rules or from the pause dialog, is kept and counted the same way.
    private void FinishGame(Constants.GameOverReasonsEnum gameOverReason)
    {
        var audio = AudioManager.Instance!;
        if (gameOverReason == Constants.GameOverReasonsEnum.TimeOver) audio.playBuzzer();
        else if (gameOverReason == Constants.GameOverReasonsEnum.HitOnHead) audio.playHitOnHead();

        var data = GameDataScript.Instance!;
        if (data.workingMode == GameDataScript.WorkingModeEnum.Adults)
        {
            // Only a higher score replaces the best one, and each mode has its own.
            if (data.bestScoreAdults < data.currentGameScore) data.bestScoreAdults = data.currentGameScore;
        }
        else if (data.bestScoreKids < data.currentGameScore)
        {
            data.bestScoreKids = data.currentGameScore;
        }
        // Counts strikes, not points: the strike that knocks the chef out is included, though its
        // cake is never scored.
        data.totalCakes = GameDataScript.AddCapped(data.totalCakes, mTotalCakesHit);
        if (data.maxLevelReached < data.currentGameLevel) data.maxLevelReached = data.currentGameLevel;
        // Comes after the records are updated, because it passes the game on to be saved, and
        // before the game over event, whose listeners find the new state already set.
        KeepFinishedGame(gameOverReason);

        SetGameState(GameStateEnum.GameOver);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_OVER, gameOverReason);
    }

    /// <summary>
    /// True while a tool cake falls onto the chef's side: nothing the player does can keep it off
    /// him, so the knock-out is settled before it lands.
    /// </summary>
    public bool KnockOutIsComing
    {
        get
        {
            // While a cake lies on the ground the player can still act, so nothing is settled yet.
            if (mGameState != GameStateEnum.PlayGame || mCakeOnGround is not null) return false;
            // The line is listed in the order its cakes were sent: the first one not struck away lands next.
            foreach (var cake in usedCakeObjects)
            {
                var record = cake.GetComponent<CakeScript>()!.cakeData;
                // Struck cakes stay listed until they are collected, so they are passed over. With
                // one flying cake followed by a tool on the right and the chef on the right, the
                // answer is true; a line that is empty or all flying gives false.
                if (record.isFlying) continue;
                return record.isToolVisible && !ChefStandsAwayFromTool(record);
            }
            return false;
        }
    }
}
