/*
 * Lets the player change volumes, toggles, the frame cap and key bindings, and redraws the dialog
 * from the stored settings after each edit. The edits build a new settings value with one part
 * replaced and pass it to Change, which hands it to OptionsScript and then calls Refresh.
 * Rebinding spans several frames: BeginRebind marks a slot and starts a capture, Update polls for
 * the captured key, and Rebind applies or refuses it. The waiting slot is shared state, so
 * whatever interrupts the wait goes through StopWaiting, which also cancels the capture. Start
 * must run first, because it finds the widgets that the other methods write to.
 */
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The options dialog: volumes heard at once, keys rebound by choosing a slot and pressing the new
/// key (one bound elsewhere, or kept for the menus, is refused with a word why), presets, and the
/// looks and the window. Every change applies at once and is kept (<see cref="OptionsScript"/>).
/// The back key closes it, except while it waits for a key.
/// </summary>
internal sealed class OptionsCanvasScript : SceneScript
{
    public static readonly string[] Volumes = ["MasterVolume", "MusicVolume", "EffectsVolume"];

    public enum Toggle { MuteInBackground, ReducedMotion, Flashes, HighContrast, LargeText, Vsync }

    /// <summary>One of the four slots of an action: a key (<see cref="Pad"/> false) or a pad button, first or second.</summary>
    public readonly record struct Slot(GameAction Action, int Index, bool Pad);

    /// <summary>
    /// The index counts from 0 but the name counts from 1, so index 0 with Pad true gives the
    /// action's name followed by "Pad1Button". Refresh adds "Caption" to reach the label, so the
    /// built objects must follow the same pattern.
    /// </summary>
    public static string SlotButtonName(Slot slot) => $"{slot.Action}{(slot.Pad ? "Pad" : "Key")}{slot.Index + 1}Button";

    /// <summary>
    /// Start looks up each name without a null check, so a missing button fails there. Refresh
    /// repeats these names as literals; a rename has to be made in both places.
    /// </summary>
    private static readonly string[] ToggleButtons =
        ["MuteInBackgroundButton", "ReducedMotionButton", "FlashesButton", "HighContrastButton", "LargeTextButton", "VsyncButton"];

    /// <summary>
    /// Indexed by the numeric value of GameAction in ActionName, so the order here must match that
    /// enum.
    /// </summary>
    private static readonly string[] ActionCaptions = ["OPTIONS_STRIKE_LEFT", "OPTIONS_STRIKE_RIGHT", "OPTIONS_PAUSE", "OPTIONS_BACK"];

    private OptionsScript mOptions = null!;
    private ScreenLayer mLayer = null!;
    private ScreenLayer mSettingsLayer = null!;
    private readonly SceneObject[] mPages = new SceneObject[OptionsCanvasBuilder.Pages.Length];
    private readonly ImageWidget[] mTabs = new ImageWidget[OptionsCanvasBuilder.Tabs.Length];
    /// <summary>
    /// This pair of sprites serves the tabs and also the on and off states of the toggle buttons.
    /// </summary>
    private Sprite? mSelectedTab;
    private Sprite? mTab;
    private Sprite? mTool;
    private Sprite? mClearTool;
    private TextLabel mMessage = null!;
    private ImageWidget mDangerPreview = null!;
    /// <summary>
    /// Keyed by the name of the label's scene object; of two labels with the same name, the one
    /// found later is kept.
    /// </summary>
    private readonly Dictionary<string, TextLabel> mLabels = new();
    private readonly Dictionary<string, ImageWidget> mToggles = new();
    private int mPage;
    /// <summary>
    /// Null while no slot waits for a key.
    /// </summary>
    private Slot? mWaitingFor;

    /// <summary>
    /// Read anew on each use, so an edit starts from the settings as they stand and not from a copy
    /// taken when the dialog opened.
    /// </summary>
    private DesktopSettings Settings => mOptions.Settings;

