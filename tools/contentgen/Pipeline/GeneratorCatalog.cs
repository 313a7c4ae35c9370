using System.Reflection;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Every content category in this assembly, found by reflection so a developer adds a category by adding a class.
/// Sorted by category name so the manifest and the progress lines come out in the same order on every run.
/// </summary>
public static class GeneratorCatalog
{
    public static IReadOnlyList<IGenerator> All()
    {
        var generators = typeof(IGenerator).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true }
                        && typeof(IGenerator).IsAssignableFrom(t)
                        && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (IGenerator)Activator.CreateInstance(t)!)
            .OrderBy(g => g.Category, StringComparer.Ordinal)
            .ToList();

        var duplicate = generators.GroupBy(g => g.Category).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException($"Two generators share the category '{duplicate.Key}'.");
        }

        return generators;
    }

    /// <summary>The generators whose category is listed; an unknown name is an error, not a silent empty run.</summary>
    public static IReadOnlyList<IGenerator> Select(IReadOnlyCollection<string> categories)
    {
        var all = All();
        var unknown = categories.Where(c => all.All(g => g.Category != c)).ToList();
        if (unknown.Count > 0)
        {
            throw new ArgumentException(
                $"Unknown category: {string.Join(", ", unknown)}. Known: {string.Join(", ", all.Select(g => g.Category))}.");
        }

        return all.Where(g => categories.Contains(g.Category)).ToList();
    }
}
