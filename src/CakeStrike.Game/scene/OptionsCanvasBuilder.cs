/*
 * Builds the options layer once and connects its controls to a single OptionsCanvasScript, which
 * handles every press. Build makes the card, the tabs, one node per page and the OK button; the
 * three page methods then fill their nodes with rows. Caption, Toggle and Button at the end hold
 * the shared row layout, with positions measured from the card's middle. Widgets built without a
 * text key, such as the toggles and key slots, get no caption here. Arrays that describe the same
 * rows are matched by index, so their orders must stay in step.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The options dialog over the settings: three tabs (sound, controls, display), each a page of
/// rows with a caption on the left and its controls on the right, and OK at the bottom.
/// </summary>
internal static class OptionsCanvasBuilder
{
    public const string SoundPage = "OptionsSoundPage";
    public const string ControlsPage = "OptionsControlsPage";
    public const string DisplayPage = "OptionsDisplayPage";
    /// <summary>
    /// Pages, Tabs and the captions in Build share one order: index 0 is sound, 1 controls, 2
    /// display. ShowPage receives that index.
    /// </summary>
    public static readonly string[] Pages = [SoundPage, ControlsPage, DisplayPage];
    public static readonly string[] Tabs = ["OptionsSoundTab", "OptionsControlsTab", "OptionsDisplayTab"];

    /// <summary>
    /// Tabs, toggles and presets are all built with Unselected; nothing here marks one as chosen.
    /// </summary>
    public const string Selected = "UI/button_long_green";
    public const string Unselected = "UI/button_long";

    private const float CardWidth = 1040f;
    private const float CardHeight = 1760f;

    // The card's stitched border runs about 435 either side of its middle; everything keeps 20 inside it.
    private const float CaptionX = -414f;
    private const float InsideWidth = -2 * CaptionX;
    /// <summary>
    /// From -414 a caption reaches 86, which leaves 14 before a toggle's left edge at 250 - 150 =
    /// 100.
    /// </summary>
    private const float CaptionWidth = 500f;
    private const float ControlX = 250f;
    private const float TabWidth = 272f;
    /// <summary>
    /// Three tabs span 2 * 276 + 272 = 824, just within InsideWidth's 828, with 4 between
    /// neighbours. The presets use the same step.
    /// </summary>
    private const float TabStep = 276f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new OptionsCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "OptionsCanvas", 70, script);
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, CardHeight, width: CardWidth);

        ScreenWidgets.Label(scene, card, "OptionsTitleText", 0, -701, 760, 68, TextStyle.OnPanel, "OPTIONS_TITLE");
        string[] tabCaptions = ["OPTIONS_TAB_SOUND", "OPTIONS_TAB_CONTROLS", "OPTIONS_TAB_DISPLAY"];
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by its lambdas, so
            // using i would make each tab ask for page 3.
            var page = i;
            // One line: a word too wide would be cut and seen, not broken in two.
            Button(scene, card, Tabs[i], Unselected, TabStep * (i - 1), -588, TabWidth, 124, tabCaptions[i], 40).Clicked += () => script.ShowPage(page);
        }

        // The pages are all filled up front under separate nodes, named as in Pages, so a page can
        // be handled as a whole.
        BuildSoundPage(scene, ScreenWidgets.Node(scene, card, SoundPage), script);
        BuildControlsPage(scene, ScreenWidgets.Node(scene, card, ControlsPage), script);
        BuildDisplayPage(scene, ScreenWidgets.Node(scene, card, DisplayPage), script);

        ScreenWidgets.Label(scene, card, "OptionsMessageText", 0, 470, InsideWidth, 44, TextStyle.OnPanel, height: 110);
        var ok = ScreenWidgets.LongButton(scene, card, "OptionsOkButton", "UI/button_long_green", 0, 639, 480, "GENERAL_OK");
        ok.Shortcuts = GameControls.MainButton;
        ok.Clicked += script.Close;
    }

    private static void BuildSoundPage(Scene scene, SceneObject page, OptionsCanvasScript script)
    {
        string[] captions = ["OPTIONS_VOLUME_MASTER", "OPTIONS_VOLUME_MUSIC", "OPTIONS_VOLUME_EFFECTS"];
        for (var i = 0; i < OptionsCanvasScript.Volumes.Length; i++)
        {
            // Declared inside the loop so that each pair of buttons keeps its own volume. Captions
            // are picked by the same index, so a new entry in Volumes needs a caption at the same
            // place.
            var volume = OptionsCanvasScript.Volumes[i];
            // A line of its own above the buttons: the longest ("Gesamtlautstärke") is one word too wide beside them.
            var y = -460 + 245 * i;
            Caption(scene, page, volume + "Caption", y, captions[i], InsideWidth, lines: 1);
            // Moves from the caption's line to the buttons' line: the first volume has its caption
            // at -460 and its buttons at -350, the last at 30 and 140, clear of the mute row at
            // 330.
            y += 110;
            ScreenWidgets.RoundButton(scene, page, volume + "DownButton", "UI/icon_minus", -20, y).Clicked += () => script.StepVolume(volume, -1);
            ScreenWidgets.Label(scene, page, volume + "Text", 150, y, 180, 52, TextStyle.OnPanel);
            ScreenWidgets.RoundButton(scene, page, volume + "UpButton", "UI/icon_plus", 320, y).Clicked += () => script.StepVolume(volume, 1);
        }
        Caption(scene, page, "MuteInBackgroundCaption", 330, "OPTIONS_MUTE_IN_BACKGROUND");
        Toggle(scene, page, "MuteInBackgroundButton", 330).Clicked += () => script.Flip(OptionsCanvasScript.Toggle.MuteInBackground);
    }

    private static void BuildControlsPage(Scene scene, SceneObject page, OptionsCanvasScript script)
    {
        // Two keys, then two pad buttons, each slot 140 wide, up to the right margin.
        float[] columns = [-102, 44, 198, 344];
        // Each heading is centred over its pair of slots: (-102 + 44) / 2 = -29, and its width of
        // 286 runs from the first slot's left edge at -172 to the second's right edge at 114.
        ScreenWidgets.Label(scene, page, "KeyboardHeading", (columns[0] + columns[1]) / 2, -480, 286, 40, TextStyle.OnPanel, "OPTIONS_KEYBOARD");
        ScreenWidgets.Label(scene, page, "GamepadHeading", (columns[2] + columns[3]) / 2, -480, 286, 40, TextStyle.OnPanel, "OPTIONS_GAMEPAD");
        string[] captions = ["OPTIONS_STRIKE_LEFT", "OPTIONS_STRIKE_RIGHT", "OPTIONS_PAUSE", "OPTIONS_BACK"];
        foreach (var action in KeyBindings.Actions)
        {
            // The action's numeric value picks both the row and the caption, so the captions must
            // follow the enum's order. Value 0 stands at -380 and value 3 at -5. The caption is
            // 234 wide to end at -180, just before the first slot.
            var y = -380 + 125 * (int)action;
            Caption(scene, page, action + "Caption", y, captions[(int)action], 234, 40);
            for (var column = 0; column < columns.Length; column++)
            {
                // Columns below KeyBindings.Slots are keys and the rest pad buttons, with the
                // remainder as the index within the device: with two slots each, column 3 is the
                // pad's index 1. The slot is made per pass, so each button rebinds its own.
                var slot = new OptionsCanvasScript.Slot(action, column % KeyBindings.Slots, column >= KeyBindings.Slots);
                var name = OptionsCanvasScript.SlotButtonName(slot);
                Button(scene, page, name, "UI/key_slot", columns[column], y, 140, 96, null, 40, TextStyle.OnPanel).Clicked += () => script.BeginRebind(slot);
            }
        }
        Button(scene, page, "PresetArrowsButton", Unselected, -TabStep, 170, TabWidth, 120, "OPTIONS_PRESET_ARROWS", 44).Clicked += () => script.UsePreset(KeyBindings.ArrowKeys);
        Button(scene, page, "PresetLettersButton", Unselected, 0, 170, TabWidth, 120, "OPTIONS_PRESET_LETTERS", 44).Clicked += () => script.UsePreset(KeyBindings.LetterKeys);
        Button(scene, page, "PresetOneHandButton", Unselected, TabStep, 170, TabWidth, 120, "OPTIONS_PRESET_ONE_HAND", 44).Clicked += () => script.UsePreset(KeyBindings.OneHandKeys);
        Button(scene, page, "ResetKeysButton", Unselected, 0, 320, 640, 120, "OPTIONS_RESET_KEYS", 46).Clicked += script.ResetKeys;
    }

    private static void BuildDisplayPage(Scene scene, SceneObject page, OptionsCanvasScript script)
    {
        (string Name, string Caption, OptionsCanvasScript.Toggle Toggle)[] rows =
        [
            ("ReducedMotion", "OPTIONS_REDUCED_MOTION", OptionsCanvasScript.Toggle.ReducedMotion),
            ("Flashes", "OPTIONS_FLASHES", OptionsCanvasScript.Toggle.Flashes),
            ("HighContrast", "OPTIONS_HIGH_CONTRAST", OptionsCanvasScript.Toggle.HighContrast),
            ("LargeText", "OPTIONS_LARGE_TEXT", OptionsCanvasScript.Toggle.LargeText),
            ("Vsync", "OPTIONS_VSYNC", OptionsCanvasScript.Toggle.Vsync),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, caption, toggle) = rows[i];
            // Five rows run from -450 to 70, and the frame cap below continues the step at 200. A
            // sixth entry would land on top of it.
            var y = -450 + 130 * i;
            Caption(scene, page, name + "Caption", y, caption);
            Toggle(scene, page, name + "Button", y).Clicked += () => script.Flip(toggle);
        }
        Caption(scene, page, "FrameCapCaption", 200, "OPTIONS_FRAME_CAP");
        // The frame cap looks like a toggle but moves on by NextFrameCap instead of flipping an
        // option.
        Toggle(scene, page, "FrameCapButton", 200).Clicked += script.NextFrameCap;
        // How a tool on the field looks, so that "clear danger" shows what it changes.
        ScreenWidgets.Image(scene, page, "DangerPreview", "Tool0", 0, 370, ToolWidth, ToolHeight);
    }

    private const float ToolWidth = 340f;
    private const float ToolHeight = 110f;

    /// <summary>A row's caption from the card's left, of one or two lines.</summary>
    private static void Caption(Scene scene, SceneObject page, string name, float y, string key, float width = CaptionWidth, float size = 46,
        int lines = 2)
    {
        // Labels are placed by their middle, so half the width is added to hold the left edge at
        // CaptionX: a width of 500 gives -164. The height leaves 0.4 of a line spare, 110.4 for
        // two lines at size 46.
        var label = ScreenWidgets.Label(scene, page, name, CaptionX + width / 2, y, width, size, TextStyle.OnPanel, key, height: size * (lines + 0.4f));
        label.Alignment = TextAlignment.Left;
    }

    private static Button Toggle(Scene scene, SceneObject page, string name, float y) =>
        Button(scene, page, name, Unselected, ControlX, y, 300, 116, null, 48);

    /// <summary>A picture button with a caption label named after it ("…Caption"), of a size of its own.</summary>
    private static Button Button(Scene scene, SceneObject parent, string name, string sprite, float x, float y, float width, float height,
        string? captionKey, float textSize, TextStyle? style = null)
    {
        var button = ScreenWidgets.PictureButton(scene, parent, name, sprite, x, y, width, height);
        // The label is named after the whole button name, so "VsyncButton" gets
        // "VsyncButtonCaption" and does not clash with the row's own "VsyncCaption". It keeps 15
        // free on either side and is one line high.
        ScreenWidgets.Label(scene, button.SceneObject, name + "Caption", 0, -6, width - 30, textSize, style ?? TextStyle.OnScene, captionKey,
            height: textSize * 1.2f);
        return button;
    }
}
