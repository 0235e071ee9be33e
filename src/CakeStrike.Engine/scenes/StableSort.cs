namespace CakeStrike.Engine;

/// <summary>An insertion sort: equal items keep their order, and nothing is allocated, so the frame loop may use it.</summary>
internal static class StableSort
{
    /// <summary>Sorts in place; <paramref name="isAfter"/>(a, b) tells whether a belongs after b.</summary>
    public static void Sort<T>(Span<T> items, Func<T, T, bool> isAfter)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && isAfter(items[j], item); j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
