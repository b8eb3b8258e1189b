namespace Countersteer.Engine.Rendering;

/// <summary>One entry of the engine's quality list: its name, whether it draws real shadows and the pipeline it draws with.</summary>
public sealed record QualityLevel(string Name, bool Shadows, RenderPipelineAsset RenderPipeline);
