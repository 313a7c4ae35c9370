namespace Mivo.Engine;

/// <summary>
/// Places the active children of its object one after another, after every frame step (LateUpdate), or at once through
/// <see cref="Arrange"/>. Children are pinned to the top-left corner and keep their own size (a grid gives them its cell
/// size). With <see cref="FitContent"/> the object grows or shrinks to its content along the layout's direction,
/// which is what a scroll list's content needs.
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectTransform? _rect;

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;
    public bool FitContent { get; set; }

    protected RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public override void LateUpdate() => Arrange();

    public abstract void Arrange();

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    protected float HorizontalFactor => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    protected float VerticalFactor => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts the child's top-left corner at (x, y) from its parent's top-left corner, y counting downwards.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y)
    {
        child.Anchor = new System.Numerics.Vector2(0f, 1f);
        var size = child.SizeDelta;
        child.AnchoredPosition = new System.Numerics.Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
    }

    protected static bool TakesPart(GameObject child, out RectTransform rect)
    {
        rect = child.GetComponent<RectTransform>()!;
        return rect != null && child.ActiveSelf && !child.IsDestroyed;
    }
}
