namespace Countersteer.Engine.Core;

/// <summary>What the loop does when a component hook or a routine throws.</summary>
public enum FailurePolicy
{
    /// <summary>Log the error with the component and object, and carry on with the next component (the game).</summary>
    LogAndContinue,

    /// <summary>Let the exception out of the loop (tests, so a fault cannot pass unnoticed).</summary>
    Throw,
}
