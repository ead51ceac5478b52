using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The bar that shows the game's remaining time, with a fill-up animation at the start.</summary>
public sealed class TimeBarController : Component
{
    public bool barFilled = true;
    public bool startFilling;
    public float timeToFill = 2.5f;
    public float fillTimer;
    public BasicController? game;

    private Slider? _slider;

    /// <summary>The slider starts empty.</summary>
    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        fillTimer = 0;
        if (_slider is not null) _slider.Value = 0;
    }

    /// <summary>Fills the bar over the given seconds, then follows the clock.</summary>
    public void FillBar(float length)
    {
        timeToFill = length;
        fillTimer = 0;
        barFilled = false;
        startFilling = true;
    }

    /// <summary>Advances the fill-up, then shows the remaining time.</summary>
    protected override void Update()
    {
        if (_slider is null) return;
        if (startFilling)
        {
            fillTimer += Time.DeltaTime;
            _slider.Value = timeToFill <= 0 ? 1 : fillTimer / timeToFill;
            if (_slider.Value >= 1)
            {
                fillTimer = 0;
                barFilled = true;
                startFilling = false;
            }
        }
        if (game is not null && barFilled) _slider.Value = game.GetRemainingTimeRatio();
    }
}
