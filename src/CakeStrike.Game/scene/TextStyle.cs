using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>How a label looks: its fill and outline colours.</summary>
internal readonly record struct TextStyle(Color Fill, Color Outline)
{
    /// <summary>Chocolate on the cream panels.</summary>
    public static readonly TextStyle OnPanel = new(Palette.Chocolate, Color.Transparent);

    /// <summary>Cream with a dark outline, readable over the kitchen and on the coloured buttons.</summary>
    public static readonly TextStyle OnScene = new(Palette.Cream, Palette.DarkOutline);
}
