namespace Tethervale.Engine.UI;

/// <summary>What the play-from-the-beginning helpers need of any tweener family: direction, rewind, play and the enabled switch.</summary>
public interface IPlayableTween
{
    /// <summary>Whether the tweener runs (it is enabled while playing).</summary>
    bool Enabled { get; set; }

    /// <summary>Makes the factor move towards 1.</summary>
    void SetForward();

    /// <summary>Makes the factor move towards 0.</summary>
    void SetReverse();

    /// <summary>Puts the tweener at the beginning of its current direction and shows that state.</summary>
    void ResetToBeginning();

    /// <summary>Sets the direction, enables the tweener and advances it once at once.</summary>
    void Play(bool forward);
}
