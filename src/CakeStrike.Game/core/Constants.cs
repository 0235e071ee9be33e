namespace CakeStrike.Game;

/// <summary>The game service's identifiers under their long names, and why a game ended.</summary>
internal class Constants
{
    public enum GameOverReasonsEnum
    {
        HitOnHead = 0,
        TimeOver = 1,
        // The player ended the run from the pause dialog.
        Ended = 2,
    }

    public static readonly string LEADERBOARD_BEST_SCORE__ID = GPlay.leaderboard_best_score;
    public static readonly string LEADERBOARD_CAKE_HITS__ID = GPlay.leaderboard_cake_hits;
    public static readonly string ACHIEVMENT_HAPPY_1000__ID = GPlay.achievement_happy_1000;
    public static readonly string ACHIEVMENT_HAPPY_10000__ID = GPlay.achievement_happy_10000;
    public static readonly string ACHIEVMENT_HAPPY_100000__ID = GPlay.achievement_happy_100000;
    public static readonly string ACHIEVMENT_HAPPY_1000000__ID = GPlay.achievement_happy_1000000;
    public static readonly string ACHIEVMENT_CHEF_MINION__ID = GPlay.achievement_chef_minion;
    public static readonly string ACHIEVMENT_CHEF__ID = GPlay.achievement_chef;
    public static readonly string ACHIEVMENT_CHEF_MASTER__ID = GPlay.achievement_chef_master;

    public Constants() { }
}
