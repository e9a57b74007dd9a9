/*
 * Keeps the top-level folders of the game projects free of cyclic use, and tests the checker that
 * enforces it. One test builds a FolderGraph from the real sources below the repository root; the
 * others feed small in-memory sources to the same graph, to pin down which code counts as a use
 * and how a cycle is reported.
 */
namespace Snorvik.Tests.Architecture;

public sealed class FolderCycleTests
{
    [Theory]
    [InlineData("src/Rules", "Combat")]
    [InlineData("src/Game", "Scenes")]
    public void The_folders_of_each_game_project_use_each_other_one_way_only(string project, string someFolder)
    {
        var graph = FolderGraph.FromDirectory(Path.Combine(RepositoryRoot(), project));

        // A graph that had read no sources would have no cycles either, so a known folder must be
        // present first.
        Assert.Contains(someFolder, graph.Folders);
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, $"{project}: folders that use each other:\n{string.Join("\n", cycles)}");
    }

    /// <summary>
    /// Each row fills the using line and class body of A/One.cs and says whether that closes a
    /// cycle.
    /// </summary>
    public static TheoryData<string, string, bool> Uses => new()
    {
        { "using Snorvik.B;", "", true },
        { "using static Snorvik.B.Helpers;", "", true },
        { "using Thing = Snorvik.B.Thing;", "", true },
        { "", "Snorvik.B.Thing field = null!;", true },
        { "", "void M() => global::Snorvik.B.Thing.Run();", true },
        { "", "void M() => Snorvik.B.Thing.Run();", true },
        // Words in comments and texts are no use of the folder.
        { "", "// see Snorvik.B.Thing\n string s = \"Snorvik.B.Thing\";", false },
        // A folder the project does not declare is no node.
        { "using Snorvik.Platform.Core;", "", false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_cycle_is_found_through_every_way_a_file_names_another_folder(string usingLine, string member, bool cycle)
    {
        // B always uses A, so a cycle exists exactly when the row makes A use B. The third file
        // lies in Platform but declares Snorvik.Other; the namespace wins over the directory, so
        // Platform is no node and the last row expects false.
        var graph = FolderGraph.FromSources([
            ("A/One.cs", $"{usingLine}\nnamespace Snorvik.A;\npublic class One {{ {member} }}"),
            ("B/Two.cs", "using Snorvik.A;\nnamespace Snorvik.B;\npublic class Two { }"),
            ("Platform/Core.cs", "namespace Snorvik.Other;\nclass Core { }"),
        ]);

        Assert.Equal(cycle, graph.Cycles().Count == 1);
    }

    [Fact]
    public void The_report_names_the_cycle_and_the_files_behind_each_step()
    {
        var graph = FolderGraph.FromSources([
            ("Combat/Hurtbox.cs", "using Snorvik.Match.Sound;\nnamespace Snorvik.Combat;\nclass Hurtbox { }"),
            ("Match/Sound/Sfx.cs", "namespace Snorvik.Match.Sound;\nclass Sfx { Snorvik.Scenes.Gameplay.Piece? p; }"),
            ("Scenes/Gameplay/Piece.cs", "using Snorvik.Combat;\nnamespace Snorvik.Scenes.Gameplay;\nclass Piece { }"),
            ("Scenes/MainMenu/Menu.cs", "using Snorvik.Scenes.Gameplay;\nnamespace Snorvik.Scenes.MainMenu;\nclass Menu { }"),
            ("Scenes/Gameplay/Back.cs", "using Snorvik.Scenes.MainMenu;\nnamespace Snorvik.Scenes.Gameplay;\nclass Back { }"),
        ]);

        // Sub-namespaces belong to their top folder, so Gameplay and MainMenu using each other is no cycle.
        var cycle = Assert.Single(graph.Cycles());
        // The whole text can be compared because the walk starts at the first folder in ordinal
        // order, Combat, and the files of a step are sorted.
        Assert.Equal(
            "Combat -> Match -> Scenes -> Combat\n" +
            "  Combat -> Match: Combat/Hurtbox.cs\n" +
            "  Match -> Scenes: Match/Sound/Sfx.cs\n" +
            "  Scenes -> Combat: Scenes/Gameplay/Piece.cs",
            cycle);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a directory holds Snorvik.slnx; past the file system
        // root Parent is null, which ends the loop and throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Snorvik.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Snorvik.slnx above " + AppContext.BaseDirectory);
    }
}
