using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Fills a fixed caption in the player's language. It waits for Start because the language is
/// chosen while the game controller is created, after the screens are built.
/// </summary>
internal sealed class LocalisedTextScript : SceneScript
{
    public LocalisedTextScript() { }

    public LocalisedTextScript(string key) => mKey = key;

    public string mKey = "";

    public override void Start()
    {
        var label = SceneObject.GetComponent<TextLabel>();
        if (label is not null) label.Text = LangScript.getString(mKey);
    }
}
