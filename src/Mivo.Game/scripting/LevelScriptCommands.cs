using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Scripting;

/// <summary>
/// Script commands for plays: "play-house N" does what the map's play button does (the house, one energy, a save,
/// the level), and "tap-cat" finds a still-hidden cat like a player would (the one the tutorial marks, when it marks
/// one): it drags the picture until the cat is in the open part of the screen, then taps it. "run-items ITEM ..."
/// puts one of each item id (repeat an id for more) into the play's run as found items, so the items popup can be
/// seen full without a long play.
/// </summary>
public static class LevelScriptCommands
{
    private const int MaxDrags = 12;
    private const float SettleSeconds = 10f;

    public static void Register(ScriptRunner runner)
    {
        runner.Register("play-house", PlayHouse);
        runner.Register("tap-cat", TapCat);
        runner.Register("run-items", RunItems);
    }

    private static IEnumerable<ScriptFrame> PlayHouse(ScriptContext context, ScriptLine line)
    {
        int houseId = ScriptContext.Count(line, 0, "a house id");
        var engine = context.Engine;
        if (DataManager.instance == null)
        {
            // Started on a screen without the run-long objects: make the data manager as the first scene would.
            var holder = engine.PersistentScene.CreateObject("DataManager");
            holder.AddComponent<AudioSource>();
            holder.AddComponent<DataManager>();
        }

        for (int i = 0; DataManager.instance is not { isLoaded: true }; i++)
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

        manager.currentHouseId = houseId;
        manager.data.houses[houseId].UseEnergy();
        manager.Save();
        if (engine.Find(SceneTransition.ObjectName)?.GetComponent<SceneTransition>() is { } fader)
        {
            fader.LoadScene(Screens.Level);
        }
        else
        {
            engine.LoadScene(Screens.Level);
        }

        for (float waited = 0f; engine.ActiveSceneName != Screens.Level || Controller(engine) == null; waited += context.DeltaTime)
        {
            if (waited > SettleSeconds)
            {
                throw new ScriptFailure("the level did not open");
            }

            yield return ScriptFrame.Next;
        }

        // One more frame: the level's set-up runs at the start of its first frame.
        yield return ScriptFrame.Next;
    }

    private static IEnumerable<ScriptFrame> TapCat(ScriptContext context, ScriptLine line)
    {
        var engine = context.Engine;
        var level = Controller(engine) ?? throw new ScriptFailure($"there is no level in scene '{engine.ActiveSceneName}'");
        _ = HiddenCat(level) ?? throw new ScriptFailure("no hidden cat is left on this picture");
        var last = new Vector3(float.NaN);
        for (float waited = 0f; !Settled(level, ref last); waited += context.DeltaTime)
        {
            if (waited > SettleSeconds)
            {
                throw new ScriptFailure("the level camera never came to rest");
            }

            yield return ScriptFrame.Next;
        }

        var cam = engine.World.MainCamera ?? throw new ScriptFailure("the level has no main camera");
        // Picked again after every drag: a tutorial step that appears meanwhile marks the cat to tap.
        var cat = HiddenCat(level)!;
        for (int drag = 0; drag < MaxDrags && !InOpenView(context, level, cam, cat, out _); drag++)
        {
            foreach (var frame in DragTowardsCentre(context, level, cam, cat))
            {
                yield return frame;
            }

            cat = HiddenCat(level) ?? throw new ScriptFailure("no hidden cat is left on this picture");
        }

        if (!InOpenView(context, level, cam, cat, out var screen) && !cam.PixelRect.Contains(screen))
        {
            throw new ScriptFailure($"cat '{cat.Name}' could not be brought into view");
        }

        foreach (var frame in context.Tap(new Vector2(screen.X, engine.ScreenSize.Y - screen.Y)))
        {
            yield return frame;
        }

        if (cat.ActiveSelf)
        {
            throw new ScriptFailure($"the tap on cat '{cat.Name}' did not find it");
        }
    }

    private static IEnumerable<ScriptFrame> RunItems(ScriptContext context, ScriptLine line)
    {
        var engine = context.Engine;
        var level = Controller(engine) ?? throw new ScriptFailure($"there is no level in scene '{engine.ActiveSceneName}'");
        var run = Storage.instance ?? throw new ScriptFailure("there is no run storage");
        int items = DataManager.instance?.gm.items.Count ?? 0;
        for (int i = 0; i < line.Args.Count; i++)
        {
            int itemId = ScriptContext.Count(line, i, "an item id");
            if (itemId >= items)
            {
                throw new ScriptFailure($"there is no item {itemId} (the catalogue has {items})");
            }

            run.AddCurrent(itemId, 1);
        }

        level.UpdateItemCount();
        yield return ScriptFrame.Next;
    }

