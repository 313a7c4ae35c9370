using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>The look of a button: green for "go", amber for the rest, grey for what cannot be done yet.</summary>
public enum ButtonStyle
{
    Green,
    Amber,
    Grey,
}

/// <summary>
/// Small builders for the screens' UI in the house style, so a scene builder reads like a description of the screen.
/// Positions and sizes are canvas units (1080x1920 reference), y upwards, anchored at the parent's centre unless said.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An empty UI object: a container, a layout root or a popup root.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = anchor ?? Centre;
        rect.Pivot = anchor ?? Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Makes an element fill its parent, less <paramref name="inset"/> on every side.</summary>
    public static T Fill<T>(T component, float inset = 0f) where T : Component
    {
        var rect = component.GetComponent<RectTransform>() ?? component.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Centre;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return component;
    }

    /// <summary>An image from the content folder (nine-sliced where the skin says), or a flat colour without a path.</summary>
    public static Image Image(GameObject parent, string name, string? path, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Rect(parent, name, position, size, anchor).AddComponent<Image>();
        if (path != null)
        {
            Skin.Apply(image, path);
        }

        return image;
    }

    /// <summary>A picture that never takes a tap (icons, decorations).</summary>
    public static Image Picture(GameObject parent, string name, string path, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Image(parent, name, path, position, size, anchor);
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(GameObject parent, string name, string text, float fontSize, Color colour, Vector2 position,
        Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = true, Vector2? anchor = null)
    {
        var label = Rect(parent, name, position, size, anchor).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A white rounded card with a soft shadow under it; children go on the card.</summary>
    public static Image Card(GameObject parent, string name, Vector2 position, Vector2 size, string skin = Skin.Panel)
    {
        var card = Image(parent, name, skin, position, size);
        return card;
    }

    /// <summary>The caption colour that reads on a button's face: white on green, plum on the light amber.</summary>
    public static Color CaptionColor(ButtonStyle style) => style == ButtonStyle.Amber ? Palette.Plum : Palette.White;

    /// <summary>
    /// A button in the house style: the skin image (its pressed look while held), the press shrink, and an optional
    /// caption child "Label". Handlers play the click themselves, as every button handler of the game does.
    /// </summary>
    public static Button Button(GameObject parent, string name, ButtonStyle style, string? caption, Vector2 position,
        Vector2 size, Action? onClick = null, float fontSize = 64f)
    {
        var (normal, pressed) = style switch
        {
            ButtonStyle.Green => (Skin.ButtonGreen, Skin.ButtonGreenPressed),
            ButtonStyle.Amber => (Skin.ButtonAmber, Skin.ButtonAmberPressed),
            _ => (Skin.ButtonGrey, Skin.ButtonGrey),
        };
        var image = Image(parent, name, normal, position, size);
        var button = image.AddComponent<Button>();
        button.PressedColor = Color.White;
        var look = image.AddComponent<PressedSprite>();
        look.pressedPath = pressed;
        image.AddComponent<PressFeedback>();
        if (caption != null)
        {
            var label = Fill(Label(image.gameObject, "Label", caption, fontSize, CaptionColor(style), Vector2.Zero, Vector2.Zero), 12f);
            label.RaycastTarget = false;
        }

        if (onClick != null)
        {
            button.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A round button with an icon child "Icon" (pause, settings, help, the power-ups).</summary>
    public static Button IconButton(GameObject parent, string name, string iconPath, Vector2 position, float size,
        Action? onClick = null, Vector2? anchor = null)
    {
        var image = Image(parent, name, Skin.ButtonRound, position, new Vector2(size, size), anchor);
        var button = image.AddComponent<Button>();
        button.PressedColor = Color.White;
        var look = image.AddComponent<PressedSprite>();
        look.pressedPath = Skin.ButtonRoundPressed;
        image.AddComponent<PressFeedback>();
        Picture(image.gameObject, "Icon", iconPath, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        if (onClick != null)
        {
            button.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A count badge (a plum pill with white text) in the top-right corner of its parent; the label is "txtQuantity".</summary>
    public static Label Badge(GameObject parent, string text, float size = 64f, string labelName = "txtQuantity")
    {
        var badge = Image(parent, "Badge", Skin.BadgePill, new Vector2(-size * 0.1f, -size * 0.1f), new Vector2(size * 1.3f, size), new Vector2(1f, 1f));
        badge.RaycastTarget = false;
        var label = Fill(Label(badge.gameObject, labelName, text, size * 0.62f, Palette.White, Vector2.Zero, Vector2.Zero));
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A popup: a full-screen dim named <paramref name="name"/> that takes every tap behind it, and on it the card
    /// "Background" (where buttons go, as in "PopupBuild/Background/btnUpgrade"), easing in each time it is shown.
    /// The popup starts hidden.
    /// </summary>
    public static Image Popup(GameObject canvas, string name, Vector2 cardSize, Vector2? cardPosition = null)
    {
        var dim = Fill(Image(canvas, name, null, Vector2.Zero, Vector2.Zero));
        dim.Color = Palette.Dim;
        var card = Card(dim.gameObject, "Background", cardPosition ?? Vector2.Zero, cardSize);
        dim.AddComponent<PopupEaseIn>().card = card.gameObject;
        dim.gameObject.SetActive(false);
        return card;
    }
}
