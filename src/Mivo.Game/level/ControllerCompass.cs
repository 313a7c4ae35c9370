using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The compass power-up: a widget on the level's canvas that the player drags over the picture while its needle
/// ("Center", drawn pointing down at rotation 0) turns towards <see cref="target"/>, the hidden cat the level picks
/// as nearest each frame. It lives for a span of game time, so the pause, which stops game time, never uses it up.
/// </summary>
[LooksUp("Center")]
[LooksUp("Canvas", InScene = true)]
public sealed partial class ControllerCompass : Component, LevelCamera.IDragWidget
{
    public GameObject? target;
    public bool drag;
    public bool isActive;
    public RectTransform? canvas;
    public RectTransform? center;
    public float speed = 2.5f;
    public float offsetX;
    public float offsetY;
    public float ttl;
    public Limits? limits;

    /// <summary>
    /// Where the cats are: when set, the compass aims itself each frame at the nearest shown child of this object
    /// (the level's picture, whose children are its cats in placement order). Left unset, whoever owns the compass
    /// sets <see cref="target"/>.
    /// </summary>
    public GameObject? picture;

    public bool IsDragged => drag;

    public override void Awake()
    {
        FindReferences();
    }

    // The widget is built hidden, and a hidden object has not been created yet as far as its components go; the
    // limits may be asked for before that, so the references are also looked up on first need.
    private void FindReferences()
    {
        canvas ??= Engine.Find("Canvas")?.GetComponent<RectTransform>() ?? gameObject.GetComponentInParent<Canvas>()?.GetComponent<RectTransform>();
        center ??= Lookup.Child<RectTransform>(gameObject, "Center");
    }

    public override void OnEnable()
    {
        limits = GetLimits();
    }

    /// <summary>Shows the widget at the centre of the screen for <paramref name="timeToLive"/> seconds of game time.</summary>
    public void Activate(float timeToLive)
    {
        ttl = Engine.Time.Time + timeToLive;
        gameObject.SetActive(true);
        isActive = true;
        Widget.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void Deactivate()
    {
        isActive = false;
        drag = false;
        gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (!isActive)
        {
            return;
        }

        if (Engine.Time.Time >= ttl)
        {
            Deactivate();
            return;
        }

        if (picture != null)
        {
            target = NearestShown(picture, PointUnderWidget());
        }

        if (target != null && center != null)
        {
            TurnNeedle();
        }

        FixPositionLimits();
    }

    private RectTransform Widget => GetComponent<RectTransform>()!;
}
