using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// Answers a tap on a button that cannot act yet: a soft shake from side to side and a line on the screen's
/// <see cref="Toast"/> (found by its name when none is given) saying why (<see cref="reason"/>). Real time, so it
/// answers on the pause popup too. No sound: nothing happened. With "Reduce motion" it does not shake.
/// </summary>
public sealed class RefusedTap : Component
{
    private const float Duration = 0.4f;
    private const float Amplitude = 16f;
    private const float Wobbles = 3f;

    public string reason = "";
    public Toast? toast;

    private float _age = Duration;
    private Vector2 _rest;

    /// <summary>Puts the answer on <paramref name="button"/>'s refused taps.</summary>
    public static RefusedTap On(Button button, string reason, Toast? toast = null)
    {
        var answer = button.GetComponent<RefusedTap>() ?? button.AddComponent<RefusedTap>();
        answer.reason = reason;
        answer.toast = toast;
        button.AddRefusedListener(answer.Answer);
        return answer;
    }

    public void Answer()
    {
        toast ??= Engine.Find(Toast.ObjectName)?.GetComponent<Toast>();
        toast?.Show(reason);
        // With "Reduce motion" the line alone answers.
        if (Comfort.ReduceMotion)
        {
            return;
        }

        var rect = GetComponent<RectTransform>();
        if (rect != null && _age >= Duration)
        {
            _rest = rect.AnchoredPosition;
        }

        _age = 0f;
    }

    public override void Update()
    {
        if (_age >= Duration)
        {
            return;
        }

        _age = MathF.Min(Duration, _age + Engine.Time.UnscaledDeltaTime);
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        float t = _age / Duration;
        float offset = Amplitude * (1f - t) * MathF.Sin(t * Wobbles * MathF.Tau);
        rect.AnchoredPosition = _rest + new Vector2(_age >= Duration ? 0f : offset, 0f);
    }

    public override void OnDisable()
    {
        if (_age < Duration && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = _rest;
        }

        _age = Duration;
    }
}
