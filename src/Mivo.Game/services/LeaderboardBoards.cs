namespace Mivo.Game.Services;

/// <summary>The five leaderboards as the screen shows them: in the level end's order, each with its tab, its line and how its scores read.</summary>
public static class LeaderboardBoards
{
    public static readonly string[] Order =
    [
        GPGSIds.leaderboard_cat_finder, GPGSIds.leaderboard_sharp_eye, GPGSIds.leaderboard_experience_master,
        GPGSIds.leaderboard_care_of_collections, GPGSIds.leaderboard_cat_pawn,
    ];

    public static string Tab(string board) => board switch
    {
        GPGSIds.leaderboard_cat_finder => "Cats",
        GPGSIds.leaderboard_sharp_eye => "Sharp eye",
        GPGSIds.leaderboard_experience_master => "Experience",
        GPGSIds.leaderboard_care_of_collections => "Stamps",
        GPGSIds.leaderboard_cat_pawn => "Fastest",
        _ => board,
    };

    public static string Description(string board) => board switch
    {
        GPGSIds.leaderboard_cat_finder => "Cat finder: cats found in all",
        GPGSIds.leaderboard_sharp_eye => "Sharp eye: most cats in one play",
        GPGSIds.leaderboard_experience_master => "Experience master: experience points",
        GPGSIds.leaderboard_care_of_collections => "Care of collections: stamps collected",
        GPGSIds.leaderboard_cat_pawn => "Cat pawn: quickest picture cleared",
        _ => board,
    };

    /// <summary>A score as the board reads it: seconds for the quickest picture, a plain number otherwise.</summary>
    public static string Score(string board, long score) =>
        board == GPGSIds.leaderboard_cat_pawn ? score.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"
            : score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
