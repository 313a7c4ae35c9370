using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;

namespace Mivo.Game.Scenes;

/// <summary>
/// The unlock toast on a canvas of its own under the games service's object, so it outlives every scene and draws
/// over each one and over the fader: a white card at the top edge with the medal on the left, the heading and the
/// title on the right. Nothing on it takes a tap.
/// </summary>
public static class AchievementToastBuilder
{
    public const string Sound = "Sounds/achievement";

    /// <summary>Above the fader (100), so a toast shown as the screen changes stays in view.</summary>
    public const int SortOrder = 150;

    public static AchievementToast Build(GameObject holder)
    {
        var canvasObject = holder.Scene.CreateObject("ToastCanvas", holder);
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;

        var card = Ui.Image(canvasObject, AchievementToast.ObjectName, Skin.Panel, new Vector2(0f, 220f), new Vector2(880f, 200f), Ui.Top);
        card.RaycastTarget = false;
        // Kept across scenes, so its pictures are the run's, not the first screen's.
        card.Sprite = holder.Engine.Resources.LoadRunLongSprite(Skin.Panel);
        var medal = Ui.Picture(card.gameObject, "Medal", AchievementLadders.HiddenMedal, new Vector2(-330f, 4f), new Vector2(150f, 150f));
        medal.Sprite = holder.Engine.Resources.LoadRunLongSprite(AchievementLadders.HiddenMedal);
        var heading = Ui.Label(card.gameObject, "textHeading", AchievementToast.Heading, 38f, Palette.PlumSoft, new Vector2(95f, 36f),
            new Vector2(620f, 60f), TextAlignment.MiddleLeft);
        var title = Ui.Label(card.gameObject, "textTitle", "", 56f, Palette.Plum, new Vector2(95f, -28f), new Vector2(620f, 76f), TextAlignment.MiddleLeft);

        var toast = canvasObject.AddComponent<AchievementToast>();
        toast.card = card.RectTransform;
        toast.medal = medal;
        toast.textTitle = title;
        toast.sound = holder.Engine.Resources.LoadAudio(Sound);
        heading.RaycastTarget = false;
        card.gameObject.SetActive(false);
        return toast;
    }
}
