using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Scripting;

/// <summary>
/// A script command for looking at the level end without playing first: "level-end HOUSE CATS [ITEM ...]" ends a
/// play of house HOUSE with CATS cats found and one of each ITEM id in the run (repeat an id for more), then opens
/// the level end through the fader, as the level does when its clock runs out.
/// </summary>
public static class LevelEndScriptCommands
{
    private const float SettleSeconds = 10f;

    public static void Register(ScriptRunner runner) => runner.Register("level-end", LevelEnd);

    private static IEnumerable<ScriptFrame> LevelEnd(ScriptContext context, ScriptLine line)
    {
        int houseId = ScriptContext.Count(line, 0, "a house id");
        int cats = ScriptContext.Count(line, 1, "a number of cats");
        var engine = context.Engine;
        EnsureRunLongObject<DataManager>(engine, "DataManager", () => DataManager.instance);
        EnsureRunLongObject<Storage>(engine, "Storage", () => Storage.instance);

        // Both start on a frame of their own: the data manager loads the progress, the storage empties its run.
        for (int i = 0; DataManager.instance is not { isLoaded: true } || i < 2; i++)
        {
            if (i > 120)
            {
                throw new ScriptFailure("the data manager did not load the progress");
            }

            yield return ScriptFrame.Next;
        }

        var manager = DataManager.instance;
        if (houseId >= manager.data.houses.Count)
        {
            throw new ScriptFailure($"there is no house {houseId} (the progress has {manager.data.houses.Count})");
        }

        var run = Storage.instance!;
        run.ResetCurrentRun();
        for (int i = 2; i < line.Args.Count; i++)
        {
            int itemId = ScriptContext.Count(line, i, "an item id");
            if (itemId >= manager.gm.items.Count)
            {
                throw new ScriptFailure($"there is no item {itemId} (the catalogue has {manager.gm.items.Count})");
            }

            run.AddCurrent(itemId, 1);
        }

        manager.currentHouseId = houseId;
        manager.catsFoundInLastLevel = cats;
        manager.Save();
        if (engine.Find(SceneTransition.ObjectName)?.GetComponent<SceneTransition>() is { } fader)
        {
            fader.LoadSceneQuietly(Screens.LevelEnd);
        }
        else
        {
            engine.LoadScene(Screens.LevelEnd);
        }

        for (float waited = 0f; engine.ActiveSceneName != Screens.LevelEnd; waited += context.DeltaTime)
        {
            if (waited > SettleSeconds)
            {
                throw new ScriptFailure("the level end did not open");
            }

            yield return ScriptFrame.Next;
        }
    }

    private static void EnsureRunLongObject<T>(GameEngine engine, string name, Func<T?> instance) where T : Component, new()
    {
        if (instance() != null)
        {
            return;
        }

        // Started on a screen without the run-long objects: make it as the first scene would.
        var holder = engine.PersistentScene.CreateObject(name);
        if (typeof(T) == typeof(DataManager))
        {
            holder.AddComponent<AudioSource>();
        }
        holder.AddComponent<T>();
    }
}
