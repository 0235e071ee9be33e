using StartupBench;

// Usage: StartupBench [RESOURCES]   (default: the game's Resources folder in this repository)
var resources = args.Length > 0 ? args[0] : BareGame.RepositoryResources();
using var game = new BareGame(resources);
game.Run();
return 0;
