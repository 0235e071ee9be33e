using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// Reads the named fields of the small JSON files beside the save. A key given twice counts once,
/// the first time, and is noted as a problem; a name or text with a broken escape (a lone surrogate)
/// raises <see cref="InvalidOperationException"/> for the reader to catch.
/// </summary>
internal static class JsonFields
{
    /// <summary>
    /// Parses a file's text, checks it is an object of the given "version" and hands it to
    /// <paramref name="read"/> with the list of what could not be read, which it returns;
    /// <see cref="JsonException"/> or <see cref="InvalidDataException"/> when nothing of it can be.
    /// </summary>
    public static List<string> ReadDocument(string text, int version, Action<JsonElement, List<string>> read)
    {
        var problems = new List<string>();
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        try
        {
            if (!TryGetInt(root, "version", out var number, problems) || number != version) throw new InvalidDataException("unknown version");
            read(root, problems);
        }
        catch (InvalidOperationException e)
        {
            // A key that cannot be read as text (a lone surrogate escape): nothing of the file can be trusted.
            throw new InvalidDataException(e.Message, e);
        }
        return problems;
    }

    public static bool TryGet(JsonElement item, string name, out JsonElement value, List<string> problems)
    {
        value = default;
        var found = false;
        foreach (var property in item.EnumerateObject())
        {
            if (!property.NameEquals(name)) continue;
            if (found)
            {
                problems.Add($"the key \"{name}\" is there more than once");
                break;
            }
            value = property.Value;
            found = true;
        }
        return found;
    }

    public static bool TryGetInt(JsonElement item, string name, out int value, List<string> problems)
    {
        value = 0;
        return TryGet(item, name, out var element, problems) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
