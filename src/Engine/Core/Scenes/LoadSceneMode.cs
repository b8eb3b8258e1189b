namespace Countersteer.Engine.Core.Scenes;

public enum LoadSceneMode
{
    /// <summary>Every object not marked to survive loads is destroyed, the loaded scene becomes the active one.</summary>
    Single,

    /// <summary>The scene is added beside those already loaded; the active scene stays.</summary>
    Additive,
}