    private static ControllerLevel? Controller(GameEngine engine) =>
        engine.Find(ControllerLevel.ObjectName)?.GetComponent<ControllerLevel>();

    /// <summary>The cat the tutorial's mask marks, as a player led by it would tap; otherwise the first still hidden.</summary>
    private static GameObject? HiddenCat(ControllerLevel level)
    {
        if (level.tutorialPopup is { } tutorial && tutorial.gameObject.ActiveInHierarchy && tutorial.Masked
            && tutorial.Target is { IsDestroyed: false, ActiveSelf: true } marked && Array.IndexOf(level.catsOnPlayground, marked) >= 0)
        {
            return marked;
        }

        foreach (var cat in level.catsOnPlayground)
        {
            if (cat is { IsDestroyed: false, ActiveSelf: true })
            {
                return cat;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the camera is still, as a player would wait for: no intro zoom pending or running, and no move to a
    /// target still travelling. A camera that has come to its target (the magnifier's cat) holds it until the next
    /// touch, which the drag or tap that follows is.
    /// </summary>
    private static bool Settled(ControllerLevel level, ref Vector3 last)
    {
        if (level.IsInvoking(nameof(ControllerLevel.StartAnimation)) || level.levelCamera is { zoomAnimation: true })
        {
            return false;
        }

        if (level.levelCamera is not { } camera || camera.target == Vector3.Zero)
        {
            return true;
        }

        var now = camera.Engine.World.MainCamera?.Transform.Position ?? Vector3.Zero;
        bool still = now == last;
        last = now;
        return still;
    }

    /// <summary>The open part of the screen: between the bars, a margin in from every edge (screen pixels, y up).</summary>
    private static Rect OpenView(ScriptContext context, ControllerLevel level, Camera cam)
    {
        var area = cam.PixelRect;
        float scale = level.levelCamera?.canvas?.ScaleFactor ?? 1f;
        float header = (level.levelCamera?.headerRect?.Height ?? 0f) * scale;
        float footer = (level.levelCamera?.footerRect?.Height ?? 0f) * scale;
        float margin = MathF.Min(area.Width, area.Height) * 0.08f;
        return new Rect(area.X + margin, area.Y + footer + margin, area.Width - 2f * margin, area.Height - header - footer - 2f * margin);
    }

    private static bool InOpenView(ScriptContext context, ControllerLevel level, Camera cam, GameObject cat, out Vector2 screen)
    {
        var p = cam.WorldToScreenPoint(cat.Transform.Position);
        screen = new Vector2(p.X, p.Y);
        return OpenView(context, level, cam).Contains(screen);
    }

    /// <summary>One drag of the picture that moves the cat towards the middle of the open view, started off every cat.</summary>
    private static IEnumerable<ScriptFrame> DragTowardsCentre(ScriptContext context, ControllerLevel level, Camera cam, GameObject cat)
    {
        var view = OpenView(context, level, cam);
        var centre = view.Center;
        InOpenView(context, level, cam, cat, out var screen);
        var move = centre - screen;
        float longest = MathF.Min(view.Width, view.Height) * 0.4f;
        if (move.Length() > longest)
        {
            move = Vector2.Normalize(move) * longest;
        }

        var from = StartOffCats(context.Engine, cam, centre - move * 0.5f);
        var to = from + move;
        float height = context.Engine.ScreenSize.Y;
        context.Input.Press(new Vector2(from.X, height - from.Y));
        yield return ScriptFrame.Next;
        for (int i = 1; i <= 6; i++)
        {
            var p = Vector2.Lerp(from, to, i / 6f);
            context.Input.MoveTo(new Vector2(p.X, height - p.Y));
            yield return ScriptFrame.Next;
        }

        context.Input.Release(new Vector2(to.X, height - to.Y));
        yield return ScriptFrame.Next;
    }

    // A press that lands on a cat would find it: nudge the start of a drag until it is on bare picture.
    private static Vector2 StartOffCats(GameEngine engine, Camera cam, Vector2 start)
    {
        for (int i = 0; i < 16; i++)
        {
            var candidate = start + new Vector2(37f * (i % 4), 41f * (i / 4));
            var w = cam.ScreenToWorldPoint(candidate);
            if (engine.World.OverlapPoint(new Vector2(w.X, w.Y)) == null)
            {
                return candidate;
            }
        }

        return start;
    }
}
