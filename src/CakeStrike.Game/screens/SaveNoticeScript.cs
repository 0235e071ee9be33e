using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The menu's small line about saving: shown while this copy saves nothing (another copy holds the
/// data folder, or it could not be made) or since a save failed, until a later save succeeds.
/// </summary>
internal sealed class SaveNoticeScript : SceneScript
{
    private TextLabel mText = null!;
    private SaveNotice mShown = SaveNotice.None;

    public override void Start()
    {
        mText = SceneObject.GetComponent<TextLabel>()!;
        mText.Enabled = false;
    }

    public override void Update()
    {
        var notice = GameDataScript.Instance!.SaveNotice;
        if (notice == mShown) return;
        mShown = notice;
        mText.Enabled = notice != SaveNotice.None;
        if (notice != SaveNotice.None) mText.Text = LangScript.getString(Key(notice));
    }

    public static string Key(SaveNotice notice) => notice switch
    {
        SaveNotice.OtherCopy => "SAVING_OFF_OTHER_COPY",
        SaveNotice.NoFolder => "SAVING_OFF_NO_FOLDER",
        _ => "SAVE_FAILED",
    };
}
