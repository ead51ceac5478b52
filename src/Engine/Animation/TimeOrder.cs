namespace Tethervale.Engine;

/// <summary>Puts keys in time order, keeping keys of equal time as given. A curve has a handful of keys, so a plain
/// insertion sort serves, and it needs no sorting code made for each kind of key when the game starts.</summary>
internal static class TimeOrder
{
    /// <summary>A copy of the keys sorted by their time; a time that is not a number sorts first.</summary>
    public static T[] Sorted<T>(T[] keys, Func<T, float> time)
    {
        var sorted = (T[])keys.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var at = i;
            for (; at > 0 && time(sorted[at - 1]).CompareTo(time(key)) > 0; at--) sorted[at] = sorted[at - 1];
            sorted[at] = key;
        }
        return sorted;
    }
}
