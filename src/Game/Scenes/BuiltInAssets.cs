using Countersteer.Engine.Core.Content;
using Countersteer.Game.Procedural.Models;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Scenes.Tracks;

namespace Countersteer.Game.Scenes;

/// <summary>The game's assets made by code rather than read from files (synthesized sounds, mix snapshots, interface
/// templates, the shop's wheel and spoiler models, the tracks' race controller templates), registered wherever the content is mounted so records can name
/// them.</summary>
public static class BuiltInAssets
{
    public static void Register(ResourceRegistry registry)
    {
        InterfaceSounds.Register(registry);
        CarSounds.Register(registry);
        MixSnapshots.Register(registry);
        InterfaceTemplates.Register(registry);
        PartModels.Register(registry);
        registry.AddProvider(new RaceControllerTemplates(registry));
    }
}
