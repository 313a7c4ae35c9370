namespace Mivo.Game.Presentation;

/// <summary>
/// Declares the fixed names and paths a component looks up, beside the place it looks under. On a field: paths under
/// the object the field holds (an object, a component's object, every one of an array, or each copy made from a
/// template). On the component's class: paths under the component's own object, or with <see cref="InScene"/>,
/// names or paths of objects in the running scene (only in <see cref="Scene"/> when it is set). The scene check
/// builds every registered scene and resolves every declared path, so a misspelt path in a builder or a component
/// fails a test by name instead of passing silently through a <c>?.</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, AllowMultiple = true)]
public sealed class LooksUpAttribute(params string[] paths) : Attribute
{
    public IReadOnlyList<string> Paths { get; } = paths;

    /// <summary>The paths are looked up in the running scene, as <c>Engine.Find</c> does, not under an object.</summary>
    public bool InScene { get; init; }

    /// <summary>The one scene the lookup happens in, for a component every screen carries; null for wherever it is.</summary>
    public string? Scene { get; init; }
}
