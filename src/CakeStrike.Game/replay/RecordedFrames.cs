using System.Numerics;
using System.Text;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Plays a recording's records into a scene one after another: a frame's input is queued and the
/// frame stepped with its own length; a click or a change of focus between frames is done as it
/// was. A record that cannot be read is <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class RecordedFrames(GameRecording recording)
{
    private int mPosition;
    private int mPlayed;
    private int mLengthBits;
    private long mTicks;

    public int Played => mPlayed;

    public bool Finished => mPlayed >= recording.Records;

    private float LastFrameLength => BitConverter.Int32BitsToSingle(mLengthBits);

    /// <summary>Plays the next record; true when it was a frame (the scene was stepped).</summary>
    public bool PlayNext(Scene scene)
    {
        if (Finished) throw new InvalidOperationException("the recording has no more records");
        var source = new ByteSource(recording.Frames.AsSpan(mPosition));
        var tag = source.ReadByte();
        var stepped = false;
        if (RecordTag.IsFrame(tag)) stepped = PlayFrame(scene, tag, ref source);
        else PlayBetweenFrames(scene, tag, ref source);
        mPosition += source.Position;
        mPlayed++;
        return stepped;
    }

    private bool PlayFrame(Scene scene, byte tag, ref ByteSource source)
    {
        if ((tag & ~(RecordTag.NewLength | RecordTag.NewLengthInTicks | RecordTag.WithInput)) != 0
            || (tag & (RecordTag.NewLength | RecordTag.NewLengthInTicks)) == (RecordTag.NewLength | RecordTag.NewLengthInTicks))
            throw new InvalidDataException("it is damaged: a frame cannot be read");
        if ((tag & RecordTag.NewLength) != 0) mLengthBits += source.ReadVarInt();
        if ((tag & RecordTag.NewLengthInTicks) != 0)
        {
            mTicks += source.ReadVarInt();
            mLengthBits = BitConverter.SingleToInt32Bits(RecordTag.LengthOfTicks(mTicks));
        }
        var length = LastFrameLength;
        if (!(length > 0f) || !float.IsFinite(length)) throw new InvalidDataException("it is damaged: a frame has no length");
        if ((tag & RecordTag.WithInput) != 0)
        {
            var count = source.ReadVarUInt();
            for (var i = 0u; i < count; i++) scene.Input.QueueEvent(ReadEvent(ref source));
        }
        scene.Step(length);
        return true;
    }

    private static InputEvent ReadEvent(ref ByteSource source)
    {
        if (!RecordTag.TryReadEvent(source.ReadVarUInt(), out var kind, out var key)) throw new InvalidDataException("it is damaged: an input cannot be read");
        if (!RecordTag.IsPointer(kind)) return new InputEvent(kind, key, default);
        return new InputEvent(kind, default, new Vector2(source.ReadSingle(), source.ReadSingle()));
    }

    private static void PlayBetweenFrames(Scene scene, byte tag, ref ByteSource source)
    {
        switch (tag)
        {
            case RecordTag.Click:
                var name = Encoding.UTF8.GetString(source.Take(source.ReadByte()));
                // As the click was made: on the button a player could press, else on any by that name.
                var button = scene.FindReachableButton(name, out _) ?? scene.FindButton(name);
                button?.Click();
                break;
            case RecordTag.AppPaused:
            case RecordTag.AppResumed:
                scene.NotifyAppPause(tag == RecordTag.AppPaused);
                break;
            default:
                throw new InvalidDataException("it is damaged: a record cannot be read");
        }
    }
}
