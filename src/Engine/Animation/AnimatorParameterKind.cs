namespace Countersteer.Engine.Animation;

/// <summary>What an animator parameter holds.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Set by code, cleared by the transition it fires (or by a reset).</summary>
    Trigger,

    /// <summary>A true/false value that stays as set.</summary>
    Bool,
}
