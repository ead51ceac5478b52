/// <summary>How a tween group starts its tweeners.</summary>
public enum TweenDirection
{
    /// <summary>Play forward from where each tweener is.</summary>
    FORWARD = 0,
    /// <summary>Play in reverse from where each tweener is.</summary>
    REVERSE = 1,
    /// <summary>Restart forward from factor 0.</summary>
    FORWARD_FROM_BEGINNING = 2,
    /// <summary>Restart in reverse from factor 1.</summary>
    REVERSE_FROM_BEGINNING = 3,
}
