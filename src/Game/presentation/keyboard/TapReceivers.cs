using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Tells which touch receivers do something when tapped: the components a keyboard press can stand in for.</summary>
public static class TapReceivers
{
    private static readonly Dictionary<Type, bool> _handlesTaps = [];

    /// <summary>Whether a tap on the component's object reaches it and makes it act now.</summary>
    public static bool TakesTaps(Component c) => c switch
    {
        // The worker's body parts forward only the swipe that pushes him, unless someone listens for their taps.
        ForwardTouch forward => forward.Clicked is not null || forward.Selected is not null,
        Button button => button.IsInteractable,
        IUIEventReceiver => HandlesTaps(c.GetType()),
        _ => false,
    };

    // A receiver that keeps the interface's empty click and select notifications does nothing on a tap.
    private static bool HandlesTaps(Type type)
    {
        if (_handlesTaps.TryGetValue(type, out var handles)) return handles;
        var map = type.GetInterfaceMap(typeof(IUIEventReceiver));
        handles = false;
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
        {
            var name = map.InterfaceMethods[i].Name;
            if (name is not (nameof(IUIEventReceiver.OnClick) or nameof(IUIEventReceiver.OnSelect))) continue;
            handles |= map.TargetMethods[i].DeclaringType != typeof(IUIEventReceiver);
        }
        return _handlesTaps[type] = handles;
    }
}
