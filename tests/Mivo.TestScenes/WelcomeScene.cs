using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Scenes.Kit;

namespace Mivo.TestScenes;

/// <summary>
/// The window tests' own screen, not the game's: the title, the app icon on a white card, and a green button that
/// changes the message when clicked, proving the path from a tap to the pixels on a screen that stays as it is.
/// </summary>
public static class WelcomeScene
{
    public const string Name = "Welcome";

    private static readonly Color Amber = new(0.988f, 0.757f, 0.345f);
    private static readonly Color AmberLight = new(1f, 0.855f, 0.537f);
    private static readonly Color Plum = Color.FromBytes(0x4A, 0x25, 0x45);
    private static readonly Color Green = Color.FromBytes(0x3E, 0xB8, 0x57);
    private static readonly Color GreenDeep = Color.FromBytes(0x2A, 0x8A, 0x3F);
    private static readonly Color Shadow = new(0.29f, 0.15f, 0.27f, 0.22f);
    private static readonly Color Missing = Color.FromBytes(0xD8, 0xD2, 0xD6);

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        Stretch(Graphic<Image>(scene, canvas, "Background", Vector2.Zero, Vector2.Zero)).Color = Amber;
        Sprite circle = RoundedRect(256, 256, 128);
        foreach (var (x, y, size) in new[] { (-400f, 820f, 420f), (430f, 520f, 300f), (-380f, -700f, 360f), (420f, -860f, 460f) })
        {
            var spot = Graphic<Image>(scene, canvas, "Spot", new Vector2(x, y), new Vector2(size, size));
            spot.Sprite = circle;
            spot.Color = AmberLight;
            spot.RaycastTarget = false;
        }

        var title = Graphic<Label>(scene, canvas, "Title", new Vector2(0f, 660f), new Vector2(1000f, 260f));
        Text(title, "Mivo", 220f, Plum);
        var tagline = Graphic<Label>(scene, canvas, "Tagline", new Vector2(0f, 500f), new Vector2(960f, 100f));
        Text(tagline, "Find the five hidden cats!", 60f, Plum);

        var cardShadow = Graphic<Image>(scene, canvas, "CardShadow", new Vector2(0f, -84f), new Vector2(860f, 1000f));
        cardShadow.Sprite = RoundedRect(860, 1000, 48);
        cardShadow.Color = Shadow;
        cardShadow.RaycastTarget = false;
        var card = Graphic<Image>(scene, canvas, "Card", new Vector2(0f, -60f), new Vector2(860f, 1000f));
        card.Sprite = cardShadow.Sprite;

        var icon = Graphic<Image>(scene, card.gameObject, "Icon", new Vector2(0f, 200f), new Vector2(400f, 400f));
        icon.Sprite = scene.Engine.Resources.LoadSprite(AppIconPath(scene.Engine));
        if (icon.Sprite == null)
        {
            // The content may not be generated yet: a neutral tile keeps the layout (the engine has logged the miss).
            icon.Sprite = RoundedRect(400, 400, 64);
            icon.Color = Missing;
        }

        var message = Graphic<Label>(scene, card.gameObject, "Message", new Vector2(0f, -110f), new Vector2(760f, 150f));
        Text(message, "Tap the button to say hello", 56f, Plum);

        var buttonShadow = Graphic<Image>(scene, card.gameObject, "ButtonShadow", new Vector2(0f, -342f), new Vector2(600f, 170f));
        buttonShadow.Sprite = RoundedRect(600, 170, 85);
        buttonShadow.Color = GreenDeep;
        buttonShadow.RaycastTarget = false;
        var buttonImage = Graphic<Image>(scene, card.gameObject, "buttonHello", new Vector2(0f, -330f), new Vector2(600f, 170f));
        buttonImage.Sprite = buttonShadow.Sprite;
        buttonImage.Color = Green;
        var button = buttonImage.gameObject.AddComponent<Button>();
        // The press: the button darkens towards the shadow it sits on while held.
        button.PressedColor = new Color(0.8f, 0.84f, 0.8f);
        var caption = Stretch(Graphic<Label>(scene, buttonImage.gameObject, "Label", Vector2.Zero, Vector2.Zero));
        Text(caption, "Say meow", 78f, Color.White);

        var voice = buttonImage.gameObject.AddComponent<AudioSource>();
        AudioClip? click = scene.Engine.Resources.LoadAudio("Sounds/click");
        AudioClip? meow = scene.Engine.Resources.LoadAudio("Sounds/meow");
        int clicks = 0;
        button.AddListener(() =>
        {
            voice.PlayOneShot(click);
            voice.PlayOneShot(meow, 0.8f);
            clicks++;
            message.Text = clicks == 1 ? "Clicked 1 time" : $"Clicked {clicks} times";
        });
    }

    // The generator writes the app icon at the top of the content folder; Icons/ is where the other icons live.
    private static string AppIconPath(GameEngine engine) =>
        File.Exists(Path.Combine(engine.Resources.ContentDirectory, "Icons", "app_icon.png")) ? "Icons/app_icon" : "app_icon";

    /// <summary>A white rounded rectangle with smooth edges, made at the size it is drawn so the corners stay round.</summary>
    private static Sprite RoundedRect(int width, int height, float radius)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance outside the rounded shape, measured from pixel centres; a one-pixel ramp smooths the edge.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - width * 0.5f) - (width * 0.5f - radius), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - height * 0.5f) - (height * 0.5f - radius), 0f);
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return new Sprite(new Texture(width, height, rgba));
    }

    private static T Graphic<T>(Scene scene, GameObject parent, string name, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        GameObject obj = scene.CreateObject(name, parent);
        var graphic = obj.AddComponent<T>();
        graphic.RectTransform.AnchoredPosition = position;
        graphic.RectTransform.SizeDelta = size;
        return graphic;
    }

    private static T Stretch<T>(T graphic) where T : Graphic
    {
        graphic.RectTransform.AnchorMin = Vector2.Zero;
        graphic.RectTransform.AnchorMax = Vector2.One;
        graphic.RectTransform.SizeDelta = Vector2.Zero;
        return graphic;
    }

    private static void Text(Label label, string text, float size, Color colour)
    {
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = colour;
        label.Alignment = TextAlignment.MiddleCenter;
    }
}