    public override void Start()
    {
        mOptions = Scene.FindScript<OptionsScript>()!;
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mSettingsLayer = Scene.Find("SettingsCanvas")!.GetComponent<ScreenLayer>()!;
        for (var i = 0; i < mPages.Length; i++) mPages[i] = SceneObject.FindChild(OptionsCanvasBuilder.Pages[i])!;
        for (var i = 0; i < mTabs.Length; i++) mTabs[i] = SceneObject.FindChild(OptionsCanvasBuilder.Tabs[i])!.GetComponent<ImageWidget>()!;
        var labels = new List<TextLabel>();
        // Inactive objects are included so that labels on pages not currently shown are found too.
        SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) mLabels[label.SceneObject.Name] = label;
        foreach (var name in ToggleButtons) mToggles[name] = SceneObject.FindChild(name)!.GetComponent<ImageWidget>()!;
        mSelectedTab = Scene.Resources.LoadSprite(OptionsCanvasBuilder.Selected);
        mTab = Scene.Resources.LoadSprite(OptionsCanvasBuilder.Unselected);
        mTool = Scene.Resources.LoadSprite("Tool0");
        mClearTool = Scene.Resources.LoadSprite(DangerLook.ClearPicture(0));
        mMessage = mLabels["OptionsMessageText"];
        mDangerPreview = SceneObject.FindChild("DangerPreview")!.GetComponent<ImageWidget>()!;
        // Comes last because it switches the pages and tabs, clears the message and refreshes the
        // labels, toggles and preview gathered above.
        ShowPage(0);
    }

    /// <summary>Opens the dialog over the settings, on the page it showed last.</summary>
    public void Open()
    {
        mLayer.Enabled = true;
        ShowPage(mPage);
        AudioManager.Instance!.playClickSound();
    }

    public void Close()
    {
        // The capture has to end before the layer is disabled, since Update returns early on a
        // disabled layer and would no longer end it.
        StopWaiting();
        mLayer.Enabled = false;
        AudioManager.Instance!.playClickSound();
    }

    /// <summary>
    /// Pages and tabs are matched by index, so each page needs a tab at the same position.
    /// </summary>
    public void ShowPage(int page)
    {
        StopWaiting();
        mPage = page;
        for (var i = 0; i < mPages.Length; i++)
        {
            mPages[i].SetActive(i == page);
            mTabs[i].Sprite = i == page ? mSelectedTab : mTab;
        }
        mMessage.Text = "";
        Refresh();
    }

    public override void Update()
    {
        if (!mLayer.Enabled) return;
        // Should the settings go from under it, the dialog goes too.
        if (!mSettingsLayer.Enabled)
        {
            Close();
            return;
        }
        if (mWaitingFor is { } slot)
        {
            // A captured key completes the rebinding; a capture that ended without one gives up
            // the wait.
            if (Scene.Focus.TryTakeCapturedKey(out var key)) Rebind(slot, key);
            else if (!Scene.Focus.IsCapturing) StopWaiting();
            // Returns even when the wait has just ended, so a Back key pressed in that frame is
            // not also read as a request to close.
            return;
        }
        if (Settings.Keys.WentDown(Scene.Input, GameAction.Back)) Close();
    }

    public void StepVolume(string volume, int direction)
    {
        var settings = Settings;
        var now = volume switch
        {
            "MasterVolume" => settings.MasterVolume,
            "MusicVolume" => settings.MusicVolume,
            _ => settings.EffectsVolume,
        };
        // Integer division finds the step at or below the current value. Were the step 10, 47
        // would go up to 50 or down to 40, and 50 would go to 60 or 40. The clamp below stops a
        // step past either end.
        var step = DesktopSettings.VolumeStep;
        // Off the steps (a value from the command line), the first step lands on one.
        var next = direction > 0 ? (now / step + 1) * step : now % step != 0 ? now / step * step : now - step;
        next = Math.Clamp(next, 0, DesktopSettings.MaxVolume);
        Change(volume switch
        {
            "MasterVolume" => settings with { MasterVolume = next },
            "MusicVolume" => settings with { MusicVolume = next },
            _ => settings with { EffectsVolume = next },
        });
    }

    public void Flip(Toggle toggle)
    {
        var s = Settings;
        Change(toggle switch
        {
            Toggle.MuteInBackground => s with { MuteInBackground = !s.MuteInBackground },
            Toggle.ReducedMotion => s with { ReducedMotion = !s.ReducedMotion },
            Toggle.Flashes => s with { Flashes = !s.Flashes },
            Toggle.HighContrast => s with { HighContrast = !s.HighContrast },
            Toggle.LargeText => s with { LargeText = !s.LargeText },
            _ => s with { Vsync = !s.Vsync },
        });
    }

    public void NextFrameCap()
    {
        var caps = DesktopSettings.FrameCaps;
        // IndexOf gives -1 for a cap that is not in the list, so the next one is then index 0; the
        // remainder wraps the last cap round to the first.
        var at = Array.IndexOf(caps, Settings.FrameCap);
        Change(Settings with { FrameCap = caps[(at + 1) % caps.Length] });
    }

    public void UsePreset(Key?[] keys)
    {
        // Ends a pending capture first, so the next key is not bound on top of the preset just
        // chosen.
        StopWaiting();
        Change(Settings with { Keys = Settings.Keys.WithKeys(keys) });
    }

    public void ResetKeys()
    {
        StopWaiting();
        Change(Settings with { Keys = KeyBindings.Defaults });
    }

    /// <summary>The slot waits for the next key (or pad button); pressing it again, or anything with the pointer, gives up.</summary>
    public void BeginRebind(Slot slot)
    {
        // Only the same slot cancels. Pressing a different slot moves the wait there, and the
        // prompt and captions below are rewritten for it.
        if (mWaitingFor == slot)
        {
            StopWaiting();
            return;
        }
        mWaitingFor = slot;
        Scene.Focus.CaptureNextKey();
        mMessage.Text = Fill(slot.Pad ? "OPTIONS_PRESS_PAD" : "OPTIONS_PRESS_KEY", ActionName(slot.Action));
        // Runs after the slot is marked, so its caption turns into the ellipsis and a slot that
        // waited before gets its key back.
        Refresh();
        AudioManager.Instance!.playClickSound();
    }

    private void Rebind(Slot slot, Key key)
    {
        // Cleared directly and not through StopWaiting, because the key has already been taken;
        // the redraw below then shows a key again in place of the ellipsis.
        mWaitingFor = null;
        var outcome = Settings.Keys.TryRebind(slot.Action, slot.Index, slot.Pad, key, out var bindings);
        mMessage.Text = outcome switch
        {
            RebindOutcome.WrongKind => LangScript.getString(slot.Pad ? "OPTIONS_WANTS_PAD" : "OPTIONS_WANTS_KEY"),
            RebindOutcome.MenuKey => Fill("OPTIONS_KEY_MENUS", KeyLabels.Of(key)),
            RebindOutcome.Taken => Settings.Keys.TryFind(key, out var holder, out _)
                ? Fill("OPTIONS_KEY_TAKEN", KeyLabels.Of(key), ActionName(holder))
                : "",
            _ => "",
        };
        // Change redraws and clicks; a refusal only redraws, leaving the old key in the slot and
        // the reason in the message.
        if (outcome == RebindOutcome.Done) Change(Settings with { Keys = bindings });
        else Refresh();
    }

    private void StopWaiting()
    {
        // Does nothing when no slot waits, so callers need not check, and a refusal message stays
        // until something else clears it.
        if (mWaitingFor is null) return;
        mWaitingFor = null;
        Scene.Focus.CancelCapture();
        mMessage.Text = "";
        Refresh();
    }

    private void Change(DesktopSettings settings)
    {
        // Must come before Refresh, which reads the settings back from mOptions.
        mOptions.Change(settings);
        Refresh();
        AudioManager.Instance!.playClickSound();
    }

    private void Refresh()
    {
        var s = Settings;
        SetText(Volumes[0] + "Text", Percent(s.MasterVolume));
        SetText(Volumes[1] + "Text", Percent(s.MusicVolume));
        SetText(Volumes[2] + "Text", Percent(s.EffectsVolume));
        SetOnOff("MuteInBackgroundButton", s.MuteInBackground);
        SetOnOff("ReducedMotionButton", s.ReducedMotion);
        SetOnOff("FlashesButton", s.Flashes);
        SetOnOff("HighContrastButton", s.HighContrast);
        SetOnOff("LargeTextButton", s.LargeText);
        SetOnOff("VsyncButton", s.Vsync);
        SetText("FrameCapButtonCaption",
            s.FrameCap == 0 ? LangScript.getString("OPTIONS_NO_CAP") : s.FrameCap.ToString(CultureInfo.InvariantCulture));
        foreach (var action in KeyBindings.Actions)
            for (var column = 0; column < 2 * KeyBindings.Slots; column++)
            {
                // Columns run through the keys first and then the pad buttons. With two slots of
                // each, column 1 is the second key and column 3 the second pad button.
                var slot = new Slot(action, column % KeyBindings.Slots, column >= KeyBindings.Slots);
                var label = mWaitingFor == slot ? "…" : KeyLabels.Of(s.Keys.KeyAt(action, slot.Index, slot.Pad));
                SetText(SlotButtonName(slot) + "Caption", label);
            }
        mDangerPreview.Sprite = s.HighContrast ? mClearTool : mTool;
    }

    // An option that is on shows green as well as saying so.
    private void SetOnOff(string button, bool on)
    {
        SetText(button + "Caption", LangScript.getString(on ? "OPTIONS_ON" : "OPTIONS_OFF"));
        if (mToggles.TryGetValue(button, out var image)) image.Sprite = on ? mSelectedTab : mTab;
    }

    private void SetText(string name, string text)
    {
        // A name without a label is skipped, and text that has not changed is not assigned again.
        if (mLabels.TryGetValue(name, out var label) && label.Text != text) label.Text = text;
    }

    private static string Percent(int volume) => Fill("OPTIONS_PERCENT", volume.ToString(CultureInfo.InvariantCulture));

    private static string ActionName(GameAction action) => LangScript.getString(ActionCaptions[(int)action]);

    /// <summary>
    /// A text that contains {1} gets an empty string there when no second value is passed.
    /// </summary>
    private static string Fill(string key, string first, string second = "") =>
        LangScript.getString(key).Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);
}
