namespace Mivo.Engine.Scripting;

/// <summary>Runs a script to its end without a window: fixed frame steps, no drawing, the same commands.</summary>
public static class HeadlessRun
{
    public static ScriptResult Run(GameEngine engine, ScriptRunner runner, IScriptHost host, float deltaSeconds = 1f / 60f,
        int maxFrames = 1_000_000)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            host.Bench.BeginUpdate();
            InputSnapshot input = runner.NextFrame(deltaSeconds);
            if (runner.Finished)
            {
                return runner.Result!;
            }

            engine.Step(deltaSeconds, input);
            host.Bench.EndUpdate();
            host.Bench.EndFrame();
        }

        return new ScriptResult(false, 0, "", $"still running after {maxFrames} frames");
    }
}
