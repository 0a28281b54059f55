using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Corvanta.Game.Tests;

/// <summary>The allowed direction between the game's folders and between the projects. A folder may use the ones
/// below it; where a lower one must reach up it declares a hook or an interface that the higher one fills when it
/// starts (app's <c>App.Hooks</c>, the board's <c>Puzzle.Hooks</c>, the economy's <c>IEconomyScreens</c>, the
/// attribution layer's <c>IAttributionEconomy</c>).</summary>
public sealed class ArchitectureTests
{
    private const string Root = "Corvanta.Game.";

    /// <summary>Bottom to top. The shared services of app/ (storage, sound, dialogs, configuration, in-level tools)
    /// carry everything; app/'s start-up flow and screens, and the bootstrap that composes the whole game, sit on
    /// top.</summary>
    private static readonly (string Name, Func<string, bool> Holds)[] Layers =
    [
        ("app", ns => InFolder(ns, "App") && !IsComposition(ns)),
        ("ads", ns => InFolder(ns, "Ads")),
        ("puzzle", ns => InFolder(ns, "Puzzle")),
        ("economy", ns => InFolder(ns, "Economy")),
        ("reward_ui", ns => InFolder(ns, "RewardUi")),
        ("activities", ns => InFolder(ns, "Activities")),
        ("composition", IsComposition),
    ];

    private static bool InFolder(string ns, string folder) =>
        ns == Root + folder || ns.StartsWith(Root + folder + ".", StringComparison.Ordinal);

    // The bootstrap and the process reset are the only types that know every folder.
    private static bool IsComposition(string name) =>
        name is Root + "App.GameBootstrap" or Root + "App.ProcessState";

    private static int LayerOf(string name)
    {
        if (IsComposition(name)) return Layers.Length - 1;
        for (var i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Holds(name)) return i;
        }

        return -1;
    }

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var game = typeof(Corvanta.Game.App.GameBootstrap).Assembly;
        var layered = game.GetTypes().Where(t => t.FullName != null && !t.FullName.Contains('<', StringComparison.Ordinal))
            .Select(t => (Name: t.FullName!, Layer: LayerOf(t.FullName!))).ToList();
        Assert.DoesNotContain(layered, t => t.Layer < 0 && t.Name.StartsWith(Root, StringComparison.Ordinal));

        var violations = new SortedSet<string>(StringComparer.Ordinal);
        for (var lower = 0; lower < Layers.Length; lower++)
        {
            var upper = layered.Where(t => t.Layer > lower).Select(t => t.Name).ToArray();
            if (upper.Length == 0) continue;
            var result = Types.InAssembly(game).ShouldNot().HaveDependencyOnAny(upper).GetResult();
            foreach (var failing in result.FailingTypeNames ?? [])
            {
                var owner = OwnerName(failing);
                if (layered.Any(t => t.Name == owner && t.Layer == lower)) violations.Add($"{owner} ({Layers[lower].Name})");
            }
        }

        Assert.Equal([], violations);
    }

    /// <summary>A nested or compiler-made type answers for the type it belongs to.</summary>
    private static string OwnerName(string name)
    {
        var end = name.IndexOfAny(['/', '+', '<']);
        return (end < 0 ? name : name[..end]).TrimEnd('.');
    }

    [Theory]
    [InlineData("Corvanta.Game", "Raylib-cs")]
    [InlineData("Corvanta.Engine", "Raylib-cs")]
    [InlineData("Corvanta.Server", "Corvanta.Game")]
    [InlineData("Corvanta.Protocol", "Corvanta.Game")]
    public void Projects_keep_their_references_in_one_direction(string project, string forbidden)
    {
        var csproj = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", project, project + ".csproj"));
        Assert.DoesNotMatch($"<(Project|Package)Reference[^>]*Include=\"[^\"]*{Regex.Escape(forbidden)}", csproj);
        var assembly = project == "Corvanta.Server" ? "corvanta-server" : project;
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(references, r => r != null && r.StartsWith(forbidden.Replace("-cs", "", StringComparison.Ordinal), StringComparison.Ordinal));
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Corvanta.slnx"))) directory = directory.Parent;
        return directory?.FullName ?? throw new InvalidOperationException("not inside the repository");
    }
}
