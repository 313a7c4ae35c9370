/*
 * Fills a container with one card per visible stamp set when the screen starts. ListCollections
 * can be called again at will, since it destroys the old cards before it builds new ones from the
 * saved data.
 */
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Map;

/// <summary>The collections screen: one group per stamp set the player has seen, in saved order.</summary>
public sealed class ControllerCollections : Component
{
    public ObjectTemplate? collectionTemplate;
    public GameObject? containerCollections;

    public override void Start() => ListCollections();

    public void ListCollections()
    {
        if (containerCollections == null || collectionTemplate == null)
        {
            return;
        }
        // Clearing comes before the data check, so without loaded data the list is left empty.
        DeleteContainer(containerCollections);
        var data = DataManager.instance?.data;
        if (data == null)
        {
            return;
        }

        foreach (var set in data.stampSets)
        {
            if (!set.visible)
            {
                continue;
            }
            var group = Instantiate(collectionTemplate, containerCollections).GetComponent<CollectionGroup>();
            if (group != null)
            {
                // The set must be assigned first, because ShowCollection returns at once while it
                // is null.
                group.set = set;
                group.ShowCollection();
            }
        }
    }

    public void DeleteContainer(GameObject container)
    {
        foreach (var child in container.Children)
        {
            Destroy(child);
        }
    }
}
