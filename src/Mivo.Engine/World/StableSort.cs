namespace Mivo.Engine;

/// <summary>
/// Insertion sort for the registries: their order rarely changes between frames, so a pass over an already sorted list
/// is linear, and unlike List.Sort (which wraps the comparer in a new delegate) it allocates nothing.
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, IComparer<T> comparer, int start = 0)
    {
        for (int i = start + 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= start && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
