namespace Stackville.Art;

/// <summary>
/// Writes the game's icon: the PNG the window and the Linux desktop entry show (in the resources,
/// so the game finds it beside itself), and the .ico and .icns the Windows and macOS archives carry.
/// </summary>
internal static class IconWriter
{
    public const int WindowSize = 256;
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512];

    public static Picture Write(string resources, string? packaging)
    {
        var window = GameIcon.Draw(WindowSize);
        window.Save(Path.Combine(resources, "Icon", "stackville.png"));
        if (packaging is null)
        {
            return window;
        }

        var temp = Directory.CreateTempSubdirectory("stackville-icon-");
        try
        {
            byte[] Png(int size)
            {
                var file = Path.Combine(temp.FullName, $"{size}.png");
                GameIcon.Draw(size).Save(file);
                return File.ReadAllBytes(file);
            }

            var pngs = IcoSizes.Union(IcnsSizes).ToDictionary(size => size, Png);
            Directory.CreateDirectory(packaging);
            IconFiles.WriteIco(Path.Combine(packaging, "stackville.ico"), [.. IcoSizes.Select(size => (size, pngs[size]))]);
            IconFiles.WriteIcns(Path.Combine(packaging, "stackville.icns"), [.. IcnsSizes.Select(size => (size, pngs[size]))]);
        }
        finally
        {
            temp.Delete(recursive: true);
        }

        return window;
    }
}
