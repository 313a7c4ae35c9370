namespace Mivo.ContentGen.Tests;

/// <summary>The art tests share one making of every picture.</summary>
[CollectionDefinition(Name)]
public sealed class ArtCollection : ICollectionFixture<ArtFixture>
{
    public const string Name = "art";
}
