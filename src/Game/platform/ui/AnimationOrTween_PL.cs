namespace Velmora.Pelloran.UI;

/// <summary>The directions a platform tweener can be asked to play in.</summary>
public static class AnimationOrTween_PL
{
    public enum Direction { Reverse = -1, Toggle = 0, Forward = 1 }
}
