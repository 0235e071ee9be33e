namespace CakeStrike.Game;

/// <summary>What the menu tells the player about saving, when anything.</summary>
internal enum SaveNotice
{
    None,

    /// <summary>Another copy of the game holds the data folder: this one saves nothing.</summary>
    OtherCopy,

    /// <summary>The data folder could not be made at start-up: nothing is saved.</summary>
    NoFolder,

    /// <summary>The last save failed; the next one tries again.</summary>
    Failed,
}
