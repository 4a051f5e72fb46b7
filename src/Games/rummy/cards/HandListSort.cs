using System.Runtime.InteropServices;

namespace Rummy;

/// <summary>
/// The in-place sort of every hand list (cards by number, groups by size or key, numbers in the meld tests). Its
/// order of equal items is part of what the player sees, so it is written out: two items swap only when the first
/// compares greater; three go through a fixed compare-and-swap network, which may reorder equal items; four or more
/// are insertion-sorted, which keeps equal items in order.
/// </summary>
public static class HandListSort
{
    public static void Sort<T>(List<T> list, Comparison<T> compare) => Sort(CollectionsMarshal.AsSpan(list), compare);

    public static void Sort<T>(Span<T> items, Comparison<T> compare)
    {
        switch (items.Length)
        {
            case < 2:
                return;
            case 2:
                CompareAndSwap(items, 0, 1, compare);
                return;
            case 3:
                CompareAndSwap(items, 0, 1, compare);
                CompareAndSwap(items, 0, 2, compare);
                CompareAndSwap(items, 1, 2, compare);
                return;
        }
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static void CompareAndSwap<T>(Span<T> items, int a, int b, Comparison<T> compare)
    {
        if (compare(items[a], items[b]) > 0) (items[a], items[b]) = (items[b], items[a]);
    }
}
