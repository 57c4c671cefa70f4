/*
 * Turns a text and its settings into positioned runs of one colour, ready for drawing. Update is
 * the way in: for a new key it parses the content into atoms, settles the font size, measures
 * atoms and breaks lines at that size, then builds the runs. These steps share the atom, width and
 * line lists, so their order matters: widths runs parallel to atoms, and lines holds index ranges
 * into both. Runs, FontSize and BlockSize describe the last layout made.
 */
using System.Numerics;
using System.Text;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// The lines of a text laid out in canvas units: words wrapped greedily to the width, lines aligned,
/// the block placed in the rect. Kept until the text, its settings or its rect change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A line is this many font sizes tall before the text's own line spacing.</summary>
    public const float LineHeightFactor = 1.15f;

    /// <summary>
    /// One builder per thread, shared by its layouts; BuildRuns clears it at the start of each
    /// line, so leftovers do no harm.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? runScratch;

    private readonly List<TextAtom> atoms = [];
    private readonly List<float> widths = [];
    /// <summary>
    /// End is exclusive; a blank line has Start equal to End and width 0.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];
    private Key key;
    private bool valid;

    /// <summary>
    /// Positions count from the rect's left and top with y growing downwards; Text.Draw turns them
    /// to y up.
    /// </summary>
    public List<TextRun> Runs { get; } = [];

    public float FontSize { get; private set; }

    public Vector2 BlockSize { get; private set; }

    /// <summary>
    /// Makes the next Update lay out again even for an equal key; the present runs and sizes stay
    /// until then.
    /// </summary>
    public void Invalidate() => valid = false;

    public void Update(IRenderBackend backend, in Key settings)
    {
        if (valid && settings == key)
        {
            return;
        }

        key = settings;
        valid = true;
        RichText.Parse(settings.Content ?? string.Empty, settings.Rich, atoms);
        var size = settings.FontSize;
        // A minimum at or above the font size leaves nothing to search, so the size is used as
        // given.
        if (settings.BestFit && settings.MinFontSize < size)
        {
            size = FindBestSize(backend, settings);
        }

        // The search leaves widths and lines at the last size it tried, which need not be the
        // chosen one, so they are measured again.
        Measure(backend, settings, size);
        BuildRuns(backend, settings, size);
    }

    /// <summary>
    /// Tries the full size first, as it may be fractional, then halves the range of whole sizes.
    /// From 10 to 40 it tries 25, then 33 if that fits or 17 if not.
    /// </summary>
    private float FindBestSize(IRenderBackend backend, in Key settings)
    {
        var low = (int)MathF.Ceiling(settings.MinFontSize);
        var high = (int)MathF.Floor(settings.FontSize);
        if (Fits(backend, settings, settings.FontSize))
        {
            return settings.FontSize;
        }

        // Stays the result when no size fits, so the text then overflows its rect.
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(backend, settings, mid))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(IRenderBackend backend, in Key settings, float size)
    {
        Measure(backend, settings, size);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        // Words are not split, so one wider than the rect fails at this size. Three lines at size
        // 20 and spacing 1 need a height of 69.
        return widest <= settings.Width + 0.01f && lines.Count * size * LineHeightFactor * settings.LineSpacing <= settings.Height + 0.01f;
    }

    private void Measure(IRenderBackend backend, in Key settings, float size)
    {
        widths.Clear();
        lines.Clear();
        var font = settings.Font!;
        foreach (var atom in atoms)
        {
            widths.Add(backend.MeasureText(font, atom.Text, size).X);
        }

        var space = backend.MeasureText(font, " ", size).X;
        var start = 0;
        var width = 0f;
        var i = 0;
        while (i < atoms.Count)
        {
            // A word runs on while the next atom neither follows a space nor a line feed.
            var end = i + 1;
            // A colour change inside a word makes several atoms; adding their widths keeps a line
            // from breaking between them.
            var wordWidth = widths[i];
            while (end < atoms.Count && !atoms[end].SpaceBefore && atoms[end].Breaks == 0)
            {
                wordWidth += widths[end];
                end++;
            }

            var breaks = atoms[i].Breaks;
            // The first line feed ends the open line and each further one adds a blank line:
            // "a\n\nb" gives three lines.
            if (breaks > 0 && i > start)
            {
                lines.Add((start, i, width));
                for (var b = 1; b < breaks; b++)
                {
                    lines.Add((i, i, 0f));
                }

                start = i;
                width = 0f;
            }
            else if (breaks > 0)
            {
                for (var b = 0; b < breaks; b++)
                {
                    lines.Add((i, i, 0f));
                }
            }

            var gap = i > start ? atoms[i].Spaces * space : 0f;
            // At width 100, words of 60 and 40 with a gap of 5 need 105, so the second wraps and
            // loses its gap. A word that starts a line stays there however wide it is.
            if (settings.Wrap && i > start && width + gap + wordWidth > settings.Width)
            {
                lines.Add((start, i, width));
                start = i;
                width = 0f;
                gap = 0f;
            }

            width += gap + wordWidth;
            i = end;
        }

        // A text without words still gets one empty line, so its block is one line high.
        if (atoms.Count > start || lines.Count == 0)
        {
            lines.Add((start, atoms.Count, width));
        }
    }

    private void BuildRuns(IRenderBackend backend, in Key settings, float size)
    {
        Runs.Clear();
        FontSize = size;
        var lineHeight = size * LineHeightFactor * settings.LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        BlockSize = new Vector2(widest, blockHeight);
        // Relies on the enum's numeric order, three columns to a row. Value 4 gives column 1 and
        // row 1, which put half the free space before the text: a 120 wide line in a 200 wide rect
        // starts at 40.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = (settings.Height - blockHeight) * row * 0.5f;
        var space = backend.MeasureText(settings.Font!, " ", size).X;
        // Kept scratch and kept run strings: a text laid out again (money flying off every earning
        // shows the same few texts) makes no garbage; a run of one word is that word's string.
        var text = runScratch ??= new StringBuilder();
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, lineWidth) = lines[l];
            var x = (settings.Width - lineWidth) * column * 0.5f;
            // Centres the glyph size in the line height: size 20 at spacing 1 has 23 high lines,
            // so text starts 1.5 down.
            var y = top + (l * lineHeight) + ((lineHeight - size) * 0.5f);
            var runX = x;
            Color? runColor = null;
            string? lone = null;
            text.Clear();
            for (var a = start; a < end; a++)
            {
                var atom = atoms[a];
                var gap = a > start ? atom.Spaces * space : 0f;
                // The gap before a new colour moves the next run's start; within a run it becomes
                // space characters.
                if (text.Length > 0 && atom.Color != runColor)
                {
                    Runs.Add(new TextRun(RunText(text, lone), runX, y, runColor));
                    text.Clear();
                }

                if (text.Length == 0)
                {
                    runX = x + gap;
                    runColor = atom.Color;
                }
                else if (gap > 0f)
                {
                    text.Append(' ', atom.Spaces);
                }

                // Must be set before the append: an empty builder means this atom opens the run,
                // and a second atom clears it.
                lone = text.Length == 0 ? atom.Text : null;
                text.Append(atom.Text);
                x += gap + widths[a];
            }

            if (text.Length > 0)
            {
                Runs.Add(new TextRun(RunText(text, lone), runX, y, runColor));
            }
        }
    }

    private static string RunText(StringBuilder text, string? lone) =>
        lone is not null && lone.Length == text.Length ? lone : RichText.Kept(text);

    /// <summary>Everything the lines depend on.</summary>
    internal readonly record struct Key(
        string? Content,
        Font? Font,
        float FontSize,
        float Width,
        float Height,
        bool Wrap,
        bool Rich,
        bool BestFit,
        float MinFontSize,
        float LineSpacing,
        TextAnchor Alignment);
}
