namespace CakeStrike.Window;

/// <summary>Tells the failures that mean no window can be opened here from the game's own faults.</summary>
internal static class WindowFailure
{
    /// <summary>One plain sentence for a missing SDL or OpenGL, or none when the exception is something else.</summary>
    public static string? Describe(Exception e)
    {
        for (var cause = e; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                // MonoGame reports a native library it cannot find as a plain exception inside the type's initializer.
                case DllNotFoundException or EntryPointNotFoundException or BadImageFormatException:
                case { Message: var message } when message.StartsWith("Failed to load library", StringComparison.Ordinal):
                    return $"the SDL2 or OpenGL library could not be loaded; keep the files that come with the game beside it ({FirstLine(cause.Message)})";
                case Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException:
                    return $"no OpenGL graphics device could be created ({FirstLine(cause.Message)})";
            }
        }
        return e is InvalidOperationException ? FirstLine(e.Message) : null;
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
