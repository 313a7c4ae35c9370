/*
 * Checks how a camera maps between world and screen, how point queries choose among colliders, and
 * what the draw list holds. Level builds the shared scene: a 540x960 screen and a camera facing
 * two overlapping cats, with a third out of view. The tests then move, zoom or confine the camera
 * and compare the results with numbers worked out by hand. Screen points passed to the camera
 * count y up from the bottom, while centres in the draw list count it down from the top.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class WorldTests
{
    private static (HeadlessHost Host, Camera Camera) Level()
    {
        var host = new HeadlessHost(540, 960);
        Camera camera = null!;
        host.Load("Level", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Transform.LocalPosition = new(0, 0, -10);
            camera = cam.AddComponent<Camera>();
            // The tests rely on 100 pixels making one world unit, so each cat is 1x1.
            var texture = new Texture(100, 100, new byte[100 * 100 * 4]);
            AddCat(scene, "catBehind", new(1, 1, 0), texture, order: 1);
            AddCat(scene, "catFront", new(1.5f, 1, 0), texture, order: 2);
            AddCat(scene, "catFar", new(-8, -6, 0), texture, order: 0);
        });
        return (host, camera);
    }

    /// <summary>
    /// The collider gets no size here, yet the queries below count on it covering the cat's 1x1
    /// square.
    /// </summary>
    private static void AddCat(Scene scene, string name, Vector3 position, Texture texture, int order)
    {
        var cat = scene.CreateObject(name);
        cat.Transform.LocalPosition = position;
        var renderer = cat.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture);
        renderer.SortingOrder = order;
        cat.AddComponent<BoxCollider2D>();
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, -2f, 2.5f)]
    [InlineData(-7.25f, 4f, 9f)]
    public void Screen_and_world_points_round_trip_through_a_moved_and_zoomed_camera(float x, float y, float size)
    {
        var (_, camera) = Level();
        camera.Transform.LocalPosition = new(x, y, -10);
        camera.OrthographicSize = size;

        // The screen's centre shows the camera's position and its top edge lies `size` units above it.
        Assert.Equal(new Vector3(x, y, 0), camera.ScreenToWorldPoint(new Vector3(270, 480, 10)));
        Assert.Equal(y + size, camera.ScreenToWorldPoint(new Vector2(270, 960)).Y, 4);
        // The second point lies above the screen when the size is 5 and the camera is at the
        // origin, so the conversion must not clamp to the visible part.
        foreach (var world in new[] { new Vector3(1, 1, 0), new Vector3(-3.5f, 7, 0), new Vector3(x + 0.01f, y, 0) })
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
            Assert.Equal(world.X, back.X, 4);
            Assert.Equal(world.Y, back.Y, 4);
        }
    }

    [Fact]
    public void A_viewport_confines_the_camera_to_its_part_of_the_screen()
    {
        var (_, camera) = Level();
        camera.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
        camera.OrthographicSize = 2;
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 0));
        // The viewport covers x 270 to 540 and y 0 to 480, whose middle is (405, 240); the 10 is
        // the distance from the camera at z -10.
        Assert.Equal(new Vector3(405, 240, 10), centre);
        Assert.Equal(0.5625f, camera.Aspect, 4);
    }

    [Fact]
    public void A_tap_finds_the_topmost_collider_and_follows_the_camera_when_it_moves_and_zooms()
    {
        var (host, camera) = Level();
        var world = host.Engine.World;
        // This is world point (1.25, 1): catBehind spans x 0.5 to 1.5 and catFront 1 to 2.
        var tap = new Vector2(270 + 1.25f * 96, 480 + 96);
        // At size 5 a unit is 96 pixels; both cats of size 1x1 overlap at (1.25, 1), the front one is on top.
        var hit = world.OverlapPoint(camera.ScreenToWorldPoint(tap).AsVector2());
        Assert.Equal("catFront", hit?.gameObject.Name);
        var all = new List<BoxCollider2D>();
        world.OverlapPointAll(camera.ScreenToWorldPoint(tap).AsVector2(), all);
        // The list runs from the topmost down, by falling SortingOrder.
        Assert.Equal(["catFront", "catBehind"], all.Select(c => c.gameObject.Name));

        camera.Transform.LocalPosition = new(-8, -6, -10);
        camera.OrthographicSize = 2.5f;
        // At size 2.5 a unit is 192 pixels, so the same tap is now 0.625 right of and 0.5 above
        // the camera, at (-7.375, -5.5). catFar ends at x -7.5, so the tap just misses it.
        Assert.Null(world.OverlapPoint(camera.ScreenToWorldPoint(tap).AsVector2()));
        var cat = camera.WorldToScreenPoint(new Vector3(-8.3f, -6.4f, 0));
        Assert.Equal("catFar", world.OverlapPoint(camera.ScreenToWorldPoint(cat).AsVector2())?.gameObject.Name);

        // An inactive object drops out of point queries, even at its own centre.
        host.Engine.Find("catFar")!.SetActive(false);
        Assert.Null(world.OverlapPoint(new Vector2(-8, -6)));
    }

    [Fact]
    public void The_draw_list_gives_cameras_in_depth_order_with_their_visible_sprites_and_then_the_interface()
    {
        var (host, camera) = Level();
        var overlay = host.Engine.CreateObject("Overlay Camera").AddComponent<Camera>();
        overlay.Depth = 5;
        // Keeps the overlay from being taken as the main camera, which is checked below.
        overlay.IsMain = false;
        overlay.Transform.LocalPosition = new(100, 100, -10);
        camera.Depth = -15;
        var canvas = UiFixture.Canvas(host.Engine.ActiveScene);
        UiFixture.Rect(host.Engine.ActiveScene, "Panel", canvas, new(0, 1), new(0, 1), Vector2.Zero, new(540, 192)).gameObject.AddComponent<Image>();
        host.Frame();

        var list = new DrawList();
        host.Engine.CollectDrawList(list);
        Assert.Same(camera, host.Engine.World.MainCamera);
        Assert.Equal([camera, overlay], list.Cameras.Select(c => c.Camera));
        var main = list.Cameras[0];
        // Half the view is 2.8125 units wide, so catFar at x -8 is left out.
        Assert.Equal(2, main.SpriteCount);
        Assert.Equal(0, list.Cameras[1].SpriteCount);
        // Each camera owns a run of the shared sprite list starting at FirstSprite; the later of
        // its two sprites is drawn on top.
        var front = list.Sprites[main.FirstSprite + 1];
        Assert.Equal("catFront", front.Renderer.gameObject.Name);
        // (1.5, 1) at 96 px a unit from the centre of a 540x960 screen, y counted down from the top.
        Assert.Equal(new Vector2(270 + 144, 480 - 96), front.Center);
        Assert.Equal(new Vector2(96, 96), front.Size);
        var panel = Assert.Single(list.Ui);
        // The canvas shows its units at half size here, so the 540x192 panel covers 270x96 pixels.
        UiTests.AssertRect(new Rect(0, 0, 270, 96), panel.Rect);
    }
}
