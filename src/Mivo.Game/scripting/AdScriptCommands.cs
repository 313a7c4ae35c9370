using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Services;

namespace Mivo.Game.Scripting;

/// <summary>
/// Script commands for the rewarded video: "wait-video S" waits up to S real seconds until the ad controller has a
/// video ready; "video-skip S" moves the playing clip's clock on by S seconds, so a script sees the end without
/// sitting through it (the countdown, the end and the reward still come from the player's own frame step).
/// </summary>
public static class AdScriptCommands
{
    public static void Register(ScriptRunner runner)
    {
        runner.Register("wait-video", WaitVideo);
        runner.Register("video-skip", Skip);
    }

    private static IEnumerable<ScriptFrame> WaitVideo(ScriptContext context, ScriptLine line)
    {
        float seconds = ScriptContext.Number(line, 0, "seconds");
        double until = context.Engine.Time.UnscaledTimeExact + seconds;
        while (AdController.instance is not { isAvailable: true })
        {
            if (context.Engine.Time.UnscaledTimeExact > until)
            {
                throw new ScriptFailure($"no video was ready within {seconds:0.#} s");
            }

            yield return ScriptFrame.Next;
        }
    }

    private static IEnumerable<ScriptFrame> Skip(ScriptContext context, ScriptLine line)
    {
        float seconds = ScriptContext.Number(line, 0, "seconds");
        var player = VideoPlayer.Showing(context.Engine) ?? throw new ScriptFailure("no video is playing");
        // The clip's clock starts with its first frame on screen.
        for (int i = 0; player.ShownFrame < 0; i++)
        {
            if (i > 120)
            {
                throw new ScriptFailure("the video did not start");
            }

            yield return ScriptFrame.Next;
        }

        player.Skip(seconds);
        yield return ScriptFrame.Next;
    }
}
