namespace CakeStrike.Engine;

/// <summary>
/// Fades every widget on its object and below it together: their alphas are multiplied by this
/// colour's alpha when drawn (a dialog fading in or out as one card). It changes looks only; input
/// does not look at it.
/// </summary>
public sealed class WidgetGroup : Component, ITintable
{
    public Color Color { get; set; } = Color.White;
}
