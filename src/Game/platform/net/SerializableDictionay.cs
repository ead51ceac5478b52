/*
 * Keeps its entries in a dictionary and copies them to two lists just before serializing and back
 * just after deserializing, so the lists may be stale at other times.
 */
using System.Text.Json.Serialization;

namespace Velmora.Net;

/// <summary>A dictionary whose JSON form is the two parallel arrays "keys" and "vals".</summary>
public sealed class SerializableDictionay<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    [JsonIgnore]
    public Dictionary<TKey, TValue> dict = new();
    public List<TKey> keys = [];
    public List<TValue> vals = [];

    public SerializableDictionay() { }

    public SerializableDictionay(IDictionary<TKey, TValue> d)
    {
        foreach (var (key, value) in d)
        {
            dict.Add(key, value);
            keys.Add(key);
            vals.Add(value);
        }
    }

    public void OnBeforeSerialize()
    {
        keys = [.. dict.Keys];
        vals = [.. dict.Values];
    }

    public void OnAfterDeserialize()
    {
        // Surplus entries of the longer list are dropped (3 keys with 2 values give 2 pairs), and
        // a repeated key keeps its last value.
        for (var i = 0; i < Math.Min(keys.Count, vals.Count); i++) dict[keys[i]] = vals[i];
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
