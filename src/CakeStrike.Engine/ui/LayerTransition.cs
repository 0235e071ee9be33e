namespace CakeStrike.Engine;

/// <summary>What an animation state does to the screen layer it plays on.</summary>
public enum LayerTransition
{
    /// <summary>Leaves the layer's presence as it is.</summary>
    None,

    /// <summary>The layer is arriving while the state plays and shown when it ends.</summary>
    IntoView,

    /// <summary>The layer is leaving while the state plays and hidden when it ends.</summary>
    OutOfView,
}
