using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Which keys and gamepad buttons reach each of the game's actions: two keys and two pad buttons an
/// action, any slot possibly empty. A key serves one slot at most, and the menus' own keys (Enter,
/// Space, Tab, Up and Down; pad A, up and down) serve none.
/// </summary>
internal sealed class KeyBindings
{
    public const int Slots = 2;
    internal static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    public static readonly KeyBindings Defaults = new(
        [Key.Left, Key.A, Key.Right, Key.D, Key.P, null, Key.Escape, null],
        [Key.PadLeft, Key.PadLeftShoulder, Key.PadRight, Key.PadRightShoulder, Key.PadStart, null, Key.PadB, null]);

    /// <summary>The keyboard halves of the presets the options offer; the pad's buttons stay as they are.</summary>
    internal static readonly Key?[] ArrowKeys = [Key.Left, null, Key.Right, null, Key.P, null, Key.Escape, null];
    internal static readonly Key?[] LetterKeys = [Key.A, null, Key.D, null, Key.P, null, Key.Escape, null];

    /// <summary>Two neighbouring keys of the left hand, with pause beside them.</summary>
    internal static readonly Key?[] OneHandKeys = [Key.Z, null, Key.X, null, Key.C, null, Key.Escape, null];

    private static readonly Key[] MenuKeys = [Key.Enter, Key.Space, Key.Tab, Key.Up, Key.Down, Key.PadA, Key.PadUp, Key.PadDown];

    private readonly Key?[] _keys;
    private readonly Key?[] _pads;

    /// <param name="keys">Slot by slot, action by action, as <see cref="Actions"/> orders them.</param>
    internal KeyBindings(Key?[] keys, Key?[] pads)
    {
        if (keys.Length != Actions.Length * Slots || pads.Length != Actions.Length * Slots) throw new ArgumentException("two slots an action");
        _keys = keys;
        _pads = pads;
    }

    public Key? KeyAt(GameAction action, int slot, bool pad) => (pad ? _pads : _keys)[Index(action, slot)];

    /// <summary>One of the action's keys or buttons went down in this frame.</summary>
    public bool WentDown(Input input, GameAction action)
    {
        var first = Index(action, 0);
        for (var i = first; i < first + Slots; i++)
            if ((_keys[i] is { } key && input.GetKeyDown(key)) || (_pads[i] is { } button && input.GetKeyDown(button))) return true;
        return false;
    }

    /// <summary>The first key bound to the action, or its first pad button when it has no key.</summary>
    public Key? FirstOf(GameAction action)
    {
        var first = Index(action, 0);
        for (var i = first; i < first + Slots; i++)
            if (_keys[i] is { } key) return key;
        for (var i = first; i < first + Slots; i++)
            if (_pads[i] is { } button) return button;
        return null;
    }

    public static bool IsMenuKey(Key key) => Array.IndexOf(MenuKeys, key) >= 0;

    /// <summary>The slot that holds the key, if any.</summary>
    public bool TryFind(Key key, out GameAction action, out int slot)
    {
        var slots = KeyKinds.IsPadButton(key) ? _pads : _keys;
        var at = Array.IndexOf(slots, key);
        action = at < 0 ? default : Actions[at / Slots];
        slot = at < 0 ? 0 : at % Slots;
        return at >= 0;
    }

    /// <summary>The bindings with the key in the slot, or why not: the wrong kind (a key for a pad slot), a menu key, a key bound elsewhere.</summary>
    public RebindOutcome TryRebind(GameAction action, int slot, bool pad, Key key, out KeyBindings result)
    {
        result = this;
        if (KeyKinds.IsPadButton(key) != pad) return RebindOutcome.WrongKind;
        if (IsMenuKey(key)) return RebindOutcome.MenuKey;
        if (TryFind(key, out var holder, out var heldSlot))
            return holder == action && heldSlot == slot ? RebindOutcome.Done : RebindOutcome.Taken;
        var keys = (Key?[])_keys.Clone();
        var pads = (Key?[])_pads.Clone();
        (pad ? pads : keys)[Index(action, slot)] = key;
        result = new KeyBindings(keys, pads);
        return RebindOutcome.Done;
    }

    /// <summary>These pad buttons with another keyboard half (a preset).</summary>
    public KeyBindings WithKeys(Key?[] keys) => new((Key?[])keys.Clone(), _pads);

    /// <summary>None of a kind twice, no menu key, each in a slot of its kind.</summary>
    internal static string? Problem(Key?[] keys, Key?[] pads)
    {
        var seen = new HashSet<Key>();
        foreach (var (slots, pad) in new[] { (keys, false), (pads, true) })
            foreach (var slot in slots)
            {
                if (slot is not { } key) continue;
                if (KeyKinds.IsPadButton(key) != pad) return $"{key} is {(pad ? "no pad button" : "a pad button")}";
                if (IsMenuKey(key)) return $"{key} is kept for the menus";
                if (!seen.Add(key)) return $"{key} is bound twice";
            }
        return null;
    }

    internal Key?[] KeySlots => _keys;
    internal Key?[] PadSlots => _pads;

    private static int Index(GameAction action, int slot) => (int)action * Slots + slot;

    public override bool Equals(object? obj) =>
        obj is KeyBindings other && _keys.AsSpan().SequenceEqual(other._keys) && _pads.AsSpan().SequenceEqual(other._pads);

    public override int GetHashCode() => HashCode.Combine(_keys.Length, _keys[0], _pads[0]);
}

/// <summary>How a rebinding went.</summary>
public enum RebindOutcome { Done, WrongKind, MenuKey, Taken }
