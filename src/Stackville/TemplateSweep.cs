using System.Text.Json;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville;

/// <summary>
/// Builds every shipped template inside the running game, one after another under the UI root,
/// then quits. The tests set the variable to run it on a published build: templates create their
/// components and fill their settings by reflection, and this is how a trimmed runtime that lost
/// something they reach is caught before a player meets it.
/// </summary>
internal sealed class TemplateSweep
{
    public const string Variable = "STACKVILLE_TEST_SWEEP";

    /// <summary>Each template lives a few frames, so its components' Start and Update run too.</summary>
    private const int FramesPerTemplate = 3;

    private static readonly HashSet<string> NodeKeys = ["name", "template", "active", "layer", "transform", "rect", "components", "children", "overrides"];

    private readonly Action<string> requestQuit;
    private readonly MemoryLogSink logged = new();
    private Queue<string>? pending;
    private SceneObject? current;
    private int wait;
    private int built;
    private bool done;

    private TemplateSweep(Action<string> requestQuit) => this.requestQuit = requestQuit;

    public static void Arm(FrameLoop loop, Action<string> requestQuit)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "templates")
        {
            return;
        }

        loop.FrameEnded += new TemplateSweep(requestQuit).Step;
    }

    /// <summary>The shipped JSON files that are node trees (sprite borders and settings are not), as resource paths.</summary>
    private static IEnumerable<string> FindTemplates()
    {
        foreach (var file in Directory.EnumerateFiles(Resources.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.EnumerateObject().All(p => NodeKeys.Contains(p.Name))
                && (root.TryGetProperty("name", out _) || root.TryGetProperty("template", out _)))
            {
                yield return Path.GetRelativePath(Resources.Root, file).Replace('\\', '/')[..^".json".Length];
            }
        }
    }

    private void Step()
    {
        if (done)
        {
            return;
        }

        if (pending is null)
        {
            // After the loading screen, on the game as the player meets it.
            if (UIRootTwoD.Instance is null || WindowMgr.Instance.openList.Contains(nameof(LoadingWindow)))
            {
                return;
            }

            pending = new Queue<string>(FindTemplates());
            Log.AddSink(logged);
        }

        if (wait-- > 0)
        {
            return;
        }

        SceneObject.Destroy(current);
        current = null;
        if (!pending.TryDequeue(out var path))
        {
            Finish();
            return;
        }

        wait = FramesPerTemplate;
        try
        {
            current = Templates.Load(path) is { } template ? Templates.Instantiate(template, UIRootTwoD.Instance?.Transform) : null;
            if (current is null)
            {
                Log.Error($"Template sweep: {path} did not build.");
                return;
            }

            current.SetActive(true);
            built++;
        }
        catch (Exception ex)
        {
            Log.Error($"Template sweep: {path} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Finish()
    {
        done = true;
        Log.RemoveSink(logged);
        var errors = logged.Entries.Count(entry => entry.Level == LogLevel.Error);
        Log.Info($"Template sweep: {built} templates built, {errors} errors");
        requestQuit("the template sweep is done");
    }
}
