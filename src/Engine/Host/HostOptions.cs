namespace Engine;

/// <summary>Settings a host starts with.</summary>
public sealed record HostOptions
{
    /// <summary>The preferences file; null keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>The values a memory-only store starts with (when <see cref="PreferencesPath"/> is null).</summary>
    public IReadOnlyDictionary<string, object>? PreferenceValues { get; init; }

    /// <summary>Seed of the shared random generator; null for an unseeded one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The window backend; null for the headless one.</summary>
    public IBackend? Backend { get; init; }
}
