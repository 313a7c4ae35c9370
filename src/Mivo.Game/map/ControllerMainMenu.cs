using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Map;

/// <summary>
/// The home screen: the player's totals, the settings menu with its switches (sound, music, vibration, the reminders
/// and the comfort switches, these two kept in the preferences), the help popup, the
/// games-service buttons and the footer buttons to the collections and storage screens, which the scene builds
/// disabled and this controller enables once there is something to see behind them.
/// </summary>
public sealed class ControllerMainMenu : Component
{
    private const string CollectionsButton = "Footer/btnCollections";
    private const string CollectionsMark = CollectionsButton + "/Notification";
    private const string StorageButton = "Footer/btnStorage";

    public GameObject? menuHolder;
    [LooksUp(CollectionsButton, CollectionsMark, StorageButton)]
    public GameObject? canvas;
    public Label? textTotalCats;
    public Label? textExperiences;
    public GameObject? soundMark;
    public GameObject? musicMark;
    public GameObject? vibrateMark;
    /// <summary>Shown while the reminders on the desktop are switched off.</summary>
    public GameObject? remindersMark;
    /// <summary>The comfort switches' "on" looks, shown while each choice is on (they are off by default).</summary>
    public GameObject? wheelUpZoomsInOn;
    public GameObject? reduceMotionOn;
    public GameObject? largerTextOn;
    public GameObject? buttonLeaderboard;
    public GameObject? buttonAchievements;
    public HelpPopup? helpPopup;

    // The labels re-format only when a total changes, so a frame on this screen allocates nothing.
    private int _shownCats = -1;
    private int _shownExperience = -1;

    public override void Start()
    {
        // The games service shows them when the player signs in, which often comes after this screen has started.
        if (PlayServices.instance is { } services)
        {
            services.buttonLeaderboard = buttonLeaderboard;
            services.buttonAchievements = buttonAchievements;
        }

        ShowPlayServicesButtons();
        menuHolder?.SetActive(false);
        // A moment later, so the data manager has loaded the progress that decides the footer and the marks.
        if (!IsInvoking(nameof(CheckCollectionsAndStorage)))
        {
            Invoke(nameof(CheckCollectionsAndStorage), 0.01f);
        }
        if (!IsInvoking(nameof(RefreshSettingButtons)))
        {
            Invoke(nameof(RefreshSettingButtons), 0.01f);
        }
    }

    public override void Update()
    {
        var data = DataManager.instance?.data;
        if (data == null)
        {
            return;
        }
        if (textTotalCats != null && data.totalFoundCats != _shownCats)
        {
            _shownCats = data.totalFoundCats;
            textTotalCats.Text = _shownCats.ToString(CultureInfo.InvariantCulture);
        }
        if (textExperiences != null && data.experience != _shownExperience)
        {
            _shownExperience = data.experience;
            textExperiences.Text = _shownExperience.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ToggleSettingsMenu()
    {
        SoundManager.instance?.PlayClick();
        menuHolder?.SetActive(!menuHolder.ActiveSelf);
    }

    public void ToggleSound()
    {
        // Before the switch, so switching sound off is heard once and switching it on is silent.
        SoundManager.instance?.PlayClick();
        DataManager.instance?.ToggleSound();
        RefreshSettingButtons();
    }

    public void ToggleMusic()
    {
        SoundManager.instance?.PlayClick();
        DataManager.instance?.ToggleMusic(true);
        RefreshSettingButtons();
    }

    public void ToggleVibrate()
    {
        SoundManager.instance?.PlayClick();
        var manager = DataManager.instance;
        if (manager != null)
        {
            manager.data.isVibrateOn = !manager.data.isVibrateOn;
            manager.Save();
        }
        RefreshSettingButtons();
    }

    /// <summary>The reminders switch; kept in the preferences beside the save, not in the save.</summary>
    public void ToggleReminders()
    {
        SoundManager.instance?.PlayClick();
        DataManager.instance?.ToggleReminders();
        RefreshSettingButtons();
    }

    /// <summary>The comfort switches; kept in the preferences beside the save, not in the save.</summary>
    public void ToggleWheelUpZoomsIn() => ToggleComfort(static manager => manager.ToggleWheelUpZoomsIn());

    public void ToggleReduceMotion() => ToggleComfort(static manager => manager.ToggleReduceMotion());

    public void ToggleLargerText() => ToggleComfort(static manager => manager.ToggleLargerText());

    public void RefreshSettingButtons()
    {
        var manager = DataManager.instance;
        if (manager == null)
        {
            return;
        }
        var data = manager.data;
        musicMark?.SetActive(!data.isMusicOn);
        soundMark?.SetActive(!data.isSoundOn);
        vibrateMark?.SetActive(!data.isVibrateOn);
        var preferences = manager.preferences;
        remindersMark?.SetActive(!preferences.Reminders);
        wheelUpZoomsInOn?.SetActive(preferences.WheelUpZoomsIn);
        reduceMotionOn?.SetActive(preferences.ReduceMotion);
        largerTextOn?.SetActive(preferences.LargerText);
    }

    private void ToggleComfort(Action<DataManager> toggle)
    {
        SoundManager.instance?.PlayClick();
        if (DataManager.instance is { } manager)
        {
            toggle(manager);
        }
        RefreshSettingButtons();
    }

    public void ShowHelp()
    {
        SoundManager.instance?.PlayClick();
        helpPopup?.OpenPopup();
    }

    public void ShowLeaderboard() => PlayServices.instance?.ShowLeaderboard();

    public void ShowAchievements() => PlayServices.instance?.ShowAchievements();

    public void ShowPlayServicesButtons() => ShowSocialButtons(PlayServices.instance?.Games.IsAuthenticated == true);

    public void ShowSocialButtons(bool loggedIn)
    {
        buttonLeaderboard?.SetActive(loggedIn);
        buttonAchievements?.SetActive(loggedIn);
    }

    public void ProcessAuthentication(bool success) => ShowSocialButtons(success);

    /// <summary>Only ever enables the footer buttons and shows the mark; it never takes them back.</summary>
    public void CheckCollectionsAndStorage()
    {
        var data = DataManager.instance?.data;
        if (data == null || canvas == null)
        {
            return;
        }

        bool anyVisible = false, anyComplete = false;
        foreach (var set in data.stampSets)
        {
            anyVisible |= set.visible;
            anyComplete |= set.IsComplete();
        }
        if (anyVisible)
        {
            SetInteractable(CollectionsButton);
            if (anyComplete)
            {
                Lookup.Child(canvas, CollectionsMark)?.SetActive(true);
            }
        }

        foreach (var stored in data.storage)
        {
            if (stored.quantity > 0)
            {
                SetInteractable(StorageButton);
                break;
            }
        }
    }

    private void SetInteractable(string path)
    {
        var button = Lookup.Child<Button>(canvas, path);
        if (button != null)
        {
            button.Interactable = true;
        }
    }
}
