using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// "PopupHelp": a few friendly pages on how the game goes, one picture and a line or two each, paged with next and
/// back. It always opens on the first page. The caller of <see cref="OpenPopup"/> plays the click.
/// </summary>
public sealed class HelpPopup : Component
{
    /// <summary>The name of the popup's object, which the back key and the scene check look it up by.</summary>
    public const string ObjectName = "PopupHelp";

    /// <summary>The pages in reading order; exactly one is shown.</summary>
    public GameObject?[] pages = [];

    /// <summary>Page dots, one per page; the current page's dot is shown as "on".</summary>
    [LooksUp("On")]
    public GameObject?[] dots = [];

    public GameObject? buttonBack;
    public GameObject? buttonNext;
    /// <summary>Takes the place of next on the last page and closes the help.</summary>
    public GameObject? buttonDone;

    public int currentPage { get; private set; }

    public void OpenPopup()
    {
        ShowPage(0);
        gameObject.SetActive(true);
    }

    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
    }

    public void NextPage()
    {
        SoundManager.instance?.PlayClick();
        ShowPage(currentPage + 1);
    }

    public void PreviousPage()
    {
        SoundManager.instance?.PlayClick();
        ShowPage(currentPage - 1);
    }

    /// <summary>Shows page <paramref name="index"/>, held to the pages there are.</summary>
    public void ShowPage(int index)
    {
        currentPage = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == currentPage);
        }

        for (int i = 0; i < dots.Length; i++)
        {
            Lookup.Child(dots[i], "On")?.SetActive(i == currentPage);
        }

        bool last = currentPage >= pages.Length - 1;
        buttonBack?.SetActive(currentPage > 0);
        buttonNext?.SetActive(!last);
        buttonDone?.SetActive(last);
    }
}
