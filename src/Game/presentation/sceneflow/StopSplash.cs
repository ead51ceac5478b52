using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The splash overlay that fades away once per run of the app.</summary>
public sealed class StopSplash : Component
{
    public TweenAlpha? splashTween;
    public static bool showedSplash;
    public static StopSplash? instance;

    /// <summary>Fades the splash on the first run only; a later splash removes itself.</summary>
    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        if (!showedSplash)
        {
            Log.Info("Splash");
            splashTween?.Sample(0, false);
            Task.DeferredCall(1f, () => splashTween?.PlayForward());
        }
        showedSplash = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Forgets the instance when it goes.</summary>
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }
}
