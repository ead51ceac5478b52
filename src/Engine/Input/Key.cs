namespace Tethervale.Engine;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Enter or Return.</summary>
    Enter,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Either shift key.</summary>
    Shift,
    /// <summary>Either control key.</summary>
    Control,
    /// <summary>The letter A.</summary>
    A,
    /// <summary>The letter C.</summary>
    C,
    /// <summary>The letter V.</summary>
    V,
    /// <summary>The letter X.</summary>
    X,
    /// <summary>The letter M.</summary>
    M,
    /// <summary>The letter P.</summary>
    P,
    /// <summary>Function key 12.</summary>
    F12,
    /// <summary>The letter D.</summary>
    D,
    /// <summary>The letter S.</summary>
    S,
    /// <summary>The letter W.</summary>
    W,
}
