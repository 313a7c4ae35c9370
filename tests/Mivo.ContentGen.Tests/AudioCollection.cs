namespace Mivo.ContentGen.Tests;

/// <summary>The audio tests share one making of every sound and music file.</summary>
[CollectionDefinition(Name)]
public sealed class AudioCollection : ICollectionFixture<AudioFixture>
{
    public const string Name = "audio";
}
