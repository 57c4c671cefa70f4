using System.Globalization;
using System.Text;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// Splits a text into words with their colours: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) starts a
/// colour, <c>&lt;/color&gt;</c> ends the innermost one; any other tag stays as it is written.
/// </summary>
internal static class RichText
{
    // Parsing runs on the frame thread whenever a shown text changes (a balance ticking up): the
    // scratch is kept, and a text that is one word is its own atom.
    [ThreadStatic]
    private static Stack<Color>? colorScratch;

    [ThreadStatic]
    private static StringBuilder? wordScratch;

    // The words of texts parsed before, looked up by their characters: money flying off every
    // earning shows the same "+amount" and boost again and again. Bounded: past 1,024 it starts afresh.
    [ThreadStatic]
    private static HashSet<string>? keptWords;

    private const int MaxKeptWords = 1024;

    public static void Parse(string text, bool rich, List<TextAtom> atoms)
    {
        atoms.Clear();
        var colors = colorScratch ??= new Stack<Color>();
        var word = wordScratch ??= new StringBuilder();
        colors.Clear();
        word.Clear();
        var spaces = 0;
        var breaks = 0;
        Color? wordColor = null;

        void Flush()
        {
            if (word.Length == 0)
            {
                return;
            }

            // A word as long as the whole text is the text: its characters are the text's, in order.
            atoms.Add(new TextAtom(word.Length == text.Length ? text : Kept(word), wordColor, spaces, breaks));
            word.Clear();
            spaces = 0;
            breaks = 0;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (rich && ch == '<' && TryReadTag(text, i, out var length, out var open, out var color))
            {
                Flush();
                if (open)
                {
                    colors.Push(color);
                }
                else if (colors.Count > 0)
                {
                    colors.Pop();
                }

                i += length - 1;
                continue;
            }

            switch (ch)
            {
                case ' ' or '\t':
                    Flush();
                    spaces++;
                    break;
                case '\n':
                    Flush();
                    breaks++;
                    spaces = 0;
                    break;
                case '\r':
                    break;
                default:
                    var current = colors.Count > 0 ? colors.Peek() : (Color?)null;
                    if (word.Length > 0 && current != wordColor)
                    {
                        Flush();
                    }

                    wordColor = current;
                    word.Append(ch);
                    break;
            }
        }

        Flush();
    }

    /// <summary>The string of these characters, the one made before when there was one.</summary>
    internal static string Kept(StringBuilder word)
    {
        if (word.Length > 256)
        {
            return word.ToString();
        }

        Span<char> chars = stackalloc char[word.Length];
        word.CopyTo(0, chars, word.Length);
        var words = keptWords ??= new HashSet<string>(StringComparer.Ordinal);
        if (words.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(chars, out var known))
        {
            return known;
        }

        if (words.Count >= MaxKeptWords)
        {
            words.Clear();
        }

        var made = new string(chars);
        words.Add(made);
        return made;
    }

    /// <summary>Reads "&lt;color=#...&gt;" or "&lt;/color&gt;" at <paramref name="start"/>.</summary>
    public static bool TryReadTag(string text, int start, out int length, out bool open, out Color color)
    {
        length = 0;
        open = false;
        color = default;
        const string close = "</color>";
        if (string.CompareOrdinal(text, start, close, 0, close.Length) == 0)
        {
            length = close.Length;
            return true;
        }

        const string prefix = "<color=#";
        if (string.CompareOrdinal(text, start, prefix, 0, prefix.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf('>', start);
        // The slice starts at the '#', the last character of the prefix: in "<color=#FF0000>" it
        // takes 14 - 8 + 1 = 7 characters, "#FF0000".
        if (end < 0 || !TryParseHex(text.AsSpan(start + prefix.Length - 1, end - start - prefix.Length + 1), out color))
        {
            return false;
        }

        length = end - start + 1;
        open = true;
        return true;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length < 1 || hex[0] != '#' || (hex.Length != 7 && hex.Length != 9))
        {
            return false;
        }

        if (!uint.TryParse(hex[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (hex.Length == 7)
        {
            // Six digits get a full alpha byte, so FF8000 becomes FF8000FF and both forms unpack
            // alike below.
            v = (v << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
