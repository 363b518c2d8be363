namespace Engine;

/// <summary>
/// Assets by resource path: objects registered by code (materials, clips), template builders that
/// run once, on first load, as inert templates, and raw bytes read from asset folders on disk
/// ("Pack/ExcelData/Level_Map" is found as Level_Map or Level_Map.bytes under a folder).
/// An asset can also be registered while it is still being made off the main thread (a synthesised
/// sound): a synchronous load waits for it, an asynchronous request finishes once it is ready, and the
/// finished asset is taken over on the main thread.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Making> making = new(StringComparer.Ordinal);
    readonly List<string> folders = [];
    readonly SceneManager scenes;

    internal ResourceRegistry(SceneManager scenes) => this.scenes = scenes;

    /// <summary>Adds a folder whose files load by their path below it.</summary>
    public void AddFolder(string directory) => folders.Add(directory);

    /// <summary>Registers an asset under a resource path.</summary>
    public void Register(string path, object asset)
    {
        making.Remove(path);
        assets[path] = asset;
    }

    /// <summary>Registers an asset that <paramref name="made"/> is still making on another thread.</summary>
    public void RegisterMaking<T>(string path, Task<T> made) where T : class
    {
        assets.Remove(path);
        making[path] = new Making(made, () => made.Result);
    }

    /// <summary>True while the asset at <paramref name="path"/> is registered and not made yet.</summary>
    public bool IsMaking(string path) => making.TryGetValue(path, out var pending) && !pending.Task.IsCompleted;

    /// <summary>Registers the code that builds a template; it runs on the first load of the path.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        templateBuilders[path] = build;
        assets.Remove(path);
        making.Remove(path);
    }

    /// <summary>Whether anything loads from <paramref name="path"/>.</summary>
    public bool Exists(string path) => assets.ContainsKey(path) || making.ContainsKey(path) || templateBuilders.ContainsKey(path) || FindFile(path) is not null;

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>: registered, a template (built on first load), or a file's bytes; null when there is none or it is of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (TryGetAsset(path, out var asset))
        {
            return asset as T;
        }
        if (templateBuilders.TryGetValue(path, out var build))
        {
            // The builder itself, not a lambda around it: a captured local would allocate at every load, cached or not.
            var template = scenes.BuildTemplate(build);
            template.Name = path[(path.LastIndexOf('/') + 1)..];
            assets[path] = template;
            return template as T;
        }
        if (typeof(T) == typeof(byte[]) && LoadBytes(path) is { } bytes)
        {
            return (T)(object)bytes;
        }
        return null;
    }

    /// <summary>The file's bytes, or null when no folder holds it or it cannot be read.</summary>
    public byte[]? LoadBytes(string path)
    {
        if (TryGetAsset(path, out var asset) && asset is byte[] registered)
        {
            return registered;
        }
        var file = FindFile(path);
        if (file is null)
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A registered asset; one still being made is waited for here, since the caller needs it now.</summary>
    bool TryGetAsset(string path, out object? asset)
    {
        if (making.Remove(path, out var pending))
        {
            try
            {
                assets[path] = pending.Result();
            }
            catch (AggregateException e)
            {
                Log.Error($"Resource {path} could not be made: {e.InnerException?.Message ?? e.Message}");
            }
        }
        return assets.TryGetValue(path, out asset);
    }

    string? FindFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        foreach (var folder in folders)
        {
            var plain = Path.Combine(folder, path);
            if (File.Exists(plain))
            {
                return plain;
            }
            if (File.Exists(plain + ".bytes"))
            {
                return plain + ".bytes";
            }
        }
        return null;
    }

    /// <summary>An asset in the making and how to take it once made.</summary>
    readonly record struct Making(Task Task, Func<object> Result);
}
