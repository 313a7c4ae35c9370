using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// The leaderboards screen: the five boards as tabs; for the chosen one, its top 20 with rank, name and score, the
/// player's own row highlighted, and pinned under the list when it is further down. Each tab asks our games service
/// afresh; <see cref="loadingState"/> shows while it answers, <see cref="errorState"/> (with a retry) when it cannot
/// be reached.
/// </summary>
public sealed class ControllerLeaderboards : Component
{
    public const string NoScores = "No scores on this board yet.";
    public const string NoOwnScore = "Play a level to get on this board!";

    public GameObject? containerRows;
    [LooksUp("txtRank", "txtName", "txtScore", "Highlight")]
    public ObjectTemplate? rowTemplate;
    /// <summary>The tab buttons; each shows its child "Selected" while its board is the one shown.</summary>
    [LooksUp("Selected")]
    public Button[] tabs = [];
    public Label? textDescription;
    public GameObject? loadingState;
    public GameObject? errorState;
    public GameObject? emptyState;
    [LooksUp("txtRank", "txtName", "txtScore")]
    public GameObject? pinnedRow;
    /// <summary>The bottom bar's line when the player's row is not pinned there: where they stand, or how to get on the board.</summary>
    public Label? textPinned;

    public int selected;

    /// <summary>The last board the service gave; null while loading or after a failure.</summary>
    public LeaderboardReply? shown;

    private int _request;

    public override void Start() => Select(0);

    /// <summary>A tab: plays the click, then shows board <paramref name="index"/>.</summary>
    public void ClickTab(int index)
    {
        SoundManager.instance?.PlayClick();
        Select(index);
    }

    public void Retry()
    {
        SoundManager.instance?.PlayClick();
        Select(selected);
    }

    public void Select(int index)
    {
        selected = Math.Clamp(index, 0, LeaderboardBoards.Order.Length - 1);
        string board = LeaderboardBoards.Order[selected];
        for (int i = 0; i < tabs.Length; i++)
        {
            Lookup.Child(tabs[i].gameObject, "Selected")?.SetActive(i == selected);
        }

        if (textDescription != null)
        {
            textDescription.Text = LeaderboardBoards.Description(board);
        }

        shown = null;
        Show(loading: true, failed: false);
        // Only the last tab's answer counts: a quick second tap must not show the first board under the second tab.
        int request = ++_request;
        string user = DataManager.instance?.data.user_id ?? "";
        StartCoroutine(WaitForBoard(GamesServiceClient.Leaderboard(Engine, user, board), request));
    }

    private IEnumerator WaitForBoard(HttpRequest request, int number)
    {
        yield return request;
        if (number != _request)
        {
            yield break;
        }

        var reply = GamesServiceClient.ReadLeaderboard(request);
        if (reply == null)
        {
            Show(loading: false, failed: true);
            yield break;
        }

        shown = reply;
        Fill(reply);
        Show(loading: false, failed: false);
    }

    private void Fill(LeaderboardReply reply)
    {
        if (containerRows == null || rowTemplate == null)
        {
            return;
        }

        foreach (var child in containerRows.Children)
        {
            Destroy(child);
        }

        bool mineListed = false;
        foreach (var entry in reply.Top)
        {
            var row = Instantiate(rowTemplate, containerRows);
            row.Name = "Row" + entry.Rank.ToString(CultureInfo.InvariantCulture);
            ShowRow(row, entry, reply.Board);
            Lookup.Child(row, "Highlight")?.SetActive(entry.Me);
            mineListed |= entry.Me;
        }

        emptyState?.SetActive(reply.Top.Count == 0);
        pinnedRow?.SetActive(reply.Me != null && !mineListed);
        if (reply.Me != null && !mineListed && pinnedRow != null)
        {
            ShowRow(pinnedRow, reply.Me, reply.Board);
        }

        if (textPinned != null)
        {
            textPinned.gameObject.SetActive(reply.Me == null || mineListed);
            textPinned.Text = reply.Me == null ? NoOwnScore
                : string.Create(CultureInfo.InvariantCulture, $"You are number {reply.Me.Rank} of {reply.Players}!");
        }
    }

    private static void ShowRow(GameObject row, LeaderboardEntry entry, string board)
    {
        SetText(row, "txtRank", entry.Rank.ToString(CultureInfo.InvariantCulture));
        SetText(row, "txtName", entry.Name);
        SetText(row, "txtScore", LeaderboardBoards.Score(board, entry.Score));
    }

    private static void SetText(GameObject root, string path, string text)
    {
        if (Lookup.Child<Label>(root, path) is { } label)
        {
            label.Text = text;
        }
    }

    private void Show(bool loading, bool failed)
    {
        loadingState?.SetActive(loading);
        errorState?.SetActive(failed);
        containerRows?.SetActive(!loading && !failed);
        if (loading || failed)
        {
            emptyState?.SetActive(false);
            pinnedRow?.SetActive(false);
            textPinned?.gameObject.SetActive(false);
        }
    }
}
