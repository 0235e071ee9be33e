/*
 * Feeds recording files, whole and spoiled, to the headless replay run and checks its exit code,
 * output and error text. One recorded game is shared by the tests through the fixture, while each
 * test has a folder of its own. A test either changes bytes of that game's file or builds a
 * changed GameRecording and has ToFile write it; Replay saves the bytes, runs them and makes the
 * fixture's scene current again for whatever uses it next.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// A recording's file: read back as written, and refused in one clear line, with exit code 1 and
/// nothing played, when it is damaged, cut short, of another version, or ends otherwise than it says.
/// </summary>
public sealed class RecordingFileTests(RecordedGame game) : IClassFixture<RecordedGame>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cakestrike-recordings").FullName;

    public void Dispose()
    {
        game.Scene.MakeCurrent();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private (int ExitCode, string Output, string Errors) Replay(byte[] file)
    {
        var path = Path.Combine(_folder, "game.replay");
        File.WriteAllBytes(path, file);
        return Replay(path);
    }

    /// <summary>
    /// Takes the path as it is, so a test can point it at something that is no ordinary file, or at
    /// nothing; the other overload writes its bytes first and then comes here.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Replay(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new EngineOptions { Headless = true, ReplayFile = path, DataDir = _folder, Language = "English" };
        var exitCode = ReplayRun.Headless(options, output, errors);
        game.Scene.MakeCurrent();
        return (exitCode, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_file_reads_back_as_it_was_written_and_plays_to_its_recorded_end()
    {
        var recording = GameRecording.Read(game.File);
        var again = GameRecording.Read(recording.ToFile());

        Assert.Equal(recording.Frames, again.Frames);
        Assert.Equal((recording.Mode, recording.Chef, recording.DailyDay, recording.Records, recording.End),
            (again.Mode, again.Chef, again.DailyDay, again.Records, again.End));
        Assert.Equal(recording.Start.Random, again.Start.Random);
        Assert.Equal(recording.Start.Critters, again.Start.Critters);
        Assert.Equal(recording.Start.FreeCakes, again.Start.FreeCakes);
        var (exitCode, output, errors) = Replay(game.File);
        Assert.Equal((0, ""), (exitCode, errors));
        Assert.Equal($"Replay ended: {ReplayPlayback.Describe(recording.End)}\n", output.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Each case pairs a name that Damaged understands with the reason expected. The first byte and
    /// the format byte are changed without a new checksum being written, yet those files must be
    /// refused for their kind or format and not for a checksum that does not match.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in half", "it is truncated" },
        { "empty", "it is truncated" },
        { "a frame's byte changed", "it is damaged: its checksum does not match" },
        { "its checksum changed", "it is damaged: its checksum does not match" },
        { "another game's file", "it is damaged: it is no recording of this game" },
        { "a later format", "it was recorded by another version of the game (recording format 3, this game reads format 2)" },
        { "another game version", "it was recorded by another version of the game (game version 0, this is version 1)" },
        { "bytes after its checksum", "it is damaged: something follows its checksum" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cut_or_other_version_file_is_one_line_and_exit_code_1(string damage, string reason)
    {
        var (exitCode, output, errors) = Replay(Damaged(game.File, damage));

        Assert.Equal((1, ""), (exitCode, output));
        Assert.Equal($"Replay {Path.Combine(_folder, "game.replay")} cannot be played: {reason}\n", errors.ReplaceLineEndings("\n"));
    }

    private static byte[] Damaged(byte[] file, string damage)
    {
        // The fixture's array is shared by the tests, so the damage is done to a copy.
        var bytes = (byte[])file.Clone();
        switch (damage)
        {
            case "cut in half": return bytes[..(bytes.Length / 2)];
            case "empty": return [];
            // XOR with a set bit changes the byte whatever it held, where writing a fixed value
            // could leave it as it was.
            case "a frame's byte changed": bytes[^40] ^= 0x10; return bytes;
            case "its checksum changed": bytes[^1] ^= 0x01; return bytes;
            case "another game's file": bytes[0] = (byte)'X'; return bytes;
            case "a later format": bytes[8] = 3; return bytes;
            case "bytes after its checksum": return [.. bytes, 0];
            // "another game version" comes here. Only the version differs and ToFile writes the
            // file anew, so the version is the one thing left to refuse.
            default:
                var recording = GameRecording.Read(file);
                return new GameRecording("0", recording.Mode, recording.Chef, recording.DailyDay, recording.Start, recording.Frames, recording.Records,
                    recording.End).ToFile();
        }
    }

    [Fact]
    public void A_file_whose_game_ends_otherwise_than_it_says_is_refused_with_both_ends()
    {
        var recording = GameRecording.Read(game.File);
        // One point more than the game scored. The file is written by ToFile like any other, so
        // the false claim comes out only when the game is played to its end.
        var claimed = recording.End with { Score = recording.End.Score + 1 };
        var lying = new GameRecording(recording.GameVersion, recording.Mode, recording.Chef, recording.DailyDay, recording.Start, recording.Frames,
            recording.Records, claimed);

        var (exitCode, output, errors) = Replay(lying.ToFile());

        Assert.Equal((1, ""), (exitCode, output));
        Assert.Contains("it does not end as recorded: it ended with " + ReplayPlayback.Describe(recording.End) + ", recorded: " + ReplayPlayback.Describe(claimed),
            errors);
    }

    [Fact]
    public void Frames_cut_off_before_the_game_ended_say_the_game_went_on()
    {
        var recording = GameRecording.Read(game.File);
        // Half the record count, with the frames and the claimed end left as they were, so
        // playback runs out of records before the game is over.
        var shorter = new GameRecording(recording.GameVersion, recording.Mode, recording.Chef, recording.DailyDay, recording.Start, recording.Frames,
            recording.Records / 2, recording.End);

        var (exitCode, _, errors) = Replay(shorter.ToFile());

        Assert.Equal(1, exitCode);
        Assert.Contains("its records ran out while the game went on", errors);
    }

    /// <summary>
    /// These expect "cannot be read", where spoiled contents give "cannot be played". Opening a
    /// fifo for reading normally waits for a writer, so that case would hang if the run opened the
    /// path before looking at what it is.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("missing")]
    [InlineData("too large")]
    public void A_file_that_is_none_to_read_is_refused_unread(string kind)
    {
        var path = Path.Combine(_folder, "game.replay");
        if (kind == "too large") File.WriteAllBytes(path, new byte[GameRecording.MaxFileBytes + 1]);
        else if (kind != "missing") SpecialFile.Make(path, kind);

        var (exitCode, output, errors) = Replay(path);

        Assert.Equal((1, ""), (exitCode, output));
        Assert.StartsWith($"Replay {path} cannot be read: ", errors);
        // The last line end is trimmed first, as splitting would otherwise give an empty second
        // item.
        Assert.Single(errors.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
    }
}
