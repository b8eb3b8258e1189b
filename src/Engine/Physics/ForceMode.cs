namespace Countersteer.Engine.Physics;

/// <summary>How a force given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the coming fixed step.</summary>
    Force,

    /// <summary>N·s, applied at once.</summary>
    Impulse,

    /// <summary>m/s², applied over the coming fixed step whatever the mass.</summary>
    Acceleration,

    /// <summary>m/s, applied at once whatever the mass.</summary>
    VelocityChange,
}
