/*
 * Turns preference entries into one compact JSON text and back. Write stores the entries beside a
 * digest of them; the public Read parses a text and passes its root to the private Read, which
 * tests name, version, shape, digest and then each value, and stops at the first failure. Both
 * directions compute the digest through the same Check, so changing how it joins its parts makes
 * texts exported earlier fail. No state is kept between calls.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// The whole save as one text, to carry to another machine: a small JSON object with the game's
/// name, the format version, every key with its type and value, and a check over the keys so a
/// text damaged on the way is refused rather than loaded half right.
/// </summary>
public static class SaveText
{
    public const string GameName = "Stackville";
    public const int Format = 1;

    /// <summary>A played-through save is some tens of kilobytes; anything far past that is no save of ours.</summary>
    public const int MaxLength = 4 * 1024 * 1024;

    public static string Write(IReadOnlyList<PreferenceEntry> entries, DateTimeOffset exported)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var buffer = new MemoryStream();
        // The inner scope ends before the buffer is read: disposing the writer flushes its last
        // bytes into the stream, and without that the text would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("game", GameName);
            json.WriteNumber("format", Format);
            json.WriteString("exported", exported.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("check", Check(entries));
            json.WriteStartArray("keys");
            foreach (var entry in entries)
            {
                json.WriteStartArray();
                json.WriteStringValue(entry.Key);
                // The kind travels by name and is hashed by name too, so renaming a PreferenceKind
                // member makes existing texts unreadable.
                json.WriteStringValue(entry.Kind.ToString());
                json.WriteStringValue(entry.Value);
                json.WriteEndArray();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The entries of a text, each checked against what the game accepts; or, with no entries, the
    /// one line that says why the text cannot be loaded.
    /// </summary>
    public static SaveTextResult Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return SaveTextResult.Refused("There is no save in it: the text is empty");
        }

        if (text.Length > MaxLength)
        {
            return SaveTextResult.Refused("It is far too long to be a Stackville save");
        }

        JsonDocument document;
        try
        {
            // A valid save nests three deep (object, key list, one entry). Deeper nesting than
            // four throws JsonException and is refused below like any other broken text.
            document = JsonDocument.Parse(text.Trim(), new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException)
        {
            return SaveTextResult.Refused(LooksLikeOurs(text) ? "The save is damaged: its text is cut or changed" : "It is not a Stackville save");
        }

        // GetString makes separate strings, so the entries returned stay usable after the document
        // is disposed.
        using (document)
        {
            return Read(document.RootElement);
        }
    }

    private static SaveTextResult Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("game", out var game) || game.ValueKind != JsonValueKind.String)
        {
            return SaveTextResult.Refused("It is not a Stackville save");
        }

        if (game.GetString() != GameName)
        {
            return SaveTextResult.Refused($"It is a save of another game ({Shorten(game.GetString())})");
        }

        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version < 1)
        {
            return SaveTextResult.Refused("The save is damaged: it has no format version");
        }

        // Tested before the keys, so a format 2 text with a different layout asks for an update
        // instead of being called damaged.
        if (version > Format)
        {
            return SaveTextResult.Refused($"It was saved by a newer Stackville (format {version}); update the game to load it");
        }

        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array
            || !root.TryGetProperty("check", out var check) || check.ValueKind != JsonValueKind.String)
        {
            return SaveTextResult.Refused("The save is damaged: its keys are missing");
        }

        var entries = new List<PreferenceEntry>(keys.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in keys.EnumerateArray())
        {
            // The order matters: the shape and string tests come before GetString, which throws on
            // other kinds. TryParse also takes numbers such as "99", hence IsDefined. A repeated
            // key is refused, which SaveSummary.Of relies on when it builds a dictionary.
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 3
                || item[0].ValueKind != JsonValueKind.String || item[1].ValueKind != JsonValueKind.String || item[2].ValueKind != JsonValueKind.String
                || !Enum.TryParse<PreferenceKind>(item[1].GetString(), ignoreCase: false, out var kind) || kind == PreferenceKind.None || !Enum.IsDefined(kind)
                || !seen.Add(item[0].GetString()!))
            {
                return SaveTextResult.Refused("The save is damaged: a key is written wrongly");
            }

            entries.Add(new PreferenceEntry(item[0].GetString()!, kind, item[2].GetString()!));
        }

        // Recomputed from the parsed entries, so JSON spacing or escaping does not matter, but the
        // order of the keys does.
        if (!string.Equals(check.GetString(), Check(entries), StringComparison.Ordinal))
        {
            return SaveTextResult.Refused("The save is damaged: it was changed after it was exported");
        }

        foreach (var entry in entries)
        {
            if (SaveKeyRules.Check(entry) is { } problem)
            {
                return SaveTextResult.Refused("It holds a value the game cannot use: " + problem);
            }
        }

        return SaveTextResult.Accepted(entries);
    }

    /// <summary>SHA-256 over every key, type and value, in order.</summary>
    private static string Check(IReadOnlyList<PreferenceEntry> entries)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var entry in entries)
        {
            // The separators keep boundaries in the hash: without the closing one, value "1"
            // before key "2x" would hash the same as value "12" before key "x".
            hash.AppendData(Encoding.UTF8.GetBytes(entry.Key + "\u001f" + entry.Kind.ToString() + "\u001f" + entry.Value + "\u001e"));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>
    /// Matches the unspaced form Write produces, where the name comes first; it only picks the
    /// message for text that failed to parse.
    /// </summary>
    private static bool LooksLikeOurs(string text) => text.AsSpan(0, Math.Min(text.Length, 200)).Contains("\"game\":\"" + GameName + "\"", StringComparison.Ordinal);

    private static string Shorten(string? name) => name is null ? "unnamed" : name.Length <= 40 ? name : name[..40] + "…";
}
