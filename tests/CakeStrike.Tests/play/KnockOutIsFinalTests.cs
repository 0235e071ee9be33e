using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

/// <summary>
/// A knock-out is final: from the strike that seals it (into a tool, or one that lets a tool cake
/// fall onto the chef's side), through the landing, the held picture and the dizzy chef until the
/// panel stands, no way of pausing brings the game back. A pause is refused while the tool cake
/// falls; after the knock-out the game is over, and the back key leaves for the menu as it always does.
/// </summary>
public sealed class KnockOutIsFinalTests
{
    public enum KnockOut { Landing, StepIntoTool }

    public enum PauseWay { KeyP, KeyEscape, PadStart, PadB, PauseButton, FocusLoss }

    // Frames after the sealing strike: the fall and the landing, the held picture, then the dizzy chef until the panel stands.
    private static readonly int[] HoldFrames = [.. Enumerable.Range(0, 21), 25, 35, 45, 55, 65];

    public static TheoryData<KnockOut, PauseWay, int> Cases()
    {
        var data = new TheoryData<KnockOut, PauseWay, int>();
        foreach (var knockOut in Enum.GetValues<KnockOut>())
            foreach (var way in Enum.GetValues<PauseWay>())
                foreach (var frame in HoldFrames)
                    data.Add(knockOut, way, frame);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_pause_in_the_knock_outs_hold_brings_the_game_back(KnockOut knockOut, PauseWay way, int frame)
    {
        using var session = new GameSession();
        var gameOvers = new EventRecorder(EventManagerScript.EVENT__GAME_OVER);
        Seal(session, knockOut);
        var logged = session.Game.Log.Count;
        session.Game.Frame(frame);

        Pause(session, way);
        session.Game.Step(0.5f);
        Resume(session, way);
        session.Game.Step(0.5f);
        session.Game.Key(Key.Left);
        session.Game.Key(Key.Right);
        session.Game.Step(0.5f);

        var after = session.Game.Messages.Skip(logged).ToList();
        Assert.DoesNotContain(session.Game.Messages, line => line.StartsWith("Wrong state", StringComparison.Ordinal));
        Assert.DoesNotContain(after, line => line.EndsWith(" to PauseGame", StringComparison.Ordinal) || line.EndsWith(" to PlayGame", StringComparison.Ordinal));
        Assert.Equal(1, session.CountMessages("Changing game state from PlayGame to GameOver"));
        Assert.Single(gameOvers.Received);
        Assert.Equal(Constants.GameOverReasonsEnum.HitOnHead, gameOvers.Received[0].Argument.AsEnum<Constants.GameOverReasonsEnum>());
        Assert.DoesNotContain(session.State, new[] { State.PlayGame, State.PauseGame });
        Assert.Equal(session.Controller.TotalCakesHit, session.Data.totalCakes);
    }

    [Theory]
    [InlineData(KnockOut.Landing)]
    [InlineData(KnockOut.StepIntoTool)]
    public void The_frames_of_the_table_span_the_fall_the_landing_and_the_held_picture(KnockOut knockOut)
    {
        using var session = new GameSession();
        Seal(session, knockOut);
        var camera = session.Scene.MainCamera!;
        int? over = null, held = null, released = null;
        for (var frame = 0; frame <= 20; frame++)
        {
            if (over is null && session.State == State.GameOver) over = frame;
            if (held is null && camera.PictureHeld) held = frame;
            if (held is not null && released is null && !camera.PictureHeld) released = frame;
            session.Game.Frame();
        }

        Assert.Equal(knockOut == KnockOut.StepIntoTool ? 0 : null, knockOut == KnockOut.StepIntoTool ? over : null);
        Assert.InRange(over!.Value, 0, 12);
        Assert.NotNull(held);
        Assert.NotNull(released);
    }

    [Fact]
    public void A_pause_is_refused_only_while_a_tool_cake_falls_onto_the_chefs_side()
    {
        using var session = new GameSession();
        session.StartGame();
        session.Game.Step(0.25f);
        var line = session.Line();
        line[0].cakeData.isToolVisible = false;
        // The next cake's tool is on the other side: nothing is settled.
        line[1].cakeData.isToolVisible = true;
        line[1].cakeData.rightDirection = true;
        Assert.True(session.WaitUntilReady());
        session.Game.Key(Key.Left);

        Assert.False(session.Controller.KnockOutIsComing);
        session.Game.Key(Key.P);
        Assert.Equal(State.PauseGame, session.State);
    }

    // The strike after which nothing can keep the chef from being knocked out.
    private static void Seal(GameSession session, KnockOut knockOut)
    {
        session.StartGame();
        session.Game.Step(0.25f);
        var line = session.Line();
        if (knockOut == KnockOut.StepIntoTool)
        {
            line[0].cakeData.isToolVisible = true;
            line[0].cakeData.rightDirection = true;
            Assert.True(session.WaitUntilReady());
            session.Game.Key(Key.Right);
            Assert.Equal(State.GameOver, session.State);
            return;
        }
        line[0].cakeData.isToolVisible = false;
        line[1].cakeData.isToolVisible = true;
        line[1].cakeData.rightDirection = false;
        Assert.True(session.WaitUntilReady());
        session.Game.Key(Key.Left);
        Assert.True(session.Controller.KnockOutIsComing);
    }

    private static void Pause(GameSession session, PauseWay way)
    {
        var scene = session.Scene;
        switch (way)
        {
            case PauseWay.FocusLoss: scene.NotifyAppPause(true); break;
            case PauseWay.PauseButton: scene.Input.QueueTap(scene.Find("PauseButton")!.GetComponent<Button>()!.Rect.Center); break;
            default: scene.Input.QueueKeyPress(KeyOf(way)); break;
        }
    }

    private static void Resume(GameSession session, PauseWay way)
    {
        var scene = session.Scene;
        switch (way)
        {
            case PauseWay.FocusLoss: scene.NotifyAppPause(false); break;
            case PauseWay.PauseButton:
                if (scene.FindReachableButton("ResumeButton", out _) is { } resume) resume.Click();
                break;
            default: scene.Input.QueueKeyPress(KeyOf(way)); break;
        }
    }

    private static Key KeyOf(PauseWay way) => way switch
    {
        PauseWay.KeyP => Key.P,
        PauseWay.KeyEscape => Key.Escape,
        PauseWay.PadStart => Key.PadStart,
        _ => Key.PadB,
    };
}
