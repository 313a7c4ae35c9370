using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Tests.Presentation;

/// <summary>The pieces of a screen that the scene fader works with, built the way the scene builders do.</summary>
internal static class FaderScenes
{
    public const float Duration = 0.5f;

    public static SceneTransition AddFader(Scene scene)
    {
        var root = scene.CreateObject("SceneTransition");
        scene.CreateObject("Image", root).AddComponent<Image>();
        var fader = root.AddComponent<SceneTransition>();
        fader.duration = Duration;
        return fader;
    }

    public static SceneTransition Fader(TestGame game) =>
        game.Find("SceneTransition").GetComponent<SceneTransition>()!;

    public static float CoverAlpha(TestGame game) => Fader(game).img!.Color.A;
}
