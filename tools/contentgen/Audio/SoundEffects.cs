using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Audio;

/// <summary>Every one-shot sound effect the game plays, as mono WAV under "Sounds/".</summary>
public sealed class SoundEffects : IGenerator
{
    /// <summary>Loudest-50-ms level shared by all effects, so none jumps out over the others.</summary>
    public const double Loudness = -14;

    public string Category => "sounds";

    public IEnumerable<Asset> Assets() =>
    [
        Effect("click", EffectRecipes.Click, trimDb: -2),
        Effect("cat_found", EffectRecipes.CatFound),
        Effect("meow", EffectRecipes.Meow),
        Effect("hint", EffectRecipes.Hint),
        Effect("coins", EffectRecipes.Coins),
        Effect("upgrade", EffectRecipes.Upgrade),
        Effect("tick", EffectRecipes.Tick, trimDb: -3),
        Effect("stamp", EffectRecipes.Stamp),
        Effect("alarm", EffectRecipes.Alarm),
    ];

    /// <param name="trimDb">
    /// below the shared level for the sounds heard on nearly every tap or frame, which would tire the ear at full level
    /// </param>
    private static Asset Effect(string name, Func<Mix> recipe, double trimDb = 0) =>
        new($"Sounds/{name}.wav", () => Master.Effect(recipe(), Loudness + trimDb));
}
