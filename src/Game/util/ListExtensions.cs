using Tethervale.Engine;

/// <summary>List operations: a Fisher–Yates shuffle on the engine's random source, and moving an item.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place: for n from the count down to 1, swaps the element at a random k in [0, n) with the one at n − 1.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n >= 1; n--)
        {
            var k = GameRandom.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>Moves the element at from to the index to (counted after the removal); does nothing for indices out of range.</summary>
    public static void MoveItemIndex<T>(this IList<T>? list, int from, int to)
    {
        if (list is null || list.Count == 0 || from < 0 || from >= list.Count || to < 0 || to >= list.Count) return;
        var item = list[from];
        list.RemoveAt(from);
        list.Insert(to, item);
    }
}
