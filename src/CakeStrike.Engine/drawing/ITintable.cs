namespace CakeStrike.Engine;

/// <summary>Something drawn with a colour that animations may change (sprite views, widgets).</summary>
internal interface ITintable
{
    Color Color { get; set; }
}
