/*
 * Builds the canvas, rectangle and button objects that UI tests lay out, so a test states only
 * geometry and names.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

/// <summary>Small builders for UI test scenes.</summary>
public static class UiFixture
{
    public static GameObject Canvas(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// Anchor is a single point here; to stretch a rectangle, set AnchorMax on the result
    /// afterwards.
    /// </summary>
    public static RectTransform Rect(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Centred on its parent. The Image gives pointer rays something to hit, and a click appends
    /// the object's name, so names should differ within a test.
    /// </summary>
    public static Button Button(Scene scene, string name, GameObject parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        var rect = Rect(scene, name, parent, new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }
}
