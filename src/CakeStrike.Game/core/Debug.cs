using System.Globalization;
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The game's logger: every line gets an optional UTC time stamp and goes to the platform log at
/// its level. One instance per scene holds the display switches; it is found or made on first use.
/// </summary>
internal class Debug : SceneScript
{
    public static List<string> STACK_PARSE_HELPER1 = new() { ":" };
    public static List<string> STACK_PARSE_HELPER2 = new() { "(" };

    public bool showTimeStamp = true;
    public bool showModuleName = true;
    public bool showFunctionName = true;

    // Per thread, as the scene it is found in.
    [ThreadStatic] private static Debug? s_Instance;

    public override void Awake() => s_Instance = this;

    public static bool isTimeStampShown
    {
        get => instance.showTimeStamp;
        set => instance.showTimeStamp = value;
    }

    public static bool isModuleNameShown
    {
        get => instance.showModuleName;
        set => instance.showModuleName = value;
    }

    public static bool isFunctionNameShown
    {
        get => instance.showFunctionName;
        set => instance.showFunctionName = value;
    }

    /// <summary>The logger of the running scene; an instance left over from an earlier scene does not count.</summary>
    public static Debug instance
    {
        get
        {
            if (IsUsable(s_Instance)) return s_Instance!;
            s_Instance = Scene.Current.FindScript<Debug>();
            if (IsUsable(s_Instance)) return s_Instance!;
            var controller = Scene.Current.CreateObject("DebugController");
            controller.AddComponent<Debug>();
            s_Instance = Scene.Current.FindScript<Debug>();
            s_Instance!.Init();
            return s_Instance;
        }
    }

    private static bool IsUsable(Debug? logger) =>
        logger is not null && !logger.SceneObject.IsDestroyed && logger.Scene == Scene.Current;

    public static void Log(object? message = null) => Print(LogLevel.Info, message);
    public static void LogWarning(object? message = null) => Print(LogLevel.Warning, message);
    public static void LogError(object? message = null) => Print(LogLevel.Error, message);

    public static void LogException(Exception exception)
    {
        if (Scene.Current is null) Console.Error.WriteLine(exception);
        else Scene.Current.Log.Exception(exception);
    }

    // Before any scene exists there is no platform log to hand lines to.
    private static void Print(LogLevel level, object? message)
    {
        if (Scene.Current is null)
        {
            Console.Out.WriteLine(LogText.Clean(PlatformLog.LevelWord(level) + "  " + TextOf(message), multiLine: false));
            return;
        }
        var logger = instance;
        switch (level)
        {
            case LogLevel.Info: logger.printToConsole(message); break;
            case LogLevel.Warning: logger.printWarningToConsole(message); break;
            default: logger.printErrorToConsole(message); break;
        }
    }

    public string prepareMessage(object? message = null)
    {
        var prefix = showTimeStamp ? Scene.Device.UtcNow.ToString("HH:mm:ss ", CultureInfo.InvariantCulture) : "";
        return prefix + " " + TextOf(message);
    }

    // A message object whose text fails still gives a line.
    private static string TextOf(object? message)
    {
        try
        {
            return message?.ToString() ?? "";
        }
        catch (Exception e)
        {
            return message!.GetType().FullName + " (its text could not be read: " + PlatformLog.Describe(e) + ")";
        }
    }

    public void printToConsole(object? message) => Scene.Log.Info(prepareMessage(message));
    public void printWarningToConsole(object? message) => Scene.Log.Warning(prepareMessage(message));
    public void printErrorToConsole(object? message) => Scene.Log.Error(prepareMessage(message));

    public void Init() { }

    // Pass-throughs to the platform's debugging aids; the game itself calls none of them.
    public static bool developerConsoleVisible
    {
        get => Scene.Current.Log.DeveloperConsoleVisible;
        set => Scene.Current.Log.DeveloperConsoleVisible = value;
    }

    public static bool isDebugBuild => PlatformLog.IsDebugBuild;

    public static void ClearDeveloperConsole() => Scene.Current.Log.ClearDeveloperConsole();
    public static void Break() => Scene.Current.Log.Break();
    public static void DebugBreak() => Scene.Current.Log.DebugBreak();

    public static void DrawLine(Vector2 start, Vector2 end, Color? color = null, float duration = 0f, bool depthTest = true) =>
        Scene.Current.DebugDrawing.DrawLine(start, end, color ?? Color.White, Scene.Current.Clock.TimeExact + duration, depthTest);

    public static void DrawRay(Vector2 start, Vector2 dir, Color? color = null, float duration = 0f, bool depthTest = true) =>
        DrawLine(start, start + dir, color, duration, depthTest);
}
