/*
 * Checks the rules for binding keys to game actions. Bindings are handled as values: TryRebind and
 * WithKeys hand back a result and leave the one they were called on as it was, which lets all
 * tests share the static defaults. Problem checks whole lists of slots, and WentDown asks a
 * scene's input whether any key of an action was pressed in the current frame.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using Xunit;

namespace CakeStrike.Tests.Options;

/// <summary>Which keys reach the game's actions: a key serves one slot, the menus' keys none, each slot its own kind.</summary>
public sealed class KeyBindingsTests
{
    private static readonly KeyBindings Defaults = KeyBindings.Defaults;

    /// <summary>
    /// A slot may be given the key it already has: Left on the first slot of StrikeLeft is Done.
    /// The same key on the second slot of that action is Taken, since a key serves one slot even
    /// within one action.
    /// </summary>
    [Theory]
    [InlineData(GameAction.StrikeLeft, 0, false, Key.Z, RebindOutcome.Done)]
    [InlineData(GameAction.StrikeLeft, 0, false, Key.Left, RebindOutcome.Done)]
    [InlineData(GameAction.StrikeLeft, 0, false, Key.D, RebindOutcome.Taken)]
    [InlineData(GameAction.StrikeLeft, 1, false, Key.Left, RebindOutcome.Taken)]
    [InlineData(GameAction.Pause, 1, false, Key.Escape, RebindOutcome.Taken)]
    [InlineData(GameAction.Pause, 1, false, Key.Enter, RebindOutcome.MenuKey)]
    [InlineData(GameAction.Back, 0, false, Key.Tab, RebindOutcome.MenuKey)]
    [InlineData(GameAction.Back, 0, false, Key.Down, RebindOutcome.MenuKey)]
    [InlineData(GameAction.Back, 0, true, Key.PadA, RebindOutcome.MenuKey)]
    [InlineData(GameAction.Back, 0, true, Key.PadX, RebindOutcome.Done)]
    [InlineData(GameAction.StrikeRight, 1, true, Key.PadLeftShoulder, RebindOutcome.Taken)]
    [InlineData(GameAction.Back, 0, false, Key.PadX, RebindOutcome.WrongKind)]
    [InlineData(GameAction.StrikeLeft, 0, true, Key.Z, RebindOutcome.WrongKind)]
    public void A_key_is_bound_where_it_is_free_and_of_the_slots_kind(GameAction action, int slot, bool pad, Key key, RebindOutcome expected)
    {
        var outcome = Defaults.TryRebind(action, slot, pad, key, out var bindings);

        Assert.Equal(expected, outcome);
        // After a refusal the slot must still hold its default key; after a success it holds the
        // new one.
        Assert.Equal(expected == RebindOutcome.Done ? key : Defaults.KeyAt(action, slot, pad), bindings.KeyAt(action, slot, pad));
        // A refusal hands back the very same object, not an equal copy.
        if (expected != RebindOutcome.Done) Assert.Same(Defaults, bindings);
    }

    [Fact]
    public void A_rebound_slot_answers_to_the_new_key_only_and_the_others_keep_theirs()
    {
        Assert.Equal(RebindOutcome.Done, Defaults.TryRebind(GameAction.StrikeLeft, 0, false, Key.Z, out var bindings));
        using var scene = new EngineTestScene();
        var input = scene.Scene.Input;

        input.QueueKeyPress(Key.Z);
        // A queued key press reaches the input only when a frame runs, so each query below comes
        // after one.
        scene.Frame();
        Assert.True(bindings.WentDown(input, GameAction.StrikeLeft));
        input.QueueKeyPress(Key.Left);
        scene.Frame();
        Assert.False(bindings.WentDown(input, GameAction.StrikeLeft));
        // Neither the second key nor the pad button was rebound, so the action still answers to
        // them.
        input.QueueKeyPress(Key.A);
        input.QueueKeyPress(Key.PadLeftShoulder);
        scene.Frame();
        Assert.True(bindings.WentDown(input, GameAction.StrikeLeft));
        // The search from key to slot must agree with the change: Z leads to the first slot of
        // StrikeLeft, and Left leads nowhere.
        Assert.True(bindings.TryFind(Key.Z, out var action, out var slot) && action == GameAction.StrikeLeft && slot == 0);
        Assert.False(bindings.TryFind(Key.Left, out _, out _));
    }

    [Fact]
    public void A_preset_changes_the_keyboard_half_and_keeps_the_pad()
    {
        // A pad slot is changed first, so that a preset which reset the pad half would be noticed.
        Assert.Equal(RebindOutcome.Done, Defaults.TryRebind(GameAction.Pause, 1, true, Key.PadY, out var bindings));

        var oneHand = bindings.WithKeys(KeyBindings.OneHandKeys);

        // The list runs action by action, two slots each: strike left, strike right, pause, back.
        // Null is an empty slot.
        Assert.Equal([Key.Z, null, Key.X, null, Key.C, null, Key.Escape, null],
            KeyBindings.Actions.SelectMany(a => new[] { oneHand.KeyAt(a, 0, false), oneHand.KeyAt(a, 1, false) }));
        Assert.Equal(Key.PadY, oneHand.KeyAt(GameAction.Pause, 1, true));
        Assert.Equal(Key.Z, oneHand.FirstOf(GameAction.StrikeLeft));
        // Null from Problem means that the keyboard list and the pad list together break no rule.
        foreach (var preset in new[] { KeyBindings.ArrowKeys, KeyBindings.LetterKeys, KeyBindings.OneHandKeys })
            Assert.Null(KeyBindings.Problem(preset, Defaults.PadSlots));
    }

    [Theory]
    [InlineData(new[] { Key.A, Key.A }, "A is bound twice")]
    [InlineData(new[] { Key.Space, Key.B }, "Space is kept for the menus")]
    [InlineData(new[] { Key.PadX, Key.B }, "PadX is a pad button")]
    public void Bindings_that_break_the_rules_are_told_why(Key[] strikeLeft, string problem)
    {
        // Two slots for each of the four actions, in the order of KeyBindings.Actions. Only the
        // first pair varies and the rest is valid, so each case has one fault and one possible
        // message.
        Key?[] keys = [strikeLeft[0], strikeLeft[1], Key.Right, Key.D, Key.P, null, Key.Escape, null];

        Assert.Equal(problem, KeyBindings.Problem(keys, Defaults.PadSlots));
    }
}
