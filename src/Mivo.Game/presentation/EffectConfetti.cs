using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// A timed shower of confetti: while it runs, a guaranteed burst every <see cref="spawnMust"/> seconds and a chance
/// burst every <see cref="spawnRandom"/> seconds, each at a random point of the screen's middle band (or its top
/// part), living five seconds. Spawning stops <see cref="runTime"/> seconds after the last start. A burst
/// (<see cref="BurstAt"/>) is the small celebration instead: a few gentler pieces from one point, soon gone.
/// </summary>
public sealed class EffectConfetti : Component
{
    public const float PieceLifetime = 5f;
    public const float BurstLifetime = 1.6f;
    public const float BurstMinSpeed = 450f;
    public const float BurstMaxSpeed = 1100f;

    public ObjectTemplate? confettiTemplate;
    public bool autoSpawn;
    public float runTime = 10f;
    public float spawnMust = 1.33f;
    public float spawnRandom = 0.3f;
    public float spawnRandomChance = 20f;
    public bool onlyTopHalf;
    public float timeSinceStart;

    /// <summary>The draws for where and whether a burst comes; the scene builder hands it the run's.</summary>
    public Random random = Random.Shared;

    public override void Start()
    {
        if (autoSpawn)
        {
            StartSpawning();
        }
    }

    /// <summary>Restarts the clock and both schedules. A second start while one runs adds a second pair of schedules.</summary>
    public void StartSpawning()
    {
        timeSinceStart = 0f;
        InvokeRepeating(nameof(SpawnConfetti), 0f, spawnMust);
        InvokeRepeating(nameof(SpawnRandomConfetti), 0f, spawnRandom);
    }

    public override void Update()
    {
        timeSinceStart += Engine.Time.DeltaTime;
        if (timeSinceStart >= runTime)
        {
            CancelInvoke(nameof(SpawnConfetti));
            CancelInvoke(nameof(SpawnRandomConfetti));
        }
    }

    /// <summary><paramref name="pieces"/> pieces at once from <paramref name="screen"/> (pixels from the bottom-left).</summary>
    public void BurstAt(Vector2 screen, int pieces)
    {
        if (confettiTemplate == null)
        {
            return;
        }

        for (int i = 0; i < pieces; i++)
        {
            var piece = Instantiate(confettiTemplate, gameObject);
            piece.GetComponent<RectTransform>()?.SetScreenPosition(screen);
            if (piece.GetComponent<EffectConfettiPiece>() is { } flight)
            {
                flight.minSpeed = BurstMinSpeed;
                flight.maxSpeed = BurstMaxSpeed;
                flight.lifetime = BurstLifetime;
            }

            Destroy(piece, BurstLifetime);
        }
    }

    public void SpawnRandomConfetti()
    {
        int r = random.Next(1, 100);
        if (r > 100f - spawnRandomChance)
        {
            SpawnConfetti();
        }
    }

    public void SpawnConfetti()
    {
        if (confettiTemplate == null)
        {
            return;
        }

        int w = Engine.ScreenWidth;
        int h = Engine.ScreenHeight;
        int y = onlyTopHalf
            ? random.Next((int)MathF.Floor(0.65f * h), Math.Max(h, 1))
            : random.Next((int)MathF.Floor(0.25f * h), (int)MathF.Floor(0.7f * h));
        int x = random.Next(0, Math.Max(w, 1));

        // Pieces are drawn on this effect's own canvas rather than in the world, so they fall over the popups too.
        var piece = Instantiate(confettiTemplate, gameObject);
        piece.GetComponent<RectTransform>()?.SetScreenPosition(new System.Numerics.Vector2(x, y));
        Destroy(piece, PieceLifetime);
    }
}
