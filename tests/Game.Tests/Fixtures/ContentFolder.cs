using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Fixtures;

/// <summary>A throw-away "content" folder of real JSON files, with a registry that serves them.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string _parent = Directory.CreateTempSubdirectory("countersteer-content-").FullName;
    private ContentLibrary? _library;

    public ContentFolder(params (string Path, string Json)[] files)
    {
        Root = Directory.CreateDirectory(Path.Combine(_parent, "content")).FullName;
        foreach (var (path, json) in files)
            Write(path, json);
    }

    public string Root { get; }

    public ResourceRegistry Registry { get; } = new();

    public ContentFolder Write(string relativePath, string json)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    /// <summary>Indexes the folder into <see cref="Registry"/> on first call; files written later are still read on demand.</summary>
    public ContentLibrary Mount() => _library ??= GameContent.AddTo(Registry, Root);

    public T Load<T>(string name) where T : Asset
    {
        Mount();
        return Registry.Load<T>(name) ?? throw new InvalidOperationException($"{name} did not load as {typeof(T).Name}");
    }

    public void Dispose() => Directory.Delete(_parent, recursive: true);
}
