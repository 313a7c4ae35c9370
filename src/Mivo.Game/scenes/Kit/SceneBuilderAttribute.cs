namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// Marks a scene builder: a <c>public static void Build(Scene scene)</c> method whose scene is registered with the
/// engine under <see cref="Name"/>. The game finds every marked builder itself, so a new screen needs no list edit.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
