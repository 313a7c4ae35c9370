using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// One confetti burst: its child bits fly out from the spawn point, slow down in the air, fall and sway, flutter
/// (a paper strip turning over), and fade out before the piece is removed. The bits are the scene data's choice;
/// this only moves them. Moves in game time, so a pause holds the confetti in the air.
/// </summary>
public sealed class EffectConfettiPiece : Component
{
    private const float Gravity = 1500f;
    private const float Drag = 2.4f;

    // Paper falls at a gentle, steady pace once the pop has spent itself.
    private const float TerminalFall = 300f;
    private const float FadeTime = 1.2f;

    private RectTransform?[] _bits = [];
    private Graphic?[] _looks = [];
    private Vector2[] _velocity = [];
    private float[] _phase = [];
    private float _age;

    public float lifetime = EffectConfetti.PieceLifetime;
    public float minSpeed = 700f;
    public float maxSpeed = 1700f;
    /// <summary>The draws for the bits' flight; the scene builder hands it the run's.</summary>
    public Random random = Random.Shared;

    public override void Start()
    {
        int count = gameObject.Children.Count;
        _bits = new RectTransform?[count];
        _looks = new Graphic?[count];
        _velocity = new Vector2[count];
        _phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            var bit = gameObject.Children[i];
            _bits[i] = bit.GetComponent<RectTransform>();
            _looks[i] = bit.GetComponent<Graphic>();
            // Mostly upwards, so the burst rises like a popper before it rains down.
            float angle = MathF.PI * (0.05f + 0.9f * random.NextSingle());
            float speed = minSpeed + (maxSpeed - minSpeed) * random.NextSingle();
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _phase[i] = MathF.Tau * random.NextSingle();
        }
    }

    public override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        _age += dt;
        float keep = MathF.Exp(-Drag * dt);
        float alpha = Math.Clamp((lifetime - _age) / FadeTime, 0f, 1f);
        for (int i = 0; i < _bits.Length; i++)
        {
            var rect = _bits[i];
            if (rect == null)
            {
                continue;
            }

            var v = _velocity[i] * keep;
            v.Y = MathF.Max(v.Y - Gravity * dt, -TerminalFall);
            _velocity[i] = v;
            float sway = 90f * MathF.Sin(_phase[i] + _age * 3f);
            rect.AnchoredPosition += new Vector2(v.X + sway, v.Y) * dt;
            float turn = MathF.Max(0.15f, MathF.Abs(MathF.Cos(_phase[i] + _age * 7f)));
            rect.Transform.LocalScale = new Vector3(turn, 1f, 1f);
            if (_looks[i] is { } look)
            {
                var c = look.Color;
                look.Color = new Color(c.R, c.G, c.B, alpha);
            }
        }
    }
}
