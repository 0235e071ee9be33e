/*
 * Checks the exact lines that the static Debug calls write to the scene's log, and which logger
 * object stands behind them. The clock is passed into the scene, so stamps can be compared as
 * fixed text. The switches belong to a logger living in the current scene, which is created on
 * demand unless one has been placed there first; that makes the order of scene creation, placement
 * and first call matter.
 */
using CakeStrike.Engine;
using Xunit;
using Debug = CakeStrike.Game.Debug;

namespace CakeStrike.Tests.Foundation;

public class LoggerTests
{
    private static readonly DateTime Morning = new(2026, 3, 1, 9, 5, 7, DateTimeKind.Utc);

    /// <summary>
    /// With a stamp there are two spaces before the message, one ending the stamp and one that is
    /// written regardless; without a stamp the second one remains. A null message counts as empty
    /// text, and spaces inside a message are kept.
    /// </summary>
    public static TheoryData<LogLevel, bool, string?, string> Lines => new()
    {
        { LogLevel.Info, true, "abc", "09:05:07  abc" },
        { LogLevel.Warning, true, "abc", "09:05:07  abc" },
        { LogLevel.Error, true, "abc", "09:05:07  abc" },
        { LogLevel.Info, false, "abc", " abc" },
        { LogLevel.Error, false, "abc", " abc" },
        { LogLevel.Info, true, null, "09:05:07  " },
        { LogLevel.Warning, false, null, " " },
        { LogLevel.Info, true, "  spaced  ", "09:05:07    spaced  " },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_the_optional_utc_stamp_one_space_and_the_message(LogLevel level, bool stamp, string? message, string expected)
    {
        using var scene = new FoundationScene(utcNow: () => Morning);
        Debug.isTimeStampShown = stamp;
        // The assertion compares the whole log with a single entry, so anything written during
        // set-up has to go first.
        scene.Log.Clear();

        if (level == LogLevel.Info) Debug.Log(message);
        else if (level == LogLevel.Warning) Debug.LogWarning(message);
        else Debug.LogError(message);

        Assert.Equal([(level, expected)], scene.Log);
    }

    [Theory]
    [InlineData(0, 0, 0, "00:00:00  x")]
    [InlineData(13, 4, 59, "13:04:59  x")]
    [InlineData(23, 59, 59, "23:59:59  x")]
    public void The_stamp_is_the_device_utc_time_in_24_hours(int hours, int minutes, int seconds, string expected)
    {
        // The 900 milliseconds show that the stamp cuts off fractions instead of rounding:
        // 23:59:59.900 is still written as 23:59:59.
        using var scene = new FoundationScene(utcNow: () => new DateTime(2026, 12, 31, hours, minutes, seconds, 900, DateTimeKind.Utc));
        Debug.Log("x");
        Assert.Contains((LogLevel.Info, expected), scene.Log);
    }

    [Fact]
    public void A_message_object_is_written_in_its_text_form()
    {
        using var scene = new FoundationScene(utcNow: () => Morning);
        Debug.isTimeStampShown = false;
        Debug.Log(42);
        Debug.Log(CakeStrike.Game.GameDataScript.WorkingModeEnum.Kids);
        // Only the last two lines are compared, so lines logged before them do not matter.
        Assert.Equal([" 42", " Kids"], scene.Log.Select(l => l.Line).TakeLast(2));
    }

    [Fact]
    public void An_exception_goes_out_unchanged_without_a_stamp()
    {
        using var scene = new FoundationScene(utcNow: () => Morning);
        var exception = new InvalidOperationException("broken");
        Debug.LogException(exception);
        // Compared with the full ToString text: not even the leading space of ordinary lines is
        // added.
        Assert.Equal((LogLevel.Exception, exception.ToString()), scene.Log[^1]);
    }

    [Fact]
    public void The_first_line_of_a_scene_makes_one_debug_controller_and_later_lines_reuse_it()
    {
        using var first = new FoundationScene();
        Debug.Log("one");
        Debug.Log("two");
        Assert.Single(first.Scene.Objects, o => o.Name == "DebugController");

        // The first scene is still undisposed here, so the logger has to follow the newest scene
        // on this thread instead of a cached object of the older one.
        using var second = new FoundationScene();
        Debug.Log("three");
        Assert.Single(second.Scene.Objects, o => o.Name == "DebugController");
        Assert.Same(second.Scene, Debug.instance.Scene);
        Assert.True(Debug.isTimeStampShown && Debug.isModuleNameShown && Debug.isFunctionNameShown);
    }

    [Fact]
    public void A_logger_placed_in_the_scene_is_used_with_its_switches()
    {
        using var scene = new FoundationScene(utcNow: () => Morning);
        // Must be placed before the first Debug call, which would otherwise create a
        // DebugController of its own.
        var placed = scene.Scene.CreateObject("Logger").AddComponent<Debug>();
        placed.showTimeStamp = false;
        Debug.Log("abc");
        Assert.Equal((LogLevel.Info, " abc"), scene.Log[^1]);
        Assert.DoesNotContain(scene.Scene.Objects, o => o.Name == "DebugController");
    }
}
