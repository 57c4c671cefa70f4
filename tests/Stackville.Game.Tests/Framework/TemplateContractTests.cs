using System.Text.Json;
using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Game.Tests.Support;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Presentation;

/// <summary>
/// Every shipped template builds, and every window of the game opens and closes on its template,
/// without one error line: a control a script looks up by a path the template does not have, a
/// broken piece, a view that fails in its creation step. New templates and new window classes are
/// picked up from the resources folder and the game assembly, so nobody writes a test for them.
/// </summary>
[Collection("Game")]
public sealed class TemplateContractTests : IDisposable
{
    private static readonly string ShippedRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    private static readonly HashSet<string> NodeKeys = ["name", "template", "active", "layer", "transform", "rect", "components", "children", "overrides"];

    private readonly UiGame ui = new();

    /// <summary>The game as it runs: the shipped design tables loaded, so a window that shows table rows has them.</summary>
    public TemplateContractTests() => TableLoading.LoadAllFromFolder(TableLoading.RealisticFolder);

    public void Dispose() => ui.Dispose();

    /// <summary>Resource paths of the shipped JSON files that are node trees (sprite sheets and settings are not).</summary>
    public static TheoryData<string> ShippedTemplates() => [.. FindTemplates()];

    public static TheoryData<string> WindowClasses() => [.. FindWindowClasses()];

    private static IEnumerable<string> FindTemplates()
    {
        foreach (var file in Directory.EnumerateFiles(ShippedRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.EnumerateObject().All(p => NodeKeys.Contains(p.Name))
                && (root.TryGetProperty("name", out _) || root.TryGetProperty("template", out _)))
            {
                var relative = Path.GetRelativePath(ShippedRoot, file).Replace('\\', '/');
                yield return relative[..^".json".Length];
            }
        }
    }

    private static IEnumerable<string> FindWindowClasses() => typeof(BaseWindow).Assembly.GetTypes()
        .Where(t => typeof(BaseWindow).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
        .Select(t => t.Name)
        .Order(StringComparer.Ordinal);

    [Fact]
    public void TheShippedTemplatesAndWindowsAreFound()
    {
        var templates = FindTemplates().ToList();
        Assert.Contains("ui/Win_GalleryWindow", templates);
        Assert.Contains("ui/Prefab/Button", templates);
        Assert.DoesNotContain(templates, t => t.StartsWith("Atlas/", StringComparison.Ordinal));
        Assert.Contains(nameof(GalleryWindow), FindWindowClasses());
    }

    [Theory]
    [MemberData(nameof(ShippedTemplates))]
    public void EveryShippedTemplateBuildsAndRunsWithoutAnError(string path)
    {
        var template = Templates.Load(path);
        Assert.NotNull(template);
        var obj = Templates.Instantiate(template, ui.Root!.Transform);
        Assert.NotNull(obj);
        obj.SetActive(true);
        Step(10);
        SceneObject.Destroy(obj);
        Step(1);

        Assert.Empty(ui.Errors);
    }

    [Theory]
    [MemberData(nameof(WindowClasses))]
    public void EveryWindowOpensAndClosesOnItsTemplateWithoutAnError(string windowClass)
    {
        WindowMgr.Instance.OpenWindow(windowClass);
        Step(30);
        Assert.Contains(windowClass, WindowMgr.Instance.openList);
        Assert.NotNull(WindowMgr.Instance.GetWindow(windowClass));

        WindowMgr.Instance.CloseWindow(windowClass);
        Step(30);
        Assert.DoesNotContain(windowClass, WindowMgr.Instance.openList);
        WindowMgr.Instance.OpenWindow(windowClass);
        Step(5);

        Assert.Empty(ui.Errors);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ui.Host.Step();
        }
    }
}
