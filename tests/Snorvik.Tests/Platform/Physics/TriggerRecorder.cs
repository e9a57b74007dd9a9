using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Tests.Platform.Physics;

/// <summary>Writes down every trigger hook it receives as "Enter:Other", "Stay:Other", "Exit:Other".</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Events { get; } = new();
    public Action<Collider>? OnEnter { get; set; }

    public override void OnTriggerEnter(Collider other)
    {
        Events.Add("Enter:" + other.SceneObject.Name);
        OnEnter?.Invoke(other);
    }

    public override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.SceneObject.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.SceneObject.Name);

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The events with consecutive stays folded into one, e.g. Enter:A, Stay:A, Exit:A.</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        foreach (var e in Events)
            if (list.Count == 0 || list[^1] != e || !e.StartsWith("Stay:", StringComparison.Ordinal)) list.Add(e);
        return list;
    }
}
