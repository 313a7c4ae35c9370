using System.Collections;
using System.Reflection;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Scenes;

/// <summary>
/// Every name and path the game looks up, resolved in the scenes it is looked up in. Each registered scene is built
/// and run for a few frames without content; then the popups its fader's back key closes, every path a component
/// declares with <see cref="LooksUpAttribute"/> (under its own object, under the objects its fields hold, under a
/// copy of each template it makes, and in the running scene) and the targets of the scene's tutorial steps must all
/// be found. A failure lists every path that is not, with the component and field that look for it.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ScenePathTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in MivoGame.Builders.Keys.Order(StringComparer.Ordinal))
        {
            names.Add(name);
        }

        return names;
    }

    [Fact]
    public void Every_scene_name_and_every_tutorial_step_scene_is_a_registered_scene()
    {
        var catalogue = new Mivo.Game.Content.GameMaster();
        catalogue.Init();
        var named = typeof(Screens).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(catalogue.tutorial.Select(step => step.scene));

        Assert.Empty(named.Where(name => !MivoGame.Builders.ContainsKey(name)).Distinct());
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_name_and_path_looked_up_in_a_scene_is_found_there(string scene)
    {
        using var game = new TestGame();
        MivoGame.Register(game.Engine);
        // Two frames: every component has started, and a level without pictures has not yet faded out to its end.
        game.Load(scene);
        game.Frame();
        Assert.Equal(scene, game.Engine.ActiveSceneName);
        var missedWhileRunning = game.Host.Log.Lines.Where(line => line.Message.StartsWith("lookup:", StringComparison.Ordinal)).ToList();

        var missing = new PathWalk(game.Engine, scene).Missing();

        Assert.True(missing.Count == 0, $"not found in scene '{scene}':\n  " + string.Join("\n  ", missing));
        Assert.Empty(missedWhileRunning);
    }

    [Fact]
    public void A_lookup_that_misses_logs_one_line_naming_the_path()
    {
        using var game = new TestGame();
        game.Scene("Bare", s => s.CreateObject("Card"));
        game.Load("Bare");
        var card = game.Find("Card");

        for (int i = 0; i < 3; i++)
        {
            Assert.Null(Lookup.Child<Label>(card, "Body/txtTitle"));
            Assert.Null(Lookup.InScene(game.Engine, "Nowhere/btnClose"));
        }

        var lines = game.Host.Log.Lines.Where(line => line.Message.StartsWith("lookup:", StringComparison.Ordinal))
            .Select(line => (line.Level, line.Message));
        Assert.Equal(
            new[] { (LogLevel.Warning, "lookup: no 'Body/txtTitle' under 'Card'"), (LogLevel.Warning, "lookup: no 'Nowhere/btnClose' in scene 'Bare'") },
            lines);
    }

    /// <summary>One scene's objects, walked for every declared lookup.</summary>
    private sealed class PathWalk(GameEngine engine, string scene)
    {
        private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        private readonly List<string> _missing = [];
        private readonly HashSet<ObjectTemplate> _made = [];
        private GameObject? _scratch;

        public List<string> Missing()
        {
            var components = new List<Component>();
            foreach (var root in Roots())
            {
                Collect(root, components);
            }

            foreach (var component in components)
            {
                Check(component);
            }

            CheckBackKey();
            CheckTutorial();
            return _missing;
        }

        private IEnumerable<GameObject> Roots() => engine.ActiveScene.Roots.Concat(engine.PersistentScene.Roots);

        private void Check(Component component)
        {
            var type = component.GetType();
            foreach (var mark in type.GetCustomAttributes<LooksUpAttribute>())
            {
                if (mark.Scene != null && mark.Scene != scene)
                {
                    continue;
                }

                foreach (var path in mark.Paths)
                {
                    if (mark.InScene ? FindAnywhere(path) == null : component.gameObject.FindChild(path) == null)
                    {
                        _missing.Add($"{type.Name}: '{path}'" + (mark.InScene ? " in the scene" : " under its object"));
                    }
                }
            }

            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                {
                    CheckField(component, field);
                }
            }
        }

        private void CheckField(Component component, FieldInfo field)
        {
            var value = field.GetValue(component);
            var marks = field.GetCustomAttributes<LooksUpAttribute>().ToList();
            var where = $"{component.GetType().Name}.{field.Name}";
            if (value is ObjectTemplate template)
            {
                // A template's copies are looked up under and may carry components of their own that look things up.
                if (_made.Add(template))
                {
                    var copy = Make(template);
                    CheckUnder(copy, marks, where);
                    var inside = new List<Component>();
                    Collect(copy, inside);
                    inside.ForEach(Check);
                }

                return;
            }

            if (marks.Count == 0)
            {
                return;
            }

            var roots = RootsOf(value).ToList();
            if (roots.Count == 0)
            {
                _missing.Add($"{where}: the field holds no object to look under");
            }

            foreach (var root in roots)
            {
                CheckUnder(root, marks, where);
            }
        }

        private void CheckUnder(GameObject? root, List<LooksUpAttribute> marks, string where)
        {
            foreach (var path in marks.SelectMany(mark => mark.Paths))
            {
                if (root?.FindChild(path) == null)
                {
                    _missing.Add($"{where}: '{path}' under '{root?.Name ?? "nothing"}'");
                }
            }
        }

        private void CheckBackKey()
        {
            var fader = Roots().Select(root => root.GetComponentInChildren<SceneTransition>(includeInactive: true)).FirstOrDefault(f => f != null);
            foreach (var name in fader?.backKeyPopups ?? [])
            {
                if (FindAnywhere(name) == null)
                {
                    _missing.Add($"SceneTransition.backKeyPopups: '{name}'");
                }
            }
        }

        private void CheckTutorial()
        {
            foreach (var step in DataManager.instance!.gm.tutorial)
            {
                // A level step points at one of the play's cats by its number rather than at an object.
                if (step.scene == scene && !int.TryParse(step.target, out _) && FindAnywhere(step.target) == null)
                {
                    _missing.Add($"tutorial step '{step.name}': '{step.target}'");
                }
            }
        }

        private GameObject Make(ObjectTemplate template)
        {
            _scratch ??= engine.ActiveScene.CreateObject("PathCheck");
            return engine.Instantiate(template, _scratch);
        }

        /// <summary>What <see cref="GameEngine.Find"/> finds when the objects are shown: the first of that name, then the path under it.</summary>
        private GameObject? FindAnywhere(string nameOrPath)
        {
            int slash = nameOrPath.IndexOf('/');
            var name = slash < 0 ? nameOrPath : nameOrPath[..slash];
            foreach (var root in Roots())
            {
                if (First(root, name) is { } found)
                {
                    return slash < 0 ? found : found.FindChild(nameOrPath[(slash + 1)..]);
                }
            }

            return null;
        }

        private static GameObject? First(GameObject o, string name)
        {
            if (o.IsDestroyed)
            {
                return null;
            }

            if (o.Name == name)
            {
                return o;
            }

            foreach (var child in o.Children)
            {
                if (First(child, name) is { } found)
                {
                    return found;
                }
            }

            return null;
        }

        private static IEnumerable<GameObject> RootsOf(object? value) => value switch
        {
            GameObject o => [o],
            Component c => [c.gameObject],
            IEnumerable many => many.Cast<object?>().SelectMany(RootsOf),
            _ => [],
        };

        private static void Collect(GameObject o, List<Component> components)
        {
            if (o.IsDestroyed)
            {
                return;
            }

            components.AddRange(o.Components);
            foreach (var child in o.Children)
            {
                Collect(child, components);
            }
        }
    }
}
