namespace CakeStrike.Engine;

/// <summary>
/// Where a screen layer stands in its coming and going. A layer takes presses while it is shown or
/// arriving (a sliding screen takes them as soon as it starts to come in); leaving or hidden, it
/// takes none and lets them through to the layers below.
/// </summary>
internal enum LayerPresence { Shown, Arriving, Leaving, Hidden }
