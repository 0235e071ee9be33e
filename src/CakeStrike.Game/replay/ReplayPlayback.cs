using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A recorded game played again in a scene made for it: the scene is begun, the game started from
/// the recording's start, and then every frame played as recorded. The game must end in the last
/// record, as the recording says it ended; anything else is a failure that says how it went.
/// </summary>
internal sealed class ReplayPlayback
{
    // The scene's first frame starts its scripts and the next puts the cakes into the physics world.
    private const int FramesBeforeTheGame = 2;
    private const float FirstFrameLength = 1f / 60;

    private readonly RecordedFrames mFrames;
    private readonly GameManagerScript mController;

    private ReplayPlayback(Scene scene, GameRecording recording, GameManagerScript controller)
    {
        Scene = scene;
        Recording = recording;
        mController = controller;
        mFrames = new RecordedFrames(recording);
    }

    public Scene Scene { get; }
    public GameRecording Recording { get; }

    /// <summary>The recording has been played to its end, as recorded or not.</summary>
    public bool Over => Failure is not null || Result is not null;

    /// <summary>How the game ended, when it ended as recorded.</summary>
    public GameRecording.Result? Result { get; private set; }

    /// <summary>Why the game played again is not the recorded one, once that is known.</summary>
    public string? Failure { get; private set; }

    /// <summary>Begins the scene (built by the game's own builder) and starts the recorded game in it.</summary>
    public static ReplayPlayback Start(Scene scene, GameRecording recording)
    {
        for (var i = 0; i < FramesBeforeTheGame; i++) scene.Step(FirstFrameLength);
        var controller = scene.FindScript<GameManagerScript>()!;
        var playback = new ReplayPlayback(scene, recording, controller);
        if (!controller.StartReplay(recording)) playback.Failure = controller.ReplayFailure ?? "the game could not be started";
        else playback.CheckEnd();
        return playback;
    }

    /// <summary>Plays records until one frame has been stepped or the playback is over.</summary>
    public void PlayFrame()
    {
        while (!Over)
        {
            bool stepped;
            try
            {
                stepped = mFrames.PlayNext(Scene);
            }
            catch (InvalidDataException e)
            {
                Failure = e.Message;
                return;
            }
            CheckEnd();
            if (stepped) return;
        }
    }

    /// <summary>Plays the whole recording as fast as it goes.</summary>
    public void PlayToTheEnd()
    {
        while (!Over) PlayFrame();
    }

    private void CheckEnd()
    {
        if (mController.ReplayFailure is { } failure)
        {
            Failure = failure;
            return;
        }
        var end = mController.ReplayResult;
        if (end is null)
        {
            if (mFrames.Finished) Failure = "it does not end as recorded: its records ran out while the game went on " + Describe(Recording.End, "recorded");
            return;
        }
        if (!mFrames.Finished)
            Failure = string.Create(CultureInfo.InvariantCulture,
                $"it does not end as recorded: the game ended after {mFrames.Played} of its {Recording.Records} records, with {Describe(end.Value)}, {Describe(Recording.End, "recorded")}");
        else if (end.Value != Recording.End)
            Failure = $"it does not end as recorded: it ended with {Describe(end.Value)}, {Describe(Recording.End, "recorded")}";
        else Result = end;
    }

    public static string Describe(GameRecording.Result end) =>
        string.Create(CultureInfo.InvariantCulture, $"score {end.Score}, strikes {end.Strikes}, {end.Reason}");

    private static string Describe(GameRecording.Result end, string how) => $"{how}: {Describe(end)}";
}
