/// <summary>The names of the game's sounds; each is registered as a resource under its path.</summary>
public static class SoundNames
{
    /// <summary>A light tap on an object.</summary>
    public const string Tap = "tap";

    /// <summary>A choice made.</summary>
    public const string Select = "select";

    /// <summary>A harness buckle snapping shut.</summary>
    public const string BuckleLatch = "buckle";

    /// <summary>A push (the worker set moving).</summary>
    public const string Push = "push";

    /// <summary>A body landing on something soft.</summary>
    public const string ImpactSoft = "impact_soft";

    /// <summary>A body landing hard.</summary>
    public const string ImpactHeavy = "impact_heavy";

    /// <summary>A body striking steel.</summary>
    public const string ImpactMetal = "impact_metal";

    /// <summary>A panel or scene coming in.</summary>
    public const string TransitionIn = "transition_in";

    /// <summary>A panel or scene going out.</summary>
    public const string TransitionOut = "transition_out";

    /// <summary>A right decision or a passed training.</summary>
    public const string Success = "success";

    /// <summary>A wrong decision or a failed training.</summary>
    public const string Failure = "failure";

    /// <summary>The wind heard during the fall (loops).</summary>
    public const string Wind = "wind";

    /// <summary>The effects in registration order.</summary>
    public static readonly string[] Effects = [Tap, Select, BuckleLatch, Push, ImpactSoft, ImpactHeavy, ImpactMetal, TransitionIn, TransitionOut, Success, Failure, Wind];

    /// <summary>The resource path of an effect.</summary>
    public static string EffectPath(string name) => "Sounds/" + name;

    /// <summary>The resource path of a piece of music.</summary>
    public static string MusicPath(string name) => "Music/" + name;
}
