/*
 * Opens a content file by FullPath and parses it, turning syntax and access failures into a
 * ContentException that names DisplayPath.
 */
using System.Text.Json;

namespace Countersteer.Game.Content;

/// <summary>One JSON file of the content tree and the record name it defines.</summary>
internal sealed record ContentFile(string Name, string FullPath, string DisplayPath)
{
    /// <summary>
    /// Comments are skipped, but trailing commas remain errors by default.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The caller must dispose the returned document, which holds pooled memory.
    /// </summary>
    public JsonDocument Parse()
    {
        try
        {
            // The stream may close on return because Parse reads it to the end first.
            using var stream = File.OpenRead(FullPath);
            return JsonDocument.Parse(stream, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException(DisplayPath, null, $"not valid JSON: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(DisplayPath, null, $"cannot be read: {e.Message}", e);
        }
    }
}
