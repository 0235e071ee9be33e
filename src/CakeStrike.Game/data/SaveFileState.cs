namespace CakeStrike.Game;

/// <summary>What loading found in the save file, which decides how the next save treats it.</summary>
internal enum SaveFileState
{
    /// <summary>No file: the first save makes it.</summary>
    Missing,

    /// <summary>Read and loaded (or empty): saves replace it.</summary>
    Read,

    /// <summary>Read, but some of it could not be kept (values cut or defaulted, elements dropped): copied aside before the first save.</summary>
    ReadWithLosses,

    /// <summary>There, but its content could not be used: it is moved aside before the first save.</summary>
    Unreadable,

    /// <summary>There, but not ours to read: it is never replaced, and progress is not saved.</summary>
    Forbidden,
}
