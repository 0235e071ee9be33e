namespace CakeStrike.Engine;

/// <summary>Something drawn with a colour that animations may change (sprite views, widgets).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
