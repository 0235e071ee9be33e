using System.Text;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Records the game that is running: how it began (<see cref="GameStart"/>) and, from then on,
/// every frame's length and the input it took, and what reached the game between frames. Steady
/// frames write into an array made ahead and allocate nothing.
/// </summary>
internal sealed class GameRecorder : IFrameWatcher
{
    /// <summary>About an hour of play in the window, four of fixed frames; a longer game grows the array.</summary>
    public const int FirstBufferBytes = 1 << 20;

    /// <summary>A game that needs more is not recorded.</summary>
    public const int MaxFrameBytes = 64 << 20;

    private readonly ByteSink mFrames = new(FirstBufferBytes, MaxFrameBytes);
    private readonly GameStart mStart = new();
    private int mRecords;
    private int mLastLengthBits;
    private long mLastTicks;
    private bool mRecording;

    /// <summary>Begins a game's recording; called once the line's cakes are back in the pool, before the first is sent.</summary>
    public void Begin(Scene scene, List<SceneObject> freeCakes, KeyBindings keys)
    {
        mFrames.Clear();
        mRecords = 0;
        mLastLengthBits = 0;
        mLastTicks = 0;
        mStart.Take(scene, freeCakes, keys);
        mRecording = true;
        // A game begun by a press inside a frame still sees the rest of that frame's input.
        if (mStart.BeganInFrame) WriteFrame(scene.Clock.DeltaTime, scene.Input.FrameInput, scene.Input.PointerEventsRouted);
    }

    /// <summary>The game has ended: its recording, or none when it grew too long to keep.</summary>
    public GameRecording? Finish(GameDataScript.WorkingModeEnum mode, int chef, DateOnly? dailyDay, GameRecording.Result result)
    {
        if (!mRecording) return null;
        mRecording = false;
        if (mFrames.Overflowed)
        {
            Debug.LogWarning("The game was too long to record: it cannot be watched again");
            return null;
        }
        return new GameRecording(AppConfigurationScript.GAME_VER, mode, chef, dailyDay, mStart.Copy(), mFrames.Written.ToArray(), mRecords, result);
    }

    public void FrameBegan(float deltaTime, ReadOnlySpan<InputEvent> input)
    {
        if (mRecording) WriteFrame(deltaTime, input, pointersToSkip: 0);
    }

    public void ButtonClicked(Button button)
    {
        if (!mRecording) return;
        var name = button.SceneObject.Name;
        var bytes = Encoding.UTF8.GetByteCount(name);
        if (bytes > byte.MaxValue) return;
        mRecords++;
        mFrames.WriteByte(RecordTag.Click);
        mFrames.WriteByte((byte)bytes);
        Span<byte> text = stackalloc byte[bytes];
        Encoding.UTF8.GetBytes(name, text);
        mFrames.WriteBytes(text);
    }

    public void AppPaused(bool paused)
    {
        if (!mRecording) return;
        mRecords++;
        mFrames.WriteByte(paused ? RecordTag.AppPaused : RecordTag.AppResumed);
    }

    private void WriteFrame(float deltaTime, ReadOnlySpan<InputEvent> input, int pointersToSkip)
    {
        var lengthBits = BitConverter.SingleToInt32Bits(deltaTime);
        var kept = KeptEvents(input, pointersToSkip);
        var newLength = lengthBits != mLastLengthBits;
        var inTicks = RecordTag.TryTicksOf(deltaTime, out var ticks) && Math.Abs(ticks - mLastTicks) <= int.MaxValue;
        var tag = RecordTag.Frame;
        if (newLength) tag |= inTicks ? RecordTag.NewLengthInTicks : RecordTag.NewLength;
        if (kept > 0) tag |= RecordTag.WithInput;
        mRecords++;
        mFrames.WriteByte(tag);
        if (newLength && inTicks) mFrames.WriteVarInt((int)(ticks - mLastTicks));
        else if (newLength) mFrames.WriteVarInt(lengthBits - mLastLengthBits);
        mLastLengthBits = lengthBits;
        if (newLength && inTicks) mLastTicks = ticks;
        if (kept == 0) return;
        mFrames.WriteVarUInt((uint)kept);
        var pointers = 0;
        foreach (var e in input)
        {
            var pointer = RecordTag.IsPointer(e.Kind);
            if (pointer && pointers++ < pointersToSkip) continue;
            mFrames.WriteVarUInt(RecordTag.Event(e.Kind, e.Key));
            if (!pointer) continue;
            mFrames.WriteSingle(e.Point.X);
            mFrames.WriteSingle(e.Point.Y);
        }
    }

    private static int KeptEvents(ReadOnlySpan<InputEvent> input, int pointersToSkip)
    {
        var kept = 0;
        var pointers = 0;
        foreach (var e in input)
            if (!RecordTag.IsPointer(e.Kind) || pointers++ >= pointersToSkip) kept++;
        return kept;
    }
}
