namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// One category of content (level pictures, icons, sounds, ...). The pipeline finds every implementation in this
/// assembly by reflection, asks it for its assets and makes them in parallel, so a new category needs no registration.
/// </summary>
public interface IGenerator
{
    /// <summary>Short lower-case name, used in progress lines, the manifest and the contact sheet's file name.</summary>
    string Category { get; }

    /// <summary>Every file this category writes. Making an asset must depend on nothing but its own inputs.</summary>
    IEnumerable<Asset> Assets();
}

/// <summary>
/// A file under the content folder: <paramref name="Path"/> is relative with '/' separators and its format's
/// extension ("Levels/lvl7.png", "Sounds/click.wav"); <paramref name="Make"/> returns the bytes to write.
/// </summary>
public sealed record Asset(string Path, Func<byte[]> Make);
