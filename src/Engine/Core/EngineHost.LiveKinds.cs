namespace Tethervale.Engine;

// The live list kept apart by each component's own type as well, so a search for one kind looks only at the live
// components of the types of that kind rather than at every live component.
public sealed partial class EngineHost
{
    private readonly Dictionary<Type, List<Component>> _liveByType = [];
    // The lists of the types of a kind, as found when there were as many types as noted.
    private readonly Dictionary<Type, (int Types, List<List<Component>> Lists)> _liveListsOfKind = [];

    private void AddToLiveKinds(Component c)
    {
        var type = c.GetType();
        if (!_liveByType.TryGetValue(type, out var list)) _liveByType[type] = list = [];
        list.Add(c);
    }

    private void SweepLiveKinds()
    {
        foreach (var list in _liveByType.Values) list.RemoveAll(static c => !c.InLiveList);
    }

    // Types are never dropped, so their count tells whether a kind's lists are still the ones found.
    private List<List<Component>> LiveListsOf<T>()
    {
        var kind = typeof(T);
        if (_liveListsOfKind.TryGetValue(kind, out var known) && known.Types == _liveByType.Count) return known.Lists;
        var lists = new List<List<Component>>();
        foreach (var (type, list) in _liveByType)
            if (kind.IsAssignableFrom(type)) lists.Add(list);
        _liveListsOfKind[kind] = (_liveByType.Count, lists);
        return lists;
    }
}
