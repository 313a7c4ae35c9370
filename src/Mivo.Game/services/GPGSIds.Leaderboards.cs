namespace Mivo.Game.Services;

/// <summary>
/// The games service's ids for the five leaderboards. Our own service knows each by its constant's name (server/seed
/// lists them with the scores a play can give); a deployment on another games service puts that service's ids here.
/// </summary>
public static partial class GPGSIds
{
#pragma warning disable IDE1006 // the games service's own names for its ids
    public const string leaderboard_cat_finder = "leaderboard_cat_finder";
    public const string leaderboard_sharp_eye = "leaderboard_sharp_eye";
    public const string leaderboard_experience_master = "leaderboard_experience_master";
    public const string leaderboard_care_of_collections = "leaderboard_care_of_collections";
    public const string leaderboard_cat_pawn = "leaderboard_cat_pawn";
#pragma warning restore IDE1006
}
