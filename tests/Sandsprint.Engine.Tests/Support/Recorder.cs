using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Support;

/// <summary>Writes each lifecycle call into a shared journal as "name:Event".</summary>
public class Recorder : Component
{
    [ThreadStatic]
    private static List<string>? mSharedJournal;

    private string? mLabel;

    /// <summary>The journal new recorders write to from their first call (Awake comes before any setter).</summary>
    public static List<string> SharedJournal
    {
        get => mSharedJournal ??= new List<string>();
        set => mSharedJournal = value;
    }

    public List<string> Journal { get; set; } = SharedJournal;

    /// <summary>Defaults to the object's name.</summary>
    public string Label
    {
        get => mLabel ?? GameObject.Name;
        set => mLabel = value;
    }

    /// <summary>Run once inside the named event (e.g. "Update") to test what happens from there.</summary>
    public Dictionary<string, Action<Recorder>> Hooks { get; } = new();

    protected override void Awake() => Note(nameof(Awake));

    protected override void OnEnable() => Note(nameof(OnEnable));

    protected override void Start() => Note(nameof(Start));

    protected override void Update() => Note(nameof(Update));

    protected override void LateUpdate() => Note(nameof(LateUpdate));

    protected override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected override void OnDisable() => Note(nameof(OnDisable));

    protected override void OnDestroy() => Note(nameof(OnDestroy));

    public void Ping() => Note(nameof(Ping));

    private void Note(string evt)
    {
        Journal.Add(Label + ":" + evt);
        if (Hooks.Remove(evt, out var hook))
        {
            hook(this);
        }
    }
}
