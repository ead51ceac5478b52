namespace Tethervale.Engine.UI;

/// <summary>What one advance of a playhead did.</summary>
public enum TweenAdvance
{
    /// <summary>The delay has not run out yet; nothing moved.</summary>
    Waiting,
    /// <summary>The factor moved and the pass goes on.</summary>
    Moving,
    /// <summary>A Once pass reached its end.</summary>
    Finished,
}

/// <summary>The timing model every tweener family shares: a factor from 0 to 1 moved by a signed amount per second,
/// a delay counted from the first advance, and the Once, Loop and PingPong behaviours at the ends.</summary>
public sealed class TweenPlayhead
{
    private float _amountPerDelta = 1000f;
    private float _durationForAmount;

    /// <summary>Seconds one pass lasts.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait after the first advance before moving.</summary>
    public float Delay { get; set; }

    /// <summary>What happens at the ends.</summary>
    public TweenStyle Style { get; set; }

    /// <summary>Whether the start time has been fixed.</summary>
    public bool Started { get; set; }

    /// <summary>The time at which movement begins.</summary>
    public float StartTime { get; set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Factor { get; set; }

    /// <summary>Factor change per second; its sign is the direction.</summary>
    public float AmountPerDelta
    {
        get
        {
            if (Duration != _durationForAmount)
            {
                _durationForAmount = Duration;
                var size = Duration > 0f ? MathF.Abs(1f / Duration) : 1000f;
                _amountPerDelta = size * (_amountPerDelta < 0f ? -1f : 1f);
            }
            return _amountPerDelta;
        }
    }

    /// <summary>The direction the factor moves in.</summary>
    public TweenDirectionSign Direction => AmountPerDelta < 0f ? TweenDirectionSign.Reverse : TweenDirectionSign.Forward;

    /// <summary>Sets the direction, keeping the speed.</summary>
    public void SetDirection(bool forward)
    {
        var size = MathF.Abs(AmountPerDelta);
        _amountPerDelta = forward ? size : -size;
    }

    /// <summary>Turns around when the factor is above 0, otherwise points forward.</summary>
    public void Toggle() => SetDirection(Factor > 0f ? Direction == TweenDirectionSign.Reverse : true);

    /// <summary>Forgets the start time and puts the factor at the beginning of the current direction.</summary>
    public void Rewind()
    {
        Started = false;
        Factor = AmountPerDelta < 0f ? 1f : 0f;
    }

    /// <summary>Moves the factor by a frame at the given time; the caller samples and finishes as the result says.</summary>
    public TweenAdvance Advance(float time, float delta)
    {
        if (!Started)
        {
            Started = true;
            StartTime = time + Delay;
        }
        if (time < StartTime) return TweenAdvance.Waiting;
        Factor += delta * AmountPerDelta;
        switch (Style)
        {
            case TweenStyle.Loop when Factor > 1f:
                Factor -= MathF.Floor(Factor);
                break;
            case TweenStyle.PingPong when Factor > 1f:
                Factor = 1f - (Factor - MathF.Floor(Factor));
                SetDirection(Direction == TweenDirectionSign.Reverse);
                break;
            case TweenStyle.PingPong when Factor < 0f:
                Factor = -Factor;
                Factor -= MathF.Floor(Factor);
                SetDirection(Direction == TweenDirectionSign.Reverse);
                break;
        }
        if (Style == TweenStyle.Once && (Duration == 0f || Factor > 1f || Factor < 0f))
        {
            Factor = Math.Clamp(Factor, 0f, 1f);
            return TweenAdvance.Finished;
        }
        return TweenAdvance.Moving;
    }
}
