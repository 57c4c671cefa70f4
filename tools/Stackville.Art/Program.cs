using Raylib_cs;
using Stackville.Art;

// Remakes the game's generated content: the UI atlas sprites (and their nine-slice borders) and
// the short sound effects and the music loop. Run from anywhere inside the repository:
//   dotnet run --project tools/Stackville.Art [-- resources-folder [contact-sheet.png]]
var resources = args.Length > 0 ? args[0] : Path.Combine(RepoRoot(), "src", "Stackville.Game", "Resources");
var sounds = Path.Combine(resources, "Sound");
Console.WriteLine($"{SoundCatalog.Write(sounds)} sounds written to {sounds}");

// The sprites' numbers are set in the game's own UI font.
var fontFile = Path.Combine(resources, "Fonts", "Lato-Bold.ttf");
if (!File.Exists(fontFile))
{
    throw new FileNotFoundException("The UI font is missing", fontFile);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var font = new GlyphFont(fontFile);

var atlas = Path.Combine(resources, "Atlas", "UI");
var drawn = new List<Picture>();
var count = AtlasWriter.Write(atlas, SpriteCatalog.All(font), drawn);
Console.WriteLine($"{count} sprites written to {atlas}");

// The game's icon; the Windows and macOS containers only when run inside the repository.
var packaging = FindRepoRoot() is { } root ? Path.Combine(root, "packaging") : null;
drawn.Add(IconWriter.Write(resources, packaging));
Console.WriteLine($"Icon written to {Path.Combine(resources, "Icon")}" + (packaging is null ? "" : $" and {packaging}"));
if (args.Length > 1)
{
    ContactSheet.Write(args[1], drawn);
}

static string RepoRoot() =>
    FindRepoRoot() ?? throw new DirectoryNotFoundException("Run the art tool inside the Stackville repository, or pass the resources folder.");

static string? FindRepoRoot()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Stackville.slnx")))
        {
            return dir.FullName;
        }
    }

    return null;
}
