/*
 * Turns the desktop settings into JSON text and back; reading and writing the file itself is left
 * to the caller. Parse fetches values through Field, which the typed readers (Flag, Number, Object
 * and the like) build on, so a missing field is told apart from a bad one in one place. Key
 * bindings travel as flat arrays in which each action owns a run of KeyBindings.Slots neighbouring
 * entries. Write and Parse must agree on field names, action names and the meaning of null, so a
 * change to one needs the same change in the other.
 */
using System.Text;
using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The text of "desktop.json". Every field may be missing (its default stands) and unknown fields
/// are passed over; a field of the wrong type or out of its range, a key given twice, or bindings
/// that break their rules make the whole text damaged (<see cref="InvalidDataException"/>, or
/// <see cref="JsonException"/> for text that is no JSON).
/// </summary>
internal static class DesktopSettingsText
{
    /// <summary>
    /// A name's position is its action's number in the flat slot arrays: "pause" is 2, so its keys
    /// start at 2 * KeyBindings.Slots. Reordering the names would attach bindings to other actions,
    /// and renaming one would make its stored binding an unknown field that is passed over.
    /// </summary>
    private static readonly string[] ActionNames = ["strikeLeft", "strikeRight", "pause", "back"];

    public static DesktopSettings Parse(string text)
    {
        // The elements read below are views into this document and die with it, so only plain
        // values may leave the method.
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        try
        {
            var defaults = DesktopSettings.Defaults;
            var volume = Object(root, "volume");
            var settings = new DesktopSettings
            {
                Fullscreen = Flag(root, "fullscreen", defaults.Fullscreen),
                Window = Place(root),
                MasterVolume = Volume(volume, "master"),
                MusicVolume = Volume(volume, "music"),
                EffectsVolume = Volume(volume, "effects"),
                MuteInBackground = Flag(root, "muteInBackground", defaults.MuteInBackground),
                ReducedMotion = Flag(root, "reducedMotion", defaults.ReducedMotion),
                Flashes = Flag(root, "flashes", defaults.Flashes),
                HighContrast = Flag(root, "highContrast", defaults.HighContrast),
                LargeText = Flag(root, "largeText", defaults.LargeText),
                Vsync = Flag(root, "vsync", defaults.Vsync),
                FrameCap = FrameCap(root),
            };
            // Bindings are read apart from the other settings because keys and pad buttons have to
            // be checked together before a KeyBindings is made. Defaults have already filled the
            // actions the text leaves out, so they take part in the check too.
            var keys = Slots(Object(root, "keys"), pad: false, defaults.Keys.KeySlots);
            var pads = Slots(Object(root, "pad"), pad: true, defaults.Keys.PadSlots);
            if (KeyBindings.Problem(keys, pads) is { } problem) throw new InvalidDataException(problem);
            return settings with { Keys = new KeyBindings(keys, pads) };
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    public static string Write(DesktopSettings settings)
    {
        using var stream = new MemoryStream();
        // The inner block ends the writer before the stream is read: its buffered output reaches
        // the stream only when it is flushed or disposed.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean("fullscreen", settings.Fullscreen);
            // With no window the field is left out, not written as null, because Object refuses a
            // null where it expects an object.
            if (settings.Window is { } place)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", place.X);
                json.WriteNumber("y", place.Y);
                json.WriteNumber("width", place.Width);
                json.WriteNumber("height", place.Height);
                json.WriteNumber("display", place.Display);
                json.WriteEndObject();
            }
            json.WriteStartObject("volume");
            json.WriteNumber("master", settings.MasterVolume);
            json.WriteNumber("music", settings.MusicVolume);
            json.WriteNumber("effects", settings.EffectsVolume);
            json.WriteEndObject();
            json.WriteBoolean("muteInBackground", settings.MuteInBackground);
            json.WriteBoolean("reducedMotion", settings.ReducedMotion);
            json.WriteBoolean("flashes", settings.Flashes);
            json.WriteBoolean("highContrast", settings.HighContrast);
            json.WriteBoolean("largeText", settings.LargeText);
            json.WriteBoolean("vsync", settings.Vsync);
            // A cap of 0 in memory is null in the text, and FrameCap turns it back into 0.
            if (settings.FrameCap == 0) json.WriteNull("frameCap");
            else json.WriteNumber("frameCap", settings.FrameCap);
            WriteSlots(json, "keys", settings.Keys.KeySlots);
            WriteSlots(json, "pad", settings.Keys.PadSlots);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WriteSlots(Utf8JsonWriter json, string name, Key?[] slots)
    {
        json.WriteStartObject(name);
        for (var action = 0; action < ActionNames.Length; action++)
        {
            json.WriteStartArray(ActionNames[action]);
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // An empty slot is written as null to hold its place, so the list keeps the length
                // Slots demands.
                if (slots[action * KeyBindings.Slots + slot] is { } key) json.WriteStringValue(KeyKinds.ShortName(key));
                else json.WriteNullValue();
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Null means the field is absent. A field given as JSON null comes back as an element of kind
    /// Null, which each caller accepts or refuses itself.
    /// </summary>
    private static JsonElement? Field(JsonElement item, string name)
    {
        var problems = new List<string>();
        var found = JsonFields.TryGet(item, name, out var value, problems);
        if (problems.Count > 0) throw new InvalidDataException(problems[0]);
        return found ? value : null;
    }

    private static JsonElement? Object(JsonElement item, string name)
    {
        if (Field(item, name) is not { } value) return null;
        return value.ValueKind == JsonValueKind.Object ? value : throw new InvalidDataException($"\"{name}\" is no object");
    }

    private static bool Flag(JsonElement item, string name, bool missing) => Field(item, name) switch
    {
        null => missing,
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        _ => throw new InvalidDataException($"\"{name}\" is neither true nor false"),
    };

    /// <summary>
    /// Both bounds are allowed, and 1.5 or a number too large for an int is refused. The missing
    /// value is returned without a range check.
    /// </summary>
    private static int Number(JsonElement item, string name, int missing, int min, int max)
    {
        if (Field(item, name) is not { } value) return missing;
        // The kind is tested first because TryGetInt32 throws on anything but a number.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < min || number > max)
            throw new InvalidDataException($"\"{name}\" is no whole number from {min} to {max}");
        return number;
    }

    /// <summary>
    /// Full volume stands in both when the whole "volume" object is missing and when just this
    /// field is.
    /// </summary>
    private static int Volume(JsonElement? volume, string name) =>
        volume is { } item ? Number(item, name, DesktopSettings.MaxVolume, 0, DesktopSettings.MaxVolume) : DesktopSettings.MaxVolume;

    private static WindowPlace? Place(JsonElement root)
    {
        if (Object(root, "window") is not { } window) return null;
        const int far = 1 << 20;
        // A width or height left out becomes 0, though a written 0 is refused since the least is
        // 1. Positions may be negative, down to -1048576.
        return new WindowPlace(Number(window, "x", 0, -far, far), Number(window, "y", 0, -far, far), Number(window, "width", 0, 1, far),
            Number(window, "height", 0, 1, far), Number(window, "display", 0, 0, 64));
    }

    private static int FrameCap(JsonElement root)
    {
        if (Field(root, "frameCap") is not { } value || value.ValueKind == JsonValueKind.Null) return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var cap) && Array.IndexOf(DesktopSettings.FrameCaps, cap) >= 0) return cap;
        throw new InvalidDataException("\"frameCap\" is none of null, 60, 120 and 144");
    }

    private static Key?[] Slots(JsonElement? item, bool pad, Key?[] defaults)
    {
        // Works on a copy, so the default bindings passed in stay unchanged for later use.
        var slots = (Key?[])defaults.Clone();
        if (item is not { } bindings) return slots;
        for (var action = 0; action < ActionNames.Length; action++)
        {
            if (Field(bindings, ActionNames[action]) is not { } list) continue;
            // The exact length keeps the writes below within this action's run; a longer list
            // would spill into the next action's slots.
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != KeyBindings.Slots)
                throw new InvalidDataException($"\"{ActionNames[action]}\" is no list of {KeyBindings.Slots}");
            var slot = 0;
            // A listed action replaces its defaults entirely: a null entry empties that slot and
            // does not bring the default back.
            foreach (var entry in list.EnumerateArray()) slots[action * KeyBindings.Slots + slot++] = KeyNamed(entry, pad);
        }
        return slots;
    }

    private static Key? KeyNamed(JsonElement entry, bool pad)
    {
        if (entry.ValueKind == JsonValueKind.Null) return null;
        var name = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
        // Only names of the wanted device match, so a keyboard key listed under "pad" is refused
        // like an unknown name.
        foreach (var key in KeyKinds.All)
            if (KeyKinds.IsPadButton(key) == pad && KeyKinds.ShortName(key) == name) return key;
        throw new InvalidDataException($"{(pad ? "no pad button" : "no key")} is named {entry.GetRawText()}");
    }
}
