using System.Diagnostics.CodeAnalysis;

// Names the game's documents give, kept letter for letter where they break the naming rules of .editorconfig.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:CakeStrike.Game.GameManagerScript.OnUIButtonPressedHelper(System.Boolean)",
    Justification = "The strike's parameter is documented as IsRight.")]
