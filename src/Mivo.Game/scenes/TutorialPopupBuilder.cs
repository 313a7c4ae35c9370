using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game.Scenes;

/// <summary>
/// "PopupTutorial", the tutor's popup of the map and the level: a clear full-screen image that takes the taps while a
/// mask is shown; the mask "TutorialMask" with its soft window, ring, dim pieces and arrow; and the bubble group
/// "Tutor": the tutor cat standing on the bubble's bottom line at the left, the white speech bubble with its tail
/// and plum capitals at the right, and the bubble's close button. The popup starts hidden.
/// </summary>
public static class TutorialPopupBuilder
{
    public const float GroupWidth = 1020f;
    public const float BubbleWidth = 760f;
    public const float FontSize = 44f;
    public static readonly Vector2 TutorSize = new(250f, 300f);
    public static readonly Vector2 ArrowSize = new(120f, 150f);

    public static TutorialPopup Create(GameObject canvas)
    {
        var resources = canvas.Engine.Resources;
        var blocker = Ui.Fill(Ui.Image(canvas, TutorialPopup.ObjectName, null, Vector2.Zero, Vector2.Zero));
        blocker.Color = Color.Clear;
        var popup = blocker.AddComponent<TutorialPopup>();

        popup.tutorialMask = Mask(blocker.gameObject, canvas, resources);
        Bubble(blocker.gameObject, popup);
        blocker.AddComponent<PopupEaseIn>().card = popup.tutor!.gameObject;
        blocker.gameObject.SetActive(false);
        return popup;
    }

    private static TutorialMask Mask(GameObject popup, GameObject canvas, ContentResources resources)
    {
        var rect = Ui.Rect(popup, "TutorialMask", Vector2.Zero, new Vector2(350f, 350f));
        // Invisible: the soft window shows the marked place; the mask's texture only decides which taps pass.
        rect.AddComponent<RawImage>().Color = Color.Clear;
        var mask = rect.AddComponent<TutorialMask>();
        mask.canvas = canvas;
        mask.random = canvas.Engine.Random;
        mask.maskCircle = resources.LoadTexture("Tutorial/mask_circle");
        mask.maskSquare = resources.LoadTexture("Tutorial/mask_square");
        mask.windowCircle = resources.LoadSprite("Tutorial/window_circle");
        mask.windowSquare = resources.LoadSprite("Tutorial/window_square");
        mask.ringCircle = resources.LoadSprite("Tutorial/ring_circle");
        mask.ringSquare = resources.LoadSprite("Tutorial/ring_square");

        mask.window = Ui.Fill(Ui.Picture(rect.gameObject, "Window", "Tutorial/window_circle", Vector2.Zero, Vector2.Zero));
        mask.window.Color = Palette.Dim;
        mask.ring = Ui.Fill(Ui.Picture(rect.gameObject, "Ring", "Tutorial/ring_circle", Vector2.Zero, Vector2.Zero));

        // The dim around the window: four flat pieces of the window's colour, laid out by the mask every frame.
        mask.background = Ui.Rect(rect.gameObject, "Background", Vector2.Zero, new Vector2(1080f, 1920f));
        string[] sides = ["Top", "Bottom", "Left", "Right"];
        for (int i = 0; i < sides.Length; i++)
        {
            var piece = Ui.Image(mask.background.gameObject, sides[i], null, Vector2.Zero, Vector2.Zero);
            piece.Color = Palette.Dim;
            piece.RaycastTarget = false;
            mask.dimPieces[i] = piece.RectTransform;
        }

        mask.arrow = Ui.Picture(rect.gameObject, "Arrow", "Tutorial/arrow", Vector2.Zero, ArrowSize).RectTransform;
        return mask;
    }

    private static void Bubble(GameObject popup, TutorialPopup tutorial)
    {
        var group = Ui.Rect(popup, "Tutor", TutorialPopup.BottomOffset, new Vector2(GroupWidth, 420f), Ui.Bottom);
        tutorial.tutor = group;
        tutorial.tutorHeight = TutorSize.Y;
        Ui.Picture(group.gameObject, "TutorFigure", "Tutorial/tutor", new Vector2(-8f, -6f), TutorSize, Vector2.Zero);

        var bubble = Ui.Image(group.gameObject, "Background", Skin.Bubble, Vector2.Zero, new Vector2(BubbleWidth, 420f), new Vector2(1f, 0f));
        bubble.RaycastTarget = false;
        tutorial.background = bubble;
        var tail = Ui.Picture(bubble.gameObject, "Tail", "Tutorial/bubble_tail", new Vector2(24f, 140f), new Vector2(90f, 90f), Vector2.Zero);
        tail.RectTransform.Pivot = new Vector2(1f, 0.5f);

        var text = Ui.Label(bubble.gameObject, "textDescription", "", FontSize, Palette.Plum, Vector2.Zero, Vector2.Zero);
        var textRect = text.RectTransform;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        // Inside the card's painted edge and clear of the close button; the bubble's height follows the text.
        textRect.AnchoredPosition = new Vector2(0f, 2f);
        textRect.SizeDelta = new Vector2(-80f, -TutorialPopup.TextPadding);
        tutorial.textDescription = text;

        // On the bubble's corner, half outside it, so it never sits on a line of text.
        tutorial.buttonClose = Ui.IconButton(bubble.gameObject, "btnClose", "Icons/icon_close", new Vector2(20f, 20f), 90f,
            tutorial.OnCloseClicked, new Vector2(1f, 1f));
    }
}
