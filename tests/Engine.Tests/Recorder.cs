namespace Engine.Tests;

/// <summary>Writes every callback it receives, tagged with its object's name, into a shared log.</summary>
public sealed class Recorder : Behaviour
{
    // A plain object, not a list: clones share it, so a test sees what the copies do.
    public CallLog Calls = new();

    void Note(string callback) => Calls.Add($"{GameObject.Name}.{callback}");

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void Update() => Note(nameof(Update));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    protected internal override void OnApplicationPause(bool paused) => Note($"{nameof(OnApplicationPause)}({paused})");

    public void Ping() => Note(nameof(Ping));
}

/// <summary>The callbacks recorders heard, in order; fixed steps are left out unless asked for.</summary>
public sealed class CallLog
{
    public bool WithFixedUpdates;

    public List<string> Lines { get; } = [];

    public void Add(string line)
    {
        if (WithFixedUpdates || !line.EndsWith(".FixedUpdate", StringComparison.Ordinal))
        {
            Lines.Add(line);
        }
    }
}
