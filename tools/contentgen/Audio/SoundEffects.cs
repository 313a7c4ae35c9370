using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Audio;

/// <summary>Every one-shot sound effect the game plays, as mono WAV under "Sounds/".</summary>
public sealed class SoundEffects : IGenerator, IAssetNotes, ISheetDrawer
{
    /// <summary>Loudest-50-ms level shared by all effects, so none jumps out over the others.</summary>
    public const double Loudness = -14;

    private static readonly Effect[] Effects =
    [
        new("click", EffectRecipes.Click, "SoundManager.soundClick: buttons and the scene fader", TrimDb: -2),
        new("cat_found", EffectRecipes.CatFound, "ControllerLevel.soundCatFound"),
        new("meow", EffectRecipes.Meow, "the cleared banner's AudioMeow"),
        new("hint", EffectRecipes.Hint, "ControllerLevel.soundHintUsed"),
        new("coins", EffectRecipes.Coins, "the shop's soundCoins"),
        new("upgrade", EffectRecipes.Upgrade, "BuildPopup.soundUpgrade and the cleared banner's AudioUpgrade"),
        new("tick", EffectRecipes.Tick, "the level end's count-up ticks", TrimDb: -3),
        new("stamp", EffectRecipes.Stamp, "the level end's stamp award"),
        new("alarm", EffectRecipes.Alarm, "the level clock's alarm in the last seconds"),
        new("achievement", EffectRecipes.Achievement, "the unlock toast's sound"),
        new("reveal", EffectRecipes.Reveal, "ControllerLevel.soundReveal: each hidden cat shown after time's up", TrimDb: -3),
    ];

    public SkiaSharp.SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets) => AudioSheet.Draw(Category, assets);

    public string Category => "sounds";

    public IEnumerable<Asset> Assets() =>
        Effects.Select(effect => new Asset(effect.Path, () => Master.Effect(effect.Recipe(), Loudness + effect.TrimDb)));

    public IReadOnlyDictionary<string, string>? NotesFor(string path) =>
        Effects.FirstOrDefault(effect => effect.Path == path) is { } found
            ? new Dictionary<string, string> { ["plays"] = found.Plays, ["loop"] = "false" }
            : null;

    /// <param name="TrimDb">
    /// below the shared level for the sounds heard on nearly every tap or frame, which would tire the ear at full level
    /// </param>
    private sealed record Effect(string Name, Func<Mix> Recipe, string Plays, double TrimDb = 0)
    {
        public string Path => $"Sounds/{Name}.wav";
    }
}
