/*
 * Carries a found cat from the tap to its consequences. FoundCat, reached from a pointer tap or
 * the keyboard's aim, hides the cat, adds time, saves the counts and lowers catsOnScreen; the
 * number left decides what follows. While cats remain an item may drop. At zero a normal play
 * clears the picture and schedules the next one, while the tutorial grants its gifts and schedules
 * the end screen.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>A found cat: its effect and bonus, the counters, an item drop, and the end of a picture or of the tutorial.</summary>
public partial class ControllerLevel
{
    /// <summary>The item the tutorial's second cat drops: item 2, drawn as Items/item_3.</summary>
    public const int TutorialItem = 2;

    private void FoundCat(GameObject cat, Vector3 pointerWorld)
    {
        // The marker and its close-up go only when the marked cat itself is found; finding another
        // cat leaves them in place.
        if (currentMagnifier != null && targetMagnifier == cat)
        {
            DestroyMagnifier();
        }

        var manager = DataManager.instance!;
        var data = manager.data;
        if (data.isVibrateOn)
        {
            Engine.Vibrator.Vibrate();
        }

        // Being inactive is what marks a cat as found: IsHidden rejects it, so the magnifier can
        // no longer pick it.
        cat.SetActive(false);
        SoundManager.instance?.PlaySound(soundCatFound);
        if (catFoundEffect != null)
        {
            var effect = Instantiate(catFoundEffect);
            var p = cat.Transform.Position;
            effect.Transform.Position = new Vector3(p.X, p.Y, -1f);
            Destroy(effect, 1f);
        }

        // The tutorial has no clock on screen, so its cats add their seconds without a "+5" to read.
        if (!tutorialMode)
        {
            ShowTimeAdded(additionalTime);
        }

        timeInSeconds += SecondsPerCat;
        catsOnScreen -= 1;
        manager.catsFoundInLastLevel += 1;
        data.totalFoundCats += 1;
        PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.CatSeeker, data.totalFoundCats);
        manager.Save();

        // Steps still waiting on a timer are cancelled before the next is shown, so a late one
        // cannot follow it. Of three cats, the first find leaves 2 and shows step 2, the second
        // leaves 1 and shows step 3.
        if (tutorialMode)
        {
            CloseTutorialPopup();
            CancelInvoke(nameof(ShowTutorial1));
            CancelInvoke(nameof(ShowTutorial2));
            CancelInvoke(nameof(ShowTutorial3));
            if (catsOnScreen == 1)
            {
                ShowTutorial3();
            }
            else if (catsOnScreen == 2)
            {
                ShowTutorial2();
            }
        }

        var house = manager.GetCurrentHouse();
        house?.AddCat();
        if (catsOnScreen != 0)
        {
            // The house has counted this cat before it is asked for an item, and the last cat of a
            // picture never asks. -1 means no drop, also when there is no house; 0 is a real item.
            // In the tutorial only the second find, with one cat left, drops something.
            int item = tutorialMode ? (catsOnScreen == 1 ? TutorialItem : -1) : house?.GetItemAndResetCounter() ?? -1;
            if (item >= 0)
            {
                DropItem(item, pointerWorld, manager);
            }
        }
        else if (!tutorialMode)
        {
            PictureCleared(manager);
        }
        else if (!IsInvoking(nameof(EndLevel)))
        {
            // Skipped while an EndLevel is already waiting, because a second pass would grant the
            // gifts twice.
            FinishTutorialLevel(manager);
        }
    }

    private static void ShowTimeAdded(GameObject? indicator)
    {
        if (indicator != null)
        {
            indicator.SetActive(true);
            indicator.GetComponent<Animator>()?.Play("timeAdded");
        }
    }

    private void DropItem(int item, Vector3 pointerWorld, DataManager manager)
    {
        if (itemAnimation != null)
        {
            itemAnimation.SetActive(true);
            if (itemAnimation.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = Engine.Resources.LoadSprite(GameMasterItem.PicturePath(item));
            }

            itemAnimation.GetComponent<Animator>()?.SetTrigger("show");
            itemAnimation.Transform.Position = new Vector3(pointerWorld.X, pointerWorld.Y, -1f);
        }

        // The item joins the current run before the badge is refreshed, since UpdateItemCount sums
        // that list.
        Storage.instance?.AddCurrent(item, 1);
        UpdateItemCount();
        manager.data.totalItems += 1;
        manager.Save();
        PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.ItemsFinder, manager.data.totalItems);
    }

    private void PictureCleared(DataManager manager)
    {
        // The record is in whole seconds, rounded down, and lower wins: 12.9 is stored as 12, and
        // a later 12.4 does not replace it. The analytics event gets the unrounded time.
        int whole = (int)fastestTime;
        if (whole < manager.fastestTime)
        {
            manager.fastestTime = whole;
        }

        AnalyticsManager.instance?.LogEvent("level", level.ToString(), fastestTime);
        if (endLevel != null)
        {
            endLevel.SetActive(true);
            endLevel.GetComponent<Animator>()?.Play("end");
            if (manager.data.isSoundOn)
            {
                Lookup.Child<AudioSource>(endLevel, AudioMeow)?.Play();
                Lookup.Child<AudioSource>(endLevel, AudioUpgrade)?.Play();
            }
        }

        // With the clock stopped StepClock no longer chooses the music, so panic has to be brought
        // down here or it would play on through the three-second wait.
        timeRunning = false;
        if (currentMusic == MusicLayer.Panic)
        {
            SwitchMusic(MusicLayer.Fast);
        }

        if (!IsInvoking(nameof(LoadNextLevel)))
        {
            Invoke(nameof(LoadNextLevel), 3f);
        }
    }

    /// <summary>
    /// The gifts go into the player's data at once, during the second before the end screen loads,
    /// and the single save at the end covers them all.
    /// </summary>
    private void FinishTutorialLevel(DataManager manager)
    {
        Invoke(nameof(EndLevel), 1f);
        var data = manager.data;
        data.AddPowerUp("magnifier", 3);
        data.AddPowerUp("compass", 2);
        data.AddPowerUp("time", 1);
        data.AddItem(0, 1);
        data.AddItem(2, 1);
        data.AddItem(3, 1);
        manager.FinishTutorial("gameplay1");
        manager.FinishTutorial("gameplay2");
        manager.FinishTutorial("gameplay3");
        manager.Save();
    }
}
