/*
 * Sets the volumes of the three music layers, totals the current run's items for the badge and
 * loads the end screen. The level clock and the popups change music through SwitchMusic, which
 * records the layer in currentMusic for them to compare against.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>The level music, the items badge and the end of a play.</summary>
public partial class ControllerLevel
{
    /// <summary>
    /// Total last written to the badge; -1 matches no sum, so the first update writes even a 0.
    /// </summary>
    private int _shownItems = -1;

    /// <summary>
    /// Panic sounds on top of the fast layer, not in place of it. With music off the volumes go to
    /// 0 but the layer is still recorded, otherwise StepClock would see a difference and switch
    /// again every frame.
    /// </summary>
    public void SwitchMusic(string newMusic)
    {
        float v = maxMusicVolume;
        bool musicOn = DataManager.instance?.data.isMusicOn == true;
        switch (newMusic)
        {
            case MusicLayer.Normal:
                SetVolumes(musicOn ? v : 0f, 0f, 0f);
                break;
            case MusicLayer.Fast:
                SetVolumes(0f, musicOn ? v : 0f, 0f);
                break;
            case MusicLayer.Panic:
                SetVolumes(0f, musicOn ? v : 0f, musicOn ? v : 0f);
                break;
        }

        currentMusic = newMusic;
    }

    public void UpdateItemCount()
    {
        if (itemsCount == null)
        {
            return;
        }

        itemsCount.SetActive(true);
        int total = 0;
        if (Storage.instance is { } storage)
        {
            foreach (var record in storage.currentRun)
            {
                if (record.quantity > 0)
                {
                    total += record.quantity;
                }
            }
        }

        // The total is remembered only once the label is found, so a failed lookup is tried again
        // on the next call.
        if (total != _shownItems && Lookup.Child<Label>(itemsCount, ItemsQuantity) is { } label)
        {
            _shownItems = total;
            label.Text = total.ToString();
        }
    }

    public void EndLevel() => SceneTransition.Of(Engine)?.LoadScene(Screens.LevelEnd);

    private void SetVolumes(float normal, float fast, float panic)
    {
        if (musicNormal != null)
        {
            musicNormal.Volume = normal;
        }

        if (musicFast != null)
        {
            musicFast.Volume = fast;
        }

        if (musicPanic != null)
        {
            musicPanic.Volume = panic;
        }
    }
}
