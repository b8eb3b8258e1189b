/*
 * Reads shader text from resources embedded in the running assembly, opening the stream anew on
 * each call.
 */
using System.Reflection;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>The GLSL sources built into the executable.</summary>
internal static class ShaderSources
{
    public static string Read(string fileName)
    {
        // The lookup is case-sensitive: "lit.vs" asks for "Shaders/lit.vs", and an unknown name
        // yields null, which becomes the exception.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + fileName)
            ?? throw new InvalidOperationException($"The shader source '{fileName}' is not built into the executable.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
