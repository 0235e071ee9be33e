using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// Reads the named fields of the small JSON files beside the save. A key given twice counts once,
/// the first time, and is noted as a problem; a name or text with a broken escape (a lone surrogate)
/// raises <see cref="InvalidOperationException"/> for the reader to catch.
/// </summary>
internal static class JsonFields
{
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
