namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Optional for a generator: facts about an asset that a reader of the manifest needs without decoding the file
/// (a layout file's candidate count, say). Kept apart from <see cref="IGenerator"/> so that contract stays as it is.
/// </summary>
public interface IAssetNotes
{
    /// <summary>Name/value facts for the asset at <paramref name="path"/>, or none.</summary>
    IReadOnlyDictionary<string, string>? NotesFor(string path);
}
