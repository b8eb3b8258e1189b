using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Content;

/// <summary>
/// The records authored as JSON files under a content folder, served to a resource registry by name. A record's name is
/// its file name without the extension, unique across the whole tree. Files are read on first request, or all at once
/// with <see cref="ReadAll"/>, and checked as they are read; a fault throws a <see cref="ContentException"/> naming the
/// file and the field.
/// </summary>
public sealed class ContentLibrary : IResourceProvider
{
    private readonly Dictionary<string, ContentFile> _files;
    private readonly ResourceRegistry _registry;
    private readonly RecordReader _reader;
    // Records whose file is being read, reachable by name so that references back to them close a cycle.
    private readonly Dictionary<string, Asset> _inProgress = new(StringComparer.Ordinal);
    private readonly List<Asset> _createdInThisLoad = [];

    private ContentLibrary(string root, ResourceRegistry registry)
    {
        Root = Path.GetFullPath(root);
        _files = Index(Root);
        _registry = registry;
        _reader = new RecordReader(registry);
    }

    /// <summary>The folder the game ships its content in: "content" next to the game's assemblies.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>The name of every record in the tree, in ordinal order.</summary>
    public IReadOnlyList<string> RecordNames => [.. _files.Keys.Order(StringComparer.Ordinal)];

    /// <summary>
    /// Indexes the JSON files under <paramref name="root"/> (the <see cref="DefaultRoot"/> when null) and adds them to
    /// <paramref name="registry"/> as a provider; references between records resolve through that registry, so assets
    /// made in code that records name are registered there too.
    /// Throws a <see cref="ContentException"/> when the folder is missing or two files define the same name.
    /// </summary>
    public static ContentLibrary AddTo(ResourceRegistry registry, string? root = null)
    {
        var library = new ContentLibrary(root ?? DefaultRoot, registry);
        registry.AddProvider(library);
        return library;
    }

    /// <summary>Reads and checks every record of the tree now, into the registry the library serves. The game does this
    /// at start-up, so that a bad file stops it there rather than in the race or screen that first needs the record
    /// (a wheel part fitted in the save, the name pool).</summary>
    public void ReadAll()
    {
        foreach (var name in RecordNames)
            _registry.Load<Asset>(name);
    }

    /// <summary>Fails with a <see cref="ContentException"/> naming the first of <paramref name="names"/> that no file of
    /// the tree defines: records the game looks up by name, so a missing one would otherwise surface mid-game.</summary>
    public void Require(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            if (!_files.ContainsKey(name))
                throw new ContentException(Path.GetFileName(Root), null, $"no file {name}.json defines the record '{name}' that the game reads");
        }
    }

    /// <summary>The record called <paramref name="name"/>, read from its file; null when the tree has no such file.</summary>
    public Asset? Load(string name)
    {
        if (!_files.TryGetValue(name, out var file))
            return null;
        if (_inProgress.TryGetValue(name, out var pending))
            return pending;

        var outermost = _inProgress.Count == 0;
        try
        {
            using var document = file.Parse();
            var record = _reader.Create(file, document.RootElement);
            _inProgress.Add(name, record);
            _createdInThisLoad.Add(record);
            _reader.Populate(file, document.RootElement, record);
            return record;
        }
        catch when (outermost)
        {
            // Records read on the way may point at the one that failed; none of them is left behind half-made.
            foreach (var record in _createdInThisLoad)
                EngineObject.Destroy(record);
            throw;
        }
        finally
        {
            _inProgress.Remove(name);
            if (outermost)
                _createdInThisLoad.Clear();
        }
    }

    private static Dictionary<string, ContentFile> Index(string root)
    {
        if (!Directory.Exists(root))
            throw new ContentException(root, null, "the content folder does not exist");

        var shownBase = Path.GetDirectoryName(root) ?? root;
        var files = new Dictionary<string, ContentFile>(StringComparer.Ordinal);
        var paths = Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var shown = Path.GetRelativePath(shownBase, path).Replace(Path.DirectorySeparatorChar, '/');
            var file = new ContentFile(Path.GetFileNameWithoutExtension(path), path, shown);
            if (!files.TryAdd(file.Name, file))
                throw new ContentException(shown, null, $"the record name '{file.Name}' is already used by {files[file.Name].DisplayPath}");
        }
        return files;
    }
}
