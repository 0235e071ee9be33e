/*
 * Turns a finished game into the bytes of a replay file and back. ToFile writes the header, the
 * starting state through WriteStart, the compressed frames and then the checksum; Read takes the
 * same fields in the same order and builds a new recording only once they have passed its checks.
 * The two sides share no field names or offsets, so a value added, dropped or moved in one must
 * change in the other. Every refusal is an InvalidDataException, whose message ReplayRun.TryRead
 * turns into the line the player sees.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A finished game as it can be played again: the game's version, the mode, the chef, the day of a
/// daily game, how it began, its frames and how it ended. Kept in a file as "CSREPLAY", a format
/// number, the header, the frames compressed (Brotli) and a SHA-256 checksum of all before it.
/// </summary>
internal sealed class GameRecording(string gameVersion, GameDataScript.WorkingModeEnum mode, int chef, DateOnly? dailyDay, GameStart start,
    byte[] frames, int records, GameRecording.Result end)
{
    /// <summary>
    /// Read accepts this number alone, so it must change whenever the layout does, or older files
    /// would be read with their fields shifted.
    /// </summary>
    public const int FormatVersion = 2;

    /// <summary>Larger files are refused unread: a five-minute game takes a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int ChecksumBytes = 32;
    private static ReadOnlySpan<byte> Magic => "CSREPLAY"u8;

    /// <summary>How a game ended: the score and strikes it saved and why.</summary>
    public readonly record struct Result(int Score, int Strikes, Constants.GameOverReasonsEnum Reason);

    public string GameVersion { get; } = gameVersion;
    public GameDataScript.WorkingModeEnum Mode { get; } = mode;
    public int Chef { get; } = chef;
    public DateOnly? DailyDay { get; } = dailyDay;
    public GameStart Start { get; } = start;

    /// <summary>The records of the frames, uncompressed (<see cref="RecordTag"/>).</summary>
    public byte[] Frames { get; } = frames;
    /// <summary>
    /// Counts clicks and pauses between frames as well as frames. RecordedFrames stops when it has
    /// played this many, not when the bytes run out.
    /// </summary>
    public int Records { get; } = records;
    /// <summary>
    /// ReplayPlayback compares this by value with the end of the game played again, so score,
    /// strikes and reason must all match.
    /// </summary>
    public Result End { get; } = end;

    /// <summary>The file's bytes: compressing is the slow part, so a window does it on its writer's thread.</summary>
    public byte[] ToFile()
    {
        var header = new ByteSink(4096, int.MaxValue);
        header.WriteBytes(Magic);
        header.WriteByte(FormatVersion);
        var version = Encoding.UTF8.GetBytes(GameVersion);
        // The length has one byte, so at most 255 bytes of the version are written, and the same
        // limit cuts the text below.
        header.WriteByte((byte)Math.Min(version.Length, byte.MaxValue));
        header.WriteBytes(version.AsSpan(0, Math.Min(version.Length, byte.MaxValue)));
        header.WriteByte((byte)Mode);
        header.WriteByte((byte)Chef);
        // DayNumber counts days from 1 January 0001 and is never negative, which leaves -1 free to
        // mean that this was no daily game.
        header.WriteInt32(DailyDay?.DayNumber ?? -1);
        header.WriteInt32(End.Score);
        header.WriteInt32(End.Strikes);
        header.WriteByte((byte)End.Reason);
        WriteStart(header, Start);
        header.WriteInt32(Records);
        header.WriteInt32(Frames.Length);

        // Sized for the worst case, since data that compresses badly can come out longer than it
        // went in.
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(Frames.Length)];
        if (!BrotliEncoder.TryCompress(Frames, packed, out var packedLength, quality: 5, window: 22))
            throw new InvalidOperationException("the frames could not be compressed");
        header.WriteInt32(packedLength);
        header.WriteBytes(packed.AsSpan(0, packedLength));
        // The hash is computed before its own bytes are appended, so it covers everything from the
        // magic to the last packed byte, the span Read hashes again.
        header.WriteBytes(SHA256.HashData(header.Written));
        return header.Written.ToArray();
    }

    /// <summary>
    /// Reads a recording's file; <see cref="InvalidDataException"/> names what is wrong with it:
    /// "truncated", "damaged: ..." or "recorded by another version of the game (...)".
    /// </summary>
    public static GameRecording Read(ReadOnlySpan<byte> file)
    {
        var source = new ByteSource(file);
        try
        {
            if (!source.Take(Magic.Length).SequenceEqual(Magic)) throw Damaged("it is no recording of this game");
            var format = source.ReadByte();
            if (format != FormatVersion) throw OtherVersion($"recording format {format}, this game reads format {FormatVersion}");
            var gameVersion = Encoding.UTF8.GetString(source.Take(source.ReadByte()));
            var modeNumber = source.ReadByte();
            var chef = source.ReadByte();
            var day = source.ReadInt32();
            // Arguments are evaluated from left to right, so score, strikes and reason are read in
            // the order they were written. The reason may be an undefined number until the check
            // further down.
            var end = new Result(source.ReadInt32(), source.ReadInt32(), (Constants.GameOverReasonsEnum)source.ReadByte());
            // This has to run before the checksum can be found, as the start varies in length. It
            // therefore meets unverified bytes and makes its own checks.
            var start = ReadStart(ref source);
            var records = source.ReadInt32();
            var framesLength = source.ReadInt32();
            var packedLength = source.ReadInt32();
            // Checked before anything is allocated: framesLength sizes the array that the frames
            // are unpacked into.
            if (packedLength < 0 || framesLength < 0 || framesLength > GameRecorder.MaxFrameBytes) throw Damaged("its lengths cannot be right");
            // The sum is made as a long, because a packedLength near int.MaxValue would overflow
            // an int and pass. With 100 packed bytes, at least 132 must be left.
            if (file.Length - source.Position < (long)packedLength + ChecksumBytes) throw new InvalidDataException("it is truncated");
            var packed = source.Take(packedLength);
            // Must be taken between the two Take calls, while the position stands just behind the
            // packed frames and before the checksum.
            var checked_ = file[..source.Position];
            if (!SHA256.HashData(checked_).AsSpan().SequenceEqual(source.Take(ChecksumBytes))) throw Damaged("its checksum does not match");
            if (!source.AtEnd) throw Damaged("something follows its checksum");
            // Compared only after the checksum, so a version text garbled by damage is reported as
            // damage and not as another version.
            if (gameVersion != AppConfigurationScript.GAME_VER) throw OtherVersion($"game version {gameVersion}, this is version {AppConfigurationScript.GAME_VER}");
            if (modeNumber > 1 || chef >= AppConfigurationScript.NUM_OF_CHEFS || !Enum.IsDefined(end.Reason) || records < 0)
                throw Damaged("its mode, chef or end is none the game knows");

            var frames = new byte[framesLength];
            // A shorter result is refused too: the rest of the array would stay zero, and a zero
            // byte is a valid record, a frame with the previous length and no input.
            if (!BrotliDecoder.TryDecompress(packed, frames, out var unpacked) || unpacked != framesLength) throw Damaged("its frames cannot be unpacked");
            var dailyDay = day < 0 ? (DateOnly?)null : DateOnly.FromDayNumber(day);
            return new GameRecording(gameVersion, (GameDataScript.WorkingModeEnum)modeNumber, chef, dailyDay, start, frames, records, end);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw Damaged("its day is no date");
        }
    }

    /// <summary>
    /// The message starts with "it" because TryRead puts "Replay FILE cannot be played: " before
    /// it.
    /// </summary>
    private static InvalidDataException Damaged(string why) => new("it is damaged: " + why);

    private static InvalidDataException OtherVersion(string which) => new("it was recorded by another version of the game (" + which + ")");

    /// <summary>
    /// The arrays of random numbers, critters and free cakes go without a count. ReadStart takes
    /// their lengths from a new GameStart, so changing one of those sizes changes the file's
    /// layout.
    /// </summary>
    private static void WriteStart(ByteSink sink, GameStart start)
    {
        foreach (var number in start.Random) sink.WriteInt32(number);
        foreach (var critter in start.Critters)
        {
            sink.WriteByte((byte)critter.Step);
            sink.WriteSingle(critter.SecondsLeft);
        }
        foreach (var cake in start.FreeCakes) sink.WriteByte((byte)cake);
        sink.WriteSingle(start.StepPhase);
        WriteKeys(sink, start.HeldKeys);
        WriteKeys(sink, start.Keys.KeySlots);
        WriteKeys(sink, start.Keys.PadSlots);
        sink.WriteByte(start.Focus.RingShown ? (byte)1 : (byte)0);
        WriteName(sink, start.Focus.Focused);
        WriteName(sink, start.Focus.HeldByKey);
        var rect = start.Focus.LastFocusedRect;
        sink.WriteSingle(rect.X);
        sink.WriteSingle(rect.Y);
        sink.WriteSingle(rect.Width);
        sink.WriteSingle(rect.Height);
        sink.WriteInt32(start.StarPoints.Points);
        sink.WriteSingle(start.StarPoints.Counter);
        sink.WriteSingle(start.StarPoints.Interval);
        sink.WriteByte(start.BeganInFrame ? (byte)1 : (byte)0);
    }

    // No more keys than the game has can be held at once.
    private const int KeyCountLimit = 256;

    // A count, then each key's number plus one (none is 0).
    private static void WriteKeys(ByteSink sink, IReadOnlyList<Key?> keys)
    {
        sink.WriteVarUInt((uint)keys.Count);
        // Adding one keeps an empty slot apart from the key numbered 0: none gives 0, key 0 gives
        // 1, key 5 gives 6.
        foreach (var key in keys) sink.WriteVarUInt(key is { } k ? (uint)k + 1 : 0);
    }

    /// <summary>
    /// Same layout as the overload above, so ReadKeys serves both, but held keys are never none and
    /// no 0 is written.
    /// </summary>
    private static void WriteKeys(ByteSink sink, List<Key> keys)
    {
        sink.WriteVarUInt((uint)keys.Count);
        foreach (var key in keys) sink.WriteVarUInt((uint)key + 1);
    }

    private static Key?[] ReadKeys(ref ByteSource source, int most)
    {
        var count = source.ReadVarUInt();
        // Refused before the count sizes an array.
        if (count > most) throw Damaged("it holds more keys than the game has");
        var keys = new Key?[count];
        for (var i = 0; i < keys.Length; i++)
        {
            var number = source.ReadVarUInt();
            if (number == 0) continue;
            // Capped because a larger number would turn negative in the cast to int.
            var key = (Key)(int)Math.Min(number - 1, int.MaxValue);
            if (!Enum.IsDefined(key)) throw Damaged("a key is none the game knows");
            keys[i] = key;
        }
        return keys;
    }

    // A button's name as UTF-8 after its length; none is 0xFF.
    private static void WriteName(ByteSink sink, string? name)
    {
        var bytes = name is null ? null : Encoding.UTF8.GetBytes(name);
        // 255 marks no name, so the longest name kept is 254 bytes; a longer one is written as
        // none.
        if (bytes is null || bytes.Length >= byte.MaxValue)
        {
            sink.WriteByte(byte.MaxValue);
            return;
        }
        sink.WriteByte((byte)bytes.Length);
        sink.WriteBytes(bytes);
    }

    private static string? ReadName(ref ByteSource source)
    {
        var length = source.ReadByte();
        return length == byte.MaxValue ? null : Encoding.UTF8.GetString(source.Take(length));
    }

    private static GameStart ReadStart(ref ByteSource source)
    {
        var start = new GameStart();
        for (var i = 0; i < start.Random.Length; i++) start.Random[i] = source.ReadInt32();
        for (var i = 0; i < start.Critters.Length; i++) start.Critters[i] = new BackgroundAnimationsScript.CritterTimer(source.ReadByte(), source.ReadSingle());
        for (var i = 0; i < start.FreeCakes.Length; i++) start.FreeCakes[i] = source.ReadByte();
        start.StepPhase = source.ReadSingle();
        var held = ReadKeys(ref source, KeyCountLimit);
        // ReadKeys lets 0 through as an empty slot, which has a meaning for bindings but not for a
        // held key.
        if (held.Contains(null)) throw Damaged("a key held is none the game knows");
        foreach (var key in held) start.HeldKeys.Add(key!.Value);
        var keys = ReadKeys(ref source, KeyBindings.Actions.Length * KeyBindings.Slots);
        var pads = ReadKeys(ref source, KeyBindings.Actions.Length * KeyBindings.Slots);
        // The bindings must fill exactly one entry per action and slot, and Problem must find
        // nothing wrong, before KeyBindings is built from them.
        if (keys.Length != KeyBindings.Actions.Length * KeyBindings.Slots || pads.Length != keys.Length || KeyBindings.Problem(keys, pads) is not null)
            throw Damaged("its keys are bound as the game cannot bind them");
        start.Keys = new KeyBindings(keys, pads);
        var ringShown = source.ReadByte() != 0;
        var focused = ReadName(ref source);
        var heldByKey = ReadName(ref source);
        start.Focus = new KeyFocus.State(ringShown, focused, heldByKey,
            new LayoutRect(source.ReadSingle(), source.ReadSingle(), source.ReadSingle(), source.ReadSingle()));
        start.StarPoints = new GameCanvasScript.StarPointsLeft(source.ReadInt32(), source.ReadSingle(), source.ReadSingle());
        start.BeganInFrame = source.ReadByte() != 0;
        return start;
    }
}
