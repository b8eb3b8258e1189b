namespace Countersteer.Game.Content.Tracks;

/// <summary>Scenery beside a track; only seen, never touched.</summary>
public enum DecorationKind
{
    Tree,
    Building,
    Grandstand,
    TyreStack,
    Lamp,
}
