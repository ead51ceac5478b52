namespace Tethervale.Engine;

/// <summary>How a force or torque is applied to a body.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum in newton-seconds.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
