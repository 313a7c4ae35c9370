namespace Mivo.Engine.Scripting;

/// <summary>
/// Runs an input script against an engine one frame at a time: the host asks <see cref="NextFrame"/> for the input
/// of each frame instead of sampling its devices, so a script runs the same in the window and headless.
/// The built-in commands are in <see cref="ScriptCommands"/>; the game adds its own with <see cref="Register"/>.
/// The first failing line stops the script and becomes <see cref="Result"/>.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.Ordinal);
    private readonly ScriptContext _context;
    private IEnumerator<ScriptFrame>? _running;
    private int _next;
    private bool _checked;

    public ScriptRunner(GameEngine engine, IScriptHost host, IReadOnlyList<ScriptLine> lines)
    {
        _lines = lines;
        _context = new ScriptContext(engine, host);
        ScriptCommands.RegisterBuiltIns(this);
    }

    /// <summary>Set when the script has ended, well or not.</summary>
    public ScriptResult? Result { get; private set; }

    public bool Finished => Result is not null;

    public void Register(string name, ScriptCommand command) => _commands[name] = command;

    /// <summary>Advances the script by one frame and returns the input for that frame's engine step.</summary>
    public InputSnapshot NextFrame(float deltaSeconds)
    {
        _context.DeltaTime = deltaSeconds;
        _context.Input.NextFrame();
        if (Finished || !CheckCommandsOnce())
        {
            return _context.Input;
        }

        while (true)
        {
            if (_running is null && _next >= _lines.Count)
            {
                Result = ScriptResult.Success;
                return _context.Input;
            }

            try
            {
                // Checks and instant commands throw when called, iterators on their first step: both land below.
                _running ??= _commands[_lines[_next].Command](_context, _lines[_next]).GetEnumerator();
                if (_running.MoveNext())
                {
                    return _context.Input;
                }
            }
            catch (ScriptFailure failure)
            {
                return Fail(_lines[_next], failure.Message);
            }
            catch (Exception error)
            {
                return Fail(_lines[_next], $"{error.GetType().Name}: {error.Message}");
            }

            _running.Dispose();
            _running = null;
            _next++;
            if (Finished)
            {
                return _context.Input;
            }
        }
    }

    /// <summary>Ends the script with success now (the quit command).</summary>
    internal void Stop() => Result = ScriptResult.Success;

    // A misspelt command should fail before the script has clicked anything, not halfway through a run.
    private bool CheckCommandsOnce()
    {
        if (_checked)
        {
            return true;
        }

        _checked = true;
        foreach (ScriptLine line in _lines)
        {
            if (!_commands.ContainsKey(line.Command))
            {
                Fail(line, $"unknown command (known: {string.Join(", ", _commands.Keys.Order(StringComparer.Ordinal))})");
                return false;
            }
        }

        return true;
    }

    private InputSnapshot Fail(ScriptLine line, string reason)
    {
        _running?.Dispose();
        _running = null;
        Result = new ScriptResult(false, line.Number, line.Command, reason);
        return _context.Input;
    }
}
