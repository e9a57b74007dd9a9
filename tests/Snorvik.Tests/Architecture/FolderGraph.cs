using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Snorvik.Tests.Architecture;

/// <summary>Which folders of one project use which, read from its sources: a folder is the first namespace segment
/// after "Snorvik." (the top directory for a file without a namespace), and a file uses a folder through a
/// <c>using Snorvik.X</c> directive or a fully qualified <c>Snorvik.X.</c> name. Folders the project does not
/// declare (the platform, another project) are no nodes: the compiler keeps project references one way already.</summary>
public sealed partial class FolderGraph
{
    private readonly Dictionary<string, Dictionary<string, SortedSet<string>>> edges = new();

    private FolderGraph(IReadOnlyCollection<string> folders) => Folders = folders;

    /// <summary>Every folder the project declares.</summary>
    public IReadOnlyCollection<string> Folders { get; }

    /// <summary>The files of <paramref name="from"/> that use <paramref name="to"/> (empty when none does).</summary>
    public IReadOnlyCollection<string> FilesUsing(string from, string to) =>
        edges.TryGetValue(from, out var row) && row.TryGetValue(to, out var files) ? files : [];

    public static FolderGraph FromDirectory(string projectDirectory)
    {
        var sources = Directory.EnumerateFiles(projectDirectory, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(projectDirectory, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/") && !p.StartsWith("obj/"))
            .Select(p => (p, File.ReadAllText(Path.Combine(projectDirectory, p))));
        return FromSources(sources);
    }

    /// <param name="sources">Each file's path relative to its project and its text.</param>
    public static FolderGraph FromSources(IEnumerable<(string Path, string Text)> sources)
    {
        var files = sources.Select(s => (s.Path, Root: CSharpSyntaxTree.ParseText(s.Text).GetCompilationUnitRoot())).ToList();
        var owner = files.ToDictionary(f => f.Path, f => FolderOf(f.Path, f.Root));
        var graph = new FolderGraph(owner.Values.ToHashSet());
        foreach (var (path, root) in files)
        {
            string from = owner[path];
            foreach (string to in FoldersUsed(root))
            {
                if (to == from || !graph.Folders.Contains(to)) continue;
                if (!graph.edges.TryGetValue(from, out var row)) graph.edges[from] = row = new();
                if (!row.TryGetValue(to, out var users)) row[to] = users = new(StringComparer.Ordinal);
                users.Add(path);
            }
        }
        return graph;
    }

    /// <summary>One cycle through each knot of folders that use each other, as "A -> B -> A" (and the knot's other
    /// folders, if any) followed by the files behind every step; empty when the folders form none.</summary>
    public IReadOnlyList<string> Cycles()
    {
        var found = new List<string>();
        foreach (var knot in StronglyConnected().Where(c => c.Count > 1))
        {
            var cycle = CycleWithin(knot);
            var steps = cycle.Zip(cycle.Skip(1), (a, b) => $"  {a} -> {b}: {string.Join(", ", FilesUsing(a, b))}");
            string rest = knot.Count > cycle.Count - 1 ? $" (the knot: {string.Join(", ", knot.Order(StringComparer.Ordinal))})" : "";
            found.Add(string.Join(" -> ", cycle) + rest + "\n" + string.Join("\n", steps));
        }
        return found;
    }

    private IEnumerable<string> Next(string folder) =>
        edges.TryGetValue(folder, out var row) ? row.Keys.Order(StringComparer.Ordinal) : [];

    /// <summary>Tarjan's components, so one report names every folder caught in the same knot.</summary>
    private List<HashSet<string>> StronglyConnected()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var components = new List<HashSet<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (var w in Next(v))
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (stack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var component = new HashSet<string>();
            string popped;
            do { popped = stack.Pop(); component.Add(popped); } while (popped != v);
            components.Add(component);
        }
        foreach (var folder in Folders.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(folder)) Visit(folder);
        return components;
    }

    /// <summary>The shortest way from the knot's first folder back to itself, staying inside the knot.</summary>
    private List<string> CycleWithin(HashSet<string> knot)
    {
        string start = knot.Order(StringComparer.Ordinal).First();
        var cameFrom = new Dictionary<string, string>();
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            foreach (var next in Next(at).Where(knot.Contains))
            {
                if (next == start)
                {
                    var path = new List<string> { start };
                    for (string step = at; step != start; step = cameFrom[step]) path.Insert(1, step);
                    path.Add(start);
                    return path;
                }
                if (cameFrom.TryAdd(next, at)) queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException("a strongly connected knot always has a cycle");
    }

    private static string FolderOf(string path, CompilationUnitSyntax root)
    {
        var declared = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
        if (declared != null && SnorvikFolder().Match(Compact(declared.Name)) is { Success: true } m) return m.Groups[1].Value;
        int slash = path.IndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    private static IEnumerable<string> FoldersUsed(CompilationUnitSyntax root)
    {
        var names = root.DescendantNodes().OfType<UsingDirectiveSyntax>().Select(u => (SyntaxNode)u.NamespaceOrType)
            .Concat(root.DescendantNodes().Where(n =>
                n is QualifiedNameSyntax or MemberAccessExpressionSyntax or AliasQualifiedNameSyntax
                && n.Parent is not BaseNamespaceDeclarationSyntax));
        foreach (var name in names)
            if (SnorvikFolder().Match(Compact(name)) is { Success: true } m) yield return m.Groups[1].Value;
    }

    private static string Compact(SyntaxNode node) => WhiteSpace().Replace(node.ToString(), "");

    [GeneratedRegex(@"^(?:global::)?Snorvik\.(\w+)")]
    private static partial Regex SnorvikFolder();

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
