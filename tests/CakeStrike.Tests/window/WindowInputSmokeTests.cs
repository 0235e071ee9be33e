using System.Diagnostics;
using System.Text.RegularExpressions;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// The real window under a virtual X server, driven by xdotool as a player's hardware would: a
/// click on Play and a strike key, each pressed and released at once (shorter than a frame), must
/// start a game and count the strike.
/// </summary>
[StartsProcesses]
public sealed partial class WindowInputSmokeTests : IDisposable
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-window-input", Guid.NewGuid().ToString("N"));

    public WindowInputSmokeTests() => Directory.CreateDirectory(_folder);

    // Finds the window, clicks the layout point (540, 1000) where Play stands, then presses Right once the cakes have landed.
    private const string Driver = """
        set -u
        dotnet "$GAME" --data-dir "$DATA" --input "$SCRIPT" --seed 1 --windowed &
        game=$!
        window=""
        for _ in $(seq 1 240); do
          grep -q "Window ready" "$DATA/CakeStrike.log" 2>/dev/null && window=$(xdotool search --name '^CakeStrike$' 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.25
        done
        if [ -z "$window" ]; then echo "driver: no game window"; kill "$game"; wait "$game"; exit 90; fi
        sleep 1
        xdotool windowfocus "$window"
        sleep 0.5
        eval "$(xdotool getwindowgeometry --shell "$window")"
        read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v left="$X" -v top="$Y" 'BEGIN {
          s = w / 1080; if (h / 1920 < s) s = h / 1920
          printf "%d %d\n", left + (w - 1080 * s) / 2 + 540 * s, top + (h - 1920 * s) / 2 + 1000 * s }')
        xdotool mousemove "$x" "$y"
        sleep 0.3
        xdotool click 1
        sleep 4
        xdotool key Right
        wait "$game"
        """;

    [SkippableFact]
    public void A_click_and_a_key_shorter_than_a_frame_start_a_game_and_strike()
    {
        var missing = new[] { "xvfb-run", "xdotool" }.Where(tool => ExternalProcess.FindOnPath(tool) is null).ToList();
        // CI installs both: there a missing tool is a broken set-up, not a reason to skip.
        if (Environment.GetEnvironmentVariable("CI") is { Length: > 0 } ci && ci != "false")
            Assert.True(missing.Count == 0, $"{string.Join(", ", missing)} missing on CI");
        Skip.If(missing.Count > 0, $"{string.Join(", ", missing)} not installed, so the window cannot be driven here");
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var script = Path.Combine(_folder, "script.txt");
        // The strike starts the time bar (8 s at level 1): the game is over and saved at about 14 s of
        // game time (at most 15 s on a busy machine), well before the script quits.
        File.WriteAllText(script, "20 quit\n");

        var (exitCode, output) = RunDriver(data, script);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "CakeStrike.log"));
        Assert.Contains("Changing game state from MainMenu to PlayGame", log);
        Assert.Contains("Changing game state from PlayGame to GameOver", log);
        Assert.Equal(1, SavedTotalOfCakes(data));
        // The game those presses played, recorded in the window, plays again headless to the same end.
        var replay = Recordings.Play(File.ReadAllBytes(Recordings.LastGameFile(data)), data);
        Assert.Equal(new CakeStrike.Game.GameRecording.Result(1, 1, CakeStrike.Game.Constants.GameOverReasonsEnum.TimeOver), replay.Result);
    }

    private (int ExitCode, string Output) RunDriver(string data, string script)
    {
        var driver = Path.Combine(_folder, "driver.sh");
        File.WriteAllText(driver, Driver);
        var start = new ProcessStartInfo("xvfb-run");
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", driver }) start.ArgumentList.Add(argument);
        start.Environment["GAME"] = BuiltGame.ExecutablePath();
        start.Environment["DATA"] = data;
        start.Environment["SCRIPT"] = script;
        // No sound device is needed; OpenAL writes what it plays into a file.
        var alsoftConf = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(alsoftConf, $"[general]\ndrivers=wave\n[wave]\nfile={Path.Combine(_folder, "sound.wav")}\n");
        start.Environment["ALSOFT_CONF"] = alsoftConf;

        return ExternalProcess.Run(start, TimeLimit);
    }

    private static int SavedTotalOfCakes(string data)
    {
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        var xml = SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(data, "vendrolix9")).Trim(), pass, salt);
        return int.Parse(TotalCakes().Match(xml).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("<totalCakes>(\\d+)</totalCakes>")]
    private static partial Regex TotalCakes();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
