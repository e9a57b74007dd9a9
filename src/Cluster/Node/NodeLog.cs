namespace Snorvik.Cluster.Node;

/// <summary>The node's one-line log, shared with the silo's services.</summary>
internal sealed record NodeLog(Action<string> Write);
