namespace Countersteer.Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slows with the time scale and stops at 0.</summary>
    Normal,

    /// <summary>Real time: runs while the game is paused by a time scale of 0 (menus, windows).</summary>
    UnscaledTime,
}
