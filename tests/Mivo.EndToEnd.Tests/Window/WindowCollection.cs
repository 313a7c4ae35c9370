namespace Mivo.EndToEnd.Tests.Window;

/// <summary>Window tests run one at a time: each starts a real game window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
