using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>
/// The sponsors' pictures by address, the most recently used kept. Slots showing the same picture, and a slot filled
/// again from its kept record, share one download and one texture instead of fetching and decoding it each time:
/// every picture decoded anew was a large block for the collector, and the game's memory crept up with each refresh.
/// </summary>
internal sealed class AdPictureCache(int capacity)
{
    private readonly Dictionary<string, LinkedListNode<(string Address, Texture Picture)>> _byAddress = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Address, Texture Picture)> _recent = new();
    private readonly Dictionary<string, List<Action<Texture?>>> _waiting = new(StringComparer.Ordinal);

    /// <summary>Gives the kept picture to <paramref name="callback"/> at once, or has it wait for the download; true when
    /// the caller is the first to ask and must start that download.</summary>
    public bool Ask(string address, Action<Texture?> callback)
    {
        if (_byAddress.TryGetValue(address, out var kept))
        {
            _recent.Remove(kept);
            _recent.AddFirst(kept);
            callback(kept.Value.Picture);
            return false;
        }
        if (_waiting.TryGetValue(address, out var others))
        {
            others.Add(callback);
            return false;
        }
        _waiting[address] = [callback];
        return true;
    }

    /// <summary>Ends a download: keeps the picture (a failed one is asked for again next time) and hands it to everyone waiting.</summary>
    public void Arrived(string address, Texture? picture)
    {
        if (picture is not null && !_byAddress.ContainsKey(address))
        {
            _byAddress[address] = _recent.AddFirst((address, picture));
            if (_recent.Count > capacity)
            {
                _byAddress.Remove(_recent.Last!.Value.Address);
                _recent.RemoveLast();
            }
        }
        if (!_waiting.Remove(address, out var callbacks)) return;
        foreach (var callback in callbacks) callback(picture);
    }
}
