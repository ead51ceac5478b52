namespace Tethervale.Engine.UI;

/// <summary>An ordered list of bound operations (a button's click, a tweener's finish, a step's start); running it calls each in order.</summary>
/// <remarks>An entry whose operation does not exist is reported once, when it is added, and is skipped when the list runs.</remarks>
public sealed class BoundActionList
{
    private readonly List<BoundAction> _entries = [];

    /// <summary>The entries in call order.</summary>
    public IReadOnlyList<BoundAction> Entries => _entries;

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>Appends a call of a target's public parameterless operation and returns the entry.</summary>
    public BoundAction Add(object target, string operation) => Add(new BoundAction(target, operation));

    /// <summary>Appends an entry (reporting it once when its operation was not found) and returns it.</summary>
    public BoundAction Add(BoundAction entry)
    {
        if (!entry.IsBound) Log.Warning($"The bound action {entry.Description} has no public parameterless operation of that name; it will be skipped.");
        _entries.Add(entry);
        return entry;
    }

    /// <summary>Appends every entry of another list.</summary>
    public void AddRange(BoundActionList other)
    {
        foreach (var e in other._entries.ToArray()) _entries.Add(e);
    }

    /// <summary>Removes an entry; true when it was in the list.</summary>
    public bool Remove(BoundAction entry) => _entries.Remove(entry);

    /// <summary>Whether the list holds a call of that operation on that target.</summary>
    public bool Contains(object target, string operation) =>
        _entries.Any(e => ReferenceEquals(e.Target, target) && e.Operation == operation);

    /// <summary>Removes every entry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Calls every entry in order (entries added while running wait for the next run).</summary>
    public void Run()
    {
        foreach (var e in _entries.ToArray()) e.Invoke();
    }
}
