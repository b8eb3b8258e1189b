namespace Countersteer.Engine.App;

/// <summary>The platform the game believes it runs on. The desktop build can emulate the phone build.</summary>
public enum RuntimePlatform
{
    Desktop,
    Mobile,
}
