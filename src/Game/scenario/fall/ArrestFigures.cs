/// <summary>
/// The engineering figures a fall is held to, in feet and pounds: the limits of a personal fall arrest system with a
/// full-body harness, the worker's weight with his tools, and how each kind of connecting device stops him.
/// </summary>
public static class ArrestFigures
{
    /// <summary>The worker with his tools.</summary>
    public const float WorkerPounds = 220f;

    /// <summary>The most a worker may fall before the line starts to stop him.</summary>
    public const float FreeFallLimitFeet = 6f;

    /// <summary>The most the line may take to stop him once it is taut.</summary>
    public const float DecelerationLimitFeet = 3.5f;

    /// <summary>The most force the line may put on the worker.</summary>
    public const float ArrestForceLimitPounds = 1800f;

    /// <summary>The back D-ring's height above his feet: on the standing worker, and as his feet hang below it.</summary>
    public const float DRingHeightFeet = 4.88f;

    /// <summary>The nearly constant force at which a shock pack tears open, and how far it can open.</summary>
    public const float ShockPackTearPounds = 900f;
    public const float ShockPackExtensionFeet = 3.5f;

    /// <summary>How much line a self-retracting lifeline pays out before its brake locks, the force its brake slips at
    /// and the most line it lets slip.</summary>
    public const float LifelineLockFeet = 1.5f;
    public const float LifelineBrakePounds = 1000f;
    public const float LifelineArrestFeet = 2f;

    /// <summary>How hard webbing and rope lanyards pull back per foot they stretch: webbing stretches a few per cent
    /// of a 6-foot lanyard under a thousand pounds, laid rope a little more.</summary>
    public const float WebbingPoundsPerFoot = 3300f;
    public const float RopePoundsPerFoot = 2700f;

    /// <summary>Newtons in a pound of force.</summary>
    public const float NewtonsPerPound = 4.448f;

    /// <summary>A force in newtons as pounds.</summary>
    public static float Pounds(float newtons) => newtons / NewtonsPerPound;

    /// <summary>A stiffness in pounds per foot as newtons per metre.</summary>
    public static float NewtonsPerMetre(float poundsPerFoot) => poundsPerFoot * NewtonsPerPound / BuildingLayout.Foot;
}
