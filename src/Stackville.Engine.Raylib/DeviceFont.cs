using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Stackville.Engine.Raylib;

/// <summary>
/// A TrueType font rasterised at its base size. It starts with the Latin characters and is rebuilt
/// with more whenever a text needs a character it lacks, so any text the font file can show is shown.
/// </summary>
internal sealed class DeviceFont
{
    /// <summary>Rebuilding stops here: the glyph atlas would grow past what a frame can afford.</summary>
    private const int MaxCodepoints = 4096;

    private readonly string filePath;
    private readonly int baseSize;
    private readonly SortedSet<int> codepoints = [];

    public DeviceFont(object owner, string filePath, int baseSize)
    {
        Owner = owner;
        this.filePath = filePath;
        this.baseSize = baseSize;
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        Build();
    }

    public object Owner { get; }

    public RlFont Font { get; private set; }

    public bool IsValid { get; private set; }

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph, rebuilding the atlas when one is new.</summary>
    public void Cover(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && codepoints.Count < MaxCodepoints && codepoints.Add(rune.Value))
            {
                added = true;
            }
        }

        if (added)
        {
            Unload();
            Build();
        }
    }

    public void Unload()
    {
        if (IsValid)
        {
            RaylibApi.UnloadFont(Font);
            IsValid = false;
        }
    }

    private void Build()
    {
        var list = codepoints.ToArray();
        Font = RaylibApi.LoadFontEx(filePath, baseSize, list, list.Length);
        IsValid = RaylibApi.IsFontValid(Font) && Font.Texture.Id != RaylibApi.GetFontDefault().Texture.Id;
        if (IsValid)
        {
            RaylibApi.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
    }
}
