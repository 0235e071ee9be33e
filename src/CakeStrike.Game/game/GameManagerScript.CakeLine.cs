/*
 * Feeds cakes from a pool into the line and decides what each one carries. StartGame clears the
 * last game's state, sends the used cakes back to the pool and calls AddCake once for each place
 * in the line; after that OnCakeCollectedEvent calls it for each cake that comes back. AddCake has
 * AddCakeLogicHelper fill the cake's record by looking at the two records before it, so cakes have
 * to be chosen in the order they are sent.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

// The line of cakes: filling it at the start of a game, choosing each new cake, and the pool.
public sealed partial class GameManagerScript
{
    private const int CakesInLine = 7;
    private const float SecondsBetweenFirstCakes = 0.2f;

    /// <summary>
    /// Runs as a routine: it sends a cake, waits 0.2 seconds and goes on, so the seven cakes leave
    /// over about 1.2 seconds. Nothing here holds back strikes while the later ones are still to
    /// come.
    /// </summary>
    private IEnumerator<Wait> StartGame()
    {
        AnalyticsUtils.Instance!.JustInitialize();
        mTotalOfCakesAdded = 0;
        mTotalCakesHit = 0;
        var data = GameDataScript.Instance!;
        data.timeLeftForGame = data.GetLevelBarTime(1);
        mLastTimeWeGotClockItemCounter = 0f;
        // With no cake on the ground, strikes are refused until the first new cake has landed.
        mCakeOnGround = null;
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__RESET_CHEF, false);
        data.currentGameLevel = 1;
        data.chefIsLeftPosition = true;
        mPreviousCakeData = null;
        mPreviousPreviousCakeData = null;
        while (usedCakeObjects.Count > 0) MoveCakeToFreeList(usedCakeObjects[0]);
        // The free list must be whole by now: it is handed to the recorder, or restored from a
        // recording, and AddCake then takes cakes from its front. The line's day is chosen here
        // too, so no cake may be added earlier.
        OnLineBackInPool();
        data.currentGameScore = 0;

        for (int counter = 0; counter < CakesInLine; counter++)
        {
            AddCake();
            yield return Wait.ForSeconds(SecondsBetweenFirstCakes);
        }
    }

    /// <summary>
    /// Takes the cake at the front of the free list, while returned ones join at the back, so the
    /// pool goes round in turn. With an empty pool it logs an error, sends nothing and leaves the
    /// count as it was.
    /// </summary>
    public void AddCake()
    {
        if (freeCakeObjects.Count == 0)
        {
            Debug.LogError("Can not find free cake for line");
            return;
        }
        lock (listLock)
        {
            mTotalOfCakesAdded++;
            var cake = freeCakeObjects[0];
            freeCakeObjects.RemoveAt(0);
            var cakeScript = cake.GetComponent<CakeScript>()!;
            var record = cakeScript.cakeData;
            AddCakeLogicHelper(record, mPreviousCakeData, mPreviousPreviousCakeData);
            // Moved on only after the choice, which needs the two earlier cakes. These are the
            // pooled cakes' own records, not copies, so refilling a cake also changes what is
            // remembered of it.
            mPreviousPreviousCakeData = mPreviousCakeData;
            mPreviousCakeData = record;
            record.orderInLayer = mCurrentCakeOrderInLayer;
            mCurrentCakeOrderInLayer++;
            cakeScript.ConfigureCake();
            usedCakeObjects.Add(cake);
        }
    }

    internal void AddCakeLogicHelper(CakeData cakeData, CakeData? previousCakeData, CakeData? previousPreviousCakeData)
    {
        var random = Scene.Random;
        var cake = mTotalOfCakesAdded;
        var restriction = ToolAllowedEnum.AllowedBothSides;
        // AddCake has already raised the count, so the first cake is number 1 and the last bare
        // one is number FIRST_NUM_OF_CAKES_WITHOUT_ITEMS.
        if (mTotalOfCakesAdded <= AppConfigurationScript.FIRST_NUM_OF_CAKES_WITHOUT_ITEMS)
        {
            cakeData.isToolVisible = false;
            cakeData.extraItem = CakeData.ExtraItemEnum.None;
        }
        else
        {
            // A cake right after a tool gets none, so two tools never follow each other directly.
            if (previousCakeData is { isToolVisible: true })
            {
                cakeData.isToolVisible = false;
            }
            else
            {
                restriction = ToolRestriction(previousCakeData, previousPreviousCakeData);
                cakeData.isToolVisible = mLineDraws.Below(random, cake, CakeLineDraws.Choice.ToolShown, 2) == 0;
            }

            cakeData.extraItem = CakeData.ExtraItemEnum.None;
            // The clock goes first, and a yes also starts its waiting time; a star is drawn only
            // for a cake that gets no clock.
            if (DoWeNeedClockItem())
                cakeData.extraItem = CakeData.ExtraItemEnum.Clock;
            else if (mLineDraws.Below(random, cake, CakeLineDraws.Choice.Star, AppConfigurationScript.EXTRA_STAR_ITEM_RANDOM) == 0)
                cakeData.extraItem = CakeData.ExtraItemEnum.Star;
        }

        // A side is set even when no tool shows, because an item sits on the side opposite to it.
        cakeData.rightDirection = restriction switch
        {
            ToolAllowedEnum.AllowedOnLeft => false,
            ToolAllowedEnum.AllowedOnRight => true,
            _ => mLineDraws.Below(random, cake, CakeLineDraws.Choice.ToolSide, 2) == 0,
        };
        cakeData.cakeIndex = mLineDraws.Below(random, cake, CakeLineDraws.Choice.Picture, AppConfigurationScript.NUM_OF_CAKES);
        cakeData.toolIndex = mLineDraws.Below(random, cake, CakeLineDraws.Choice.ToolPicture, AppConfigurationScript.NUM_OF_TOOLS);
    }

    // An item that lures the chef over to the side of the tool before it must not lead him under the next tool.
    private static ToolAllowedEnum ToolRestriction(CakeData? previousCakeData, CakeData? previousPreviousCakeData)
    {
        if (previousCakeData is null || previousPreviousCakeData is null) return ToolAllowedEnum.AllowedBothSides;
        if (!previousPreviousCakeData.isToolVisible) return ToolAllowedEnum.AllowedBothSides;
        if (previousCakeData.extraItem == CakeData.ExtraItemEnum.None) return ToolAllowedEnum.AllowedBothSides;
        // With equal sides the item lies where the chef already had to stand to escape the tool,
        // so it does not draw him across.
        if (previousPreviousCakeData.rightDirection == previousCakeData.rightDirection) return ToolAllowedEnum.AllowedBothSides;

        // For example, a tool on the right keeps the chef on the left; an item cake with
        // rightDirection false then holds its item on the right, so the next tool may come only on
        // the left.
        if (previousPreviousCakeData.rightDirection)
        {
            Debug.Log("Restrict direction to: AllowedOnLeft");
            return ToolAllowedEnum.AllowedOnLeft;
        }
        Debug.Log("Restrict direction to: AllowedOnRight");
        return ToolAllowedEnum.AllowedOnRight;
    }

    /// <summary>
    /// More than a question: a yes sets the waiting counter, which Update runs down, and no further
    /// clock is given until it is back at exactly zero. Call it once per cake, and only when the
    /// clock will really be placed.
    /// </summary>
    public bool DoWeNeedClockItem()
    {
        var data = GameDataScript.Instance!;
        if (data.workingMode != GameDataScript.WorkingModeEnum.Adults) return false;
        if (!(data.timeLeftForGame < AppConfigurationScript.TIME_LEFT_FOR_CLOCK_ITEM)) return false;
        if (mLastTimeWeGotClockItemCounter != 0f) return false;
        Debug.Log("Added clock item");
        mLastTimeWeGotClockItemCounter = AppConfigurationScript.TIME_LEFT_FOR_CLOCK_COUNTER;
        return true;
    }

    public void MoveCakeToFreeList(SceneObject cakeObject)
    {
        lock (listLock)
        {
            cakeObject.GetComponent<CakeScript>()!.ResetCake();
            // A cake that is already free must not be listed twice, or it would be sent twice at once.
            if (!usedCakeObjects.Remove(cakeObject) && freeCakeObjects.Contains(cakeObject)) return;
            freeCakeObjects.Add(cakeObject);
        }
    }
}
