namespace Mivo.Engine;

/// <summary>
/// A recipe for an object: what a scene builder hands to a component as its "template" field.
/// Instantiating runs the recipe on a fresh object, so every copy is built the same way.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject target) => build(target);
}
