using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using SoundMeasure;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Window;

/// <summary>
/// Starts the real executable in a window under a virtual X server and plays a short game: it must
/// show the menu and then the game with its score, be heard, stay silent when the save turns sound
/// and music off, and end cleanly on the script's quit.
/// </summary>
[StartsProcesses]
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly (int, int, int, int) WholeFrame = (0, 0, 1080, 1920);
    // The middle of the score label, clear of the window and the spider at the right.
    private static readonly (int, int, int, int) ScoreDigits = (340, 265, 680, 455);
    private static readonly (int, int, int, int) LevelLabel = (340, 185, 740, 245);

    // Measured on this game (several runs each, identical but for the sound): the menu and the first
    // play frame differ in 41 % of their pixels, the score label's middle in 18 % between 0 and 2,
    // the level label in none; the recording's RMS is 0.030 (peak 0.4; 0.068 while the music was
    // 10 dB louder), and exactly 0 with sound and music off.
    private const double MenuToPlayMargin = 0.15;
    private const double ScoreChangeMargin = 0.05;
    private const double UnchangedLabelNoise = 0.01;
    private const double HeardRms = 0.005;
    private const double SilentPeak = 0.001;

    private readonly WindowGame _game = new();
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output) => _output = output;

    // The chef stays on the left and strikes twice; with this seed neither strike meets a tool.
    private string ShortGame() => $"""
        2.0 screenshot {_game.InFolder("menu.png")}
        2.2 click StartButton
        4.0 screenshot {_game.InFolder("score0.png")}
        4.2 key Left
        4.7 key Left
        6.0 screenshot {_game.InFolder("score2.png")}
        6.2 quit
        """;

    [SkippableFact]
    public void A_short_game_shows_the_menu_then_the_score_going_up_and_is_heard()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");

        var (exitCode, output) = _game.Run(ShortGame(), "--seed", "7");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var menu = Screenshot("menu.png", output);
        var score0 = Screenshot("score0.png", output);
        var score2 = Screenshot("score2.png", output);
        var menuToPlay = menu.ShareDifferent(score0, WholeFrame);
        var scoreChange = score0.ShareDifferent(score2, ScoreDigits);
        var levelChange = score0.ShareDifferent(score2, LevelLabel);
        var sound = WavFile.Read(_game.WavePath);
        _output.WriteLine($"menu to play {menuToPlay:P1}, score digits {scoreChange:P1}, level label {levelChange:P1}, sound RMS {sound.Rms:0.0000} peak {sound.Peak:0.000} over {sound.Seconds:0.0} s");

        Assert.True(menuToPlay > MenuToPlayMargin, $"only {menuToPlay:P1} of the frame changed from the menu to the game");
        Assert.True(scoreChange > ScoreChangeMargin, $"the score label changed in only {scoreChange:P1} of its pixels after two strikes");
        Assert.True(levelChange < UnchangedLabelNoise, $"the level label changed in {levelChange:P1} of its pixels, though the level did not");
        Assert.True(sound.Rms > HeardRms, $"the game was hardly heard: RMS {sound.Rms:0.0000}, peak {sound.Peak:0.000}");
    }

    [SkippableFact]
    public void With_sound_and_music_off_in_the_save_the_same_game_is_silent()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        const string quiet = "<root><general><soundEnabled>False</soundEnabled><musicEnabled>False</musicEnabled></general></root>";
        File.WriteAllText(Path.Combine(_game.DataDir, "vendrolix9"), SaveFileCipher.Encipher(quiet, pass, salt) + "\n");

        var (exitCode, output) = _game.Run(ShortGame(), "--seed", "7");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Data loaded", output);
        Assert.True(File.Exists(_game.WavePath), $"OpenAL did not open its device\n{output}");
        var sound = WavFile.Read(_game.WavePath);
        _output.WriteLine($"sound RMS {sound.Rms:0.000000} peak {sound.Peak:0.000000} over {sound.Seconds:0.0} s");
        Assert.True(sound.Seconds > 4, $"the recording lasts only {sound.Seconds:0.0} s");
        Assert.True(sound.Peak < SilentPeak, $"sound and music are off, yet the game was heard: RMS {sound.Rms:0.000000}, peak {sound.Peak:0.000000}");
    }

    private PngImage Screenshot(string name, string output)
    {
        var path = _game.InFolder(name);
        Assert.True(File.Exists(path), $"no screenshot {name}\n{output}");
        var image = PngImage.Read(path);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        return image;
    }

    public void Dispose() => _game.Dispose();
}
