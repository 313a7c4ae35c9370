using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>The row of what the play brought: the run's items, and in front of them every stamp awarded here.</summary>
public sealed partial class ControllerLevelEnd
{
    /// <summary>The run's items in the order first found, each with its picture and "x" count.</summary>
    public void ListItems()
    {
        DeleteItemsFromContainer();
        var run = Storage.instance?.currentRun;
        if (run == null || storageItemTemplate == null || contentContainer == null)
        {
            return;
        }

        foreach (var record in run)
        {
            var entry = Instantiate(storageItemTemplate, contentContainer);
            SetPicture(entry, GameMasterItem.PicturePath(record.itemId));
            SetText(Lookup.Child<Label>(entry, "TxtQuantity"), "x" + record.quantity);
        }

        ShowFoundCaption();
    }

    public void DeleteItemsFromContainer()
    {
        if (contentContainer == null)
        {
            return;
        }

        // Destruction only marks the children; they leave the list at the end of the frame, so it can be walked here.
        var children = contentContainer.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Destroy(children[i]);
        }
    }

    /// <summary>
    /// Awards one stamp of the house's seeded set and lists it first. Called by the stamp icon's "shake" animation,
    /// once per trigger; the next save stores it.
    /// </summary>
    public void AddStampToList()
    {
        var manager = DataManager.instance;
        var house = manager?.GetCurrentHouse();
        if (manager == null || house?.definition == null)
        {
            return;
        }

        var setId = house.GetRandomStampSetId();
        var set = manager.data.GetStampSet(setId);
        if (set == null)
        {
            return;
        }

        var stampId = set.GetRandStampId();
        set.AddStamp(stampId);
        manager.data.totalCollections++;
        PlayServices.instance?.CheckAndFinishAchievement(PlayServicesKeys.CollectionFreak, manager.data.totalCollections);

        if (stampTemplate == null || contentContainer == null)
        {
            return;
        }

        var entry = Instantiate(stampTemplate, contentContainer);
        SetPicture(entry, StampPath(setId, stampId));
        MoveToFront(entry);
        ShowFoundCaption();
    }

    /// <summary>"Stamps/03_07" for set 2, stamp 6.</summary>
    public static string StampPath(int setId, int stampId) => $"Stamps/{setId + 1:00}_{stampId + 1:00}";

    private void SetPicture(GameObject entry, string path)
    {
        var image = Lookup.Child<Image>(entry, "Image");
        if (image != null)
        {
            image.Sprite = Engine.Resources.LoadSprite(path);
        }
    }

    private static void MoveToFront(GameObject entry)
    {
        // The new entry is last; sending every older one behind it, in order, makes it first.
        var children = entry.Parent!.Children;
        var older = children.Count - 1;
        for (var i = 0; i < older; i++)
        {
            children[0].SetAsLastSibling();
        }
    }
}
