/*
 * Checks how objects are looked up by name or path, and how they are parented, kept across scene
 * loads, destroyed and built from templates. Most of the tests start from the small tree made by
 * Build and query the engine directly. The tree mixes active and inactive objects because lookup
 * treats them differently.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class FindTests
{
    /// <summary>
    /// Builds Canvas with an inactive PopupBuild, whose descendants are active themselves but not
    /// in the hierarchy, and two children named Twin.
    /// </summary>
    private static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        host.Load("S", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var popup = scene.CreateObject("PopupBuild", canvas);
            var background = scene.CreateObject("Background", popup);
            scene.CreateObject("btnUpgrade", background);
            popup.SetActive(false);
            // The inactive twin comes first, so a lookup that stopped at the first matching name
            // would return the wrong one.
            scene.CreateObject("Twin", canvas).SetActive(false);
            scene.CreateObject("Twin", canvas).Transform.LocalPosition = new(1, 0, 0);
        });
        return host;
    }

    /// <summary>
    /// The first part of a query must name an active object; later parts step through children
    /// whether active or not. So btnUpgrade is found from Canvas, but not by its bare name or from
    /// PopupBuild, which is inactive.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("btnUpgrade", null)]
    [InlineData("PopupBuild", null)]
    [InlineData("PopupBuild/Background/btnUpgrade", null)]
    [InlineData("Canvas/PopupBuild/Background/btnUpgrade", "btnUpgrade")]
    [InlineData("Canvas/PopupBuild/Missing", null)]
    [InlineData("Missing/Background", null)]
    public void Names_find_active_objects_and_paths_reach_inactive_children(string query, string? expected)
    {
        var found = Build().Engine.Find(query);
        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void A_name_skips_an_inactive_object_for_an_active_one_of_the_same_name()
    {
        var twin = Build().Engine.Find("Twin");
        Assert.NotNull(twin);
        Assert.True(twin.ActiveSelf);
    }

    [Fact]
    public void Objects_kept_across_loads_are_found_from_the_next_scene_and_destroyed_ones_are_not()
    {
        var host = Build();
        host.Engine.DontDestroyOnLoad(host.Engine.CreateObject("DataManager"));
        host.Engine.RegisterScene("Next", _ => { });
        host.Engine.LoadScene("Next");
        host.Frame();
        Assert.NotNull(host.Engine.Find("DataManager"));
        Assert.Null(host.Engine.Find("Canvas"));

        // No frame runs between these two lines: a destroyed object must stop being found at once.
        host.Engine.Destroy(host.Engine.Find("DataManager")!);
        Assert.Null(host.Engine.Find("DataManager"));
    }

    [Fact]
    public void Parenting_moves_children_and_refuses_a_cycle()
    {
        var host = Build();
        var canvas = host.Engine.Find("Canvas")!;
        var item = host.Engine.CreateObject("Item");
        item.Transform.LocalPosition = new(2, 3, 0);
        canvas.Transform.LocalPosition = new(10, 0, 0);
        // The canvas sits at x = 10, so keeping the world position means that the item's local x
        // has to become 2 - 10 = -8.
        item.SetParent(canvas, keepWorldPosition: true);
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), item.Transform.Position);
        Assert.Same(item, canvas.FindChild("Item"));
        // The item is already a child of the canvas, so this would make the canvas its own
        // ancestor.
        Assert.Throws<InvalidOperationException>(() => canvas.SetParent(item));
    }

    [Fact]
    public void A_template_builds_a_fresh_copy_under_its_parent_each_time()
    {
        var host = Build();
        var canvas = host.Engine.Find("Canvas")!;
        // The callback configures each new copy, which is why the second one also has sorting
        // order 3.
        var template = new ObjectTemplate("Confetti", o => o.AddComponent<SpriteRenderer>().SortingOrder = 3);
        var a = host.Engine.Instantiate(template, canvas);
        var b = host.Engine.Instantiate(template, canvas);
        Assert.NotSame(a, b);
        Assert.Same(canvas, a.Parent);
        Assert.Equal(3, b.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(2, canvas.Children.Count(c => c.Name == "Confetti"));
    }
}
