namespace Countersteer.Engine.Core;

/// <summary>Where a component is in its life. Enabled-ness is tracked beside it.</summary>
public enum ComponentState
{
    /// <summary>Added to an object that has not been active yet; Awake is still to come.</summary>
    Created,

    /// <summary>Awake has run; Start runs before the first Update once the component is enabled.</summary>
    Awake,

    /// <summary>Start has run; the component receives updates while enabled.</summary>
    Started,

    /// <summary>OnDestroy has run; the component is gone.</summary>
    Destroyed,
}
