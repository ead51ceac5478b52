namespace Tethervale.Engine.UI;

/// <summary>How a tweener eases its factor before the curve is applied.</summary>
public enum EaseMethod
{
    /// <summary>No easing.</summary>
    Linear = 0,
    /// <summary>Starts slowly.</summary>
    EaseIn = 1,
    /// <summary>Ends slowly.</summary>
    EaseOut = 2,
    /// <summary>Starts and ends slowly.</summary>
    EaseInOut = 3,
    /// <summary>Bounces at the start.</summary>
    BounceIn = 4,
    /// <summary>Bounces at the end.</summary>
    BounceOut = 5,
}

/// <summary>What a tweener does when its factor reaches an end.</summary>
public enum TweenStyle
{
    /// <summary>Stops and reports that it finished.</summary>
    Once = 0,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 1,
    /// <summary>Turns around.</summary>
    PingPong = 2,
}

/// <summary>The way a tweener's factor is moving.</summary>
public enum TweenDirectionSign
{
    /// <summary>From 1 towards 0.</summary>
    Reverse = -1,
    /// <summary>Either way (used by callers that ask to toggle).</summary>
    Toggle = 0,
    /// <summary>From 0 towards 1.</summary>
    Forward = 1,
}
