using Tethervale.Engine;

/// <summary>Types queued text one character a frame, as keys pressed one after another.</summary>
public sealed class TypingScript : IInputSource
{
    private readonly Queue<char> _characters = new();

    /// <summary>Whether everything queued has been typed.</summary>
    public bool IsIdle => _characters.Count == 0;

    /// <summary>Queues text to type.</summary>
    public void Type(string text)
    {
        foreach (var c in text) _characters.Enqueue(c);
    }

    /// <inheritdoc />
    public void Apply(RawInput raw)
    {
        if (_characters.TryDequeue(out var c)) raw.Typed.Append(c);
    }
}
