using System.Globalization;
using StartupBench;

// Usage: StartupBench [RESOURCES] [--seconds S]
//   RESOURCES   the game's Resources folder (default: the one in this repository)
//   --seconds   keep drawing the same frame for S seconds before quitting (to measure its memory)
string? resources = null;
var seconds = 0.0;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else resources = args[i];
}
using var game = new BareGame(resources ?? BareGame.RepositoryResources(), seconds);
game.Run();
return 0;
