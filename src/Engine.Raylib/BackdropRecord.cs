namespace Tethervale.Engine.Raylib;

/// <summary>What one frame's backdrop was made of (its commands, the versions of their pictures and the clear colour), to
/// tell whether another frame's backdrop is the same.</summary>
internal sealed class BackdropRecord
{
    private readonly List<OverlayCommand> _commands = [];
    private readonly List<int> _versions = [];
    private Color _clear;
    private bool _taken;

    /// <summary>Whether the frame's backdrop is the one recorded.</summary>
    public bool Matches(FrameDrawList frame)
    {
        var commands = frame.Underlay.Commands;
        if (!_taken || frame.ClearColor != _clear || commands.Count != _commands.Count) return false;
        for (var i = 0; i < commands.Count; i++)
            if (!commands[i].Equals(_commands[i]) || TextureVersion(commands[i]) != _versions[i]) return false;
        return true;
    }

    /// <summary>Records the frame's backdrop.</summary>
    public void Take(FrameDrawList frame)
    {
        _taken = true;
        _clear = frame.ClearColor;
        _commands.Clear();
        _commands.AddRange(frame.Underlay.Commands);
        _versions.Clear();
        foreach (var command in _commands) _versions.Add(TextureVersion(command));
    }

    private static int TextureVersion(OverlayCommand command) => command is OverlayImage { Texture: { } t } ? t.Version : 0;
}
