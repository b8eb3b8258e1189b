using Countersteer.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>A piece of static ground uploaded once: its mesh and the world box around it, for the view test.</summary>
internal readonly record struct GroundChunk(Mesh Mesh, Bounds Bounds);
