using Engine;

namespace CubeBrawler;

/// <summary>
/// The desktop's event-analytics service: every event becomes a line of "event-analytics.jsonl" with the
/// install id and the super properties. The install id lives in "install-id" beside it; a new one marks a new install.
/// </summary>
public sealed class LocalEventAnalytics : IEventAnalytics
{
    readonly AnalyticsFile file;
    readonly string? installIdPath;
    readonly Dictionary<string, object> superProperties = [];
    string? installId;
    bool newInstall;

    /// <param name="folder">Where the files go; null writes nothing.</param>
    public LocalEventAnalytics(string? folder)
    {
        file = new AnalyticsFile(folder, "event-analytics.jsonl");
        installIdPath = folder is null ? null : Path.Combine(folder, "install-id");
    }

    /// <summary>Identifies this installation in every line; made at the first launch.</summary>
    string InstallId => installId ??= LoadOrCreateInstallId();

    public void RegisterSuperProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var (key, value) in properties)
        {
            superProperties[key] = value;
        }
    }

    public void TrackInstall()
    {
        _ = InstallId;
        if (newInstall)
        {
            newInstall = false;
            Track("app_install", AnalyticsFile.NoProperties);
        }
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object> properties) =>
        file.Append(eventName, properties, json =>
        {
            json.WriteString("install_id", InstallId);
            AnalyticsFile.WriteProperties(json, "super_properties", superProperties);
        });

    string LoadOrCreateInstallId()
    {
        try
        {
            if (installIdPath is not null && File.Exists(installIdPath) && File.ReadAllText(installIdPath).Trim() is { Length: > 0 } saved)
            {
                return saved;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: cannot read {installIdPath} ({e.Message}); counting this launch as a new install");
        }
        var id = Guid.NewGuid().ToString("N");
        newInstall = true;
        Save(id);
        return id;
    }

    void Save(string id)
    {
        if (installIdPath is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(installIdPath)!);
            File.WriteAllText(installIdPath, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: cannot write {installIdPath} ({e.Message})");
        }
    }
}
