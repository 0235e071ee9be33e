/*
 * Shows one of two prepared questions by filling the dialog's labels and choosing which buttons
 * are visible. Start finds the labels and buttons, so it must run before SetQuestionType, which
 * writes to them directly. SetQuestionType then sets the texts for the chosen case and leaves the
 * visibility to ShowButtons.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>A dialog with a heading, a text and either a yes/no pair of buttons or one centre button.</summary>
internal sealed class QuestionCanvasScript : SceneScript
{
    /// <summary>
    /// Each value needs its own branch in SetQuestionType; a value without one leaves the texts and
    /// buttons of the previous question.
    /// </summary>
    public enum QuestionTypeEnum
    {
        AreYouSureToQuit = 0,
        FailedToLoginToGoogle = 1,
    }

    private QuestionTypeEnum mQuestionType;
    private TextLabel mHeaderText = null!;
    private TextLabel mMainText = null!;
    private TextLabel mLeftButtonText = null!;
    private TextLabel mRightButtonText = null!;
    private TextLabel mCenterButtonText = null!;
    private Button mLeftButton = null!;
    private Button mRightButton = null!;
    private Button mCenterButton = null!;

    public override void Start()
    {
        mHeaderText = FindInChildren<TextLabel>("HeaderText")!;
        mMainText = FindInChildren<TextLabel>("MainText")!;
        mLeftButtonText = FindInChildren<TextLabel>("LeftButtonText")!;
        mRightButtonText = FindInChildren<TextLabel>("RightButtonText")!;
        mCenterButtonText = FindInChildren<TextLabel>("CenterButtonText")!;
        mLeftButton = FindInChildren<Button>("LeftButton")!;
        mRightButton = FindInChildren<Button>("RightButton")!;
        mCenterButton = FindInChildren<Button>("CenterButton")!;
    }

    public void SetQuestionType(QuestionTypeEnum questionType)
    {
        mQuestionType = questionType;
        // Only the left and right captions are set here, because the centre button is hidden for
        // this question; the sign-in failure does the reverse.
        if (questionType == QuestionTypeEnum.AreYouSureToQuit)
        {
            mHeaderText.Text = LangScript.getString("QUIT");
            mMainText.Text = LangScript.getString("ARE_YOU_SURE");
            mLeftButtonText.Text = LangScript.getString("GENERAL_YES");
            mRightButtonText.Text = LangScript.getString("GENERAL_NO");
            ShowButtons(pair: true);
        }
        else if (questionType == QuestionTypeEnum.FailedToLoginToGoogle)
        {
            mHeaderText.Text = LangScript.getString("ERROR");
            mMainText.Text = LangScript.getString("FAILED_TO_SIGNIN");
            mCenterButtonText.Text = LangScript.getString("GENERAL_OK");
            ShowButtons(pair: false);
        }
    }

    /// <summary>
    /// One flag drives all three buttons, so the pair and the centre button cannot be shown
    /// together, whichever question came before.
    /// </summary>
    private void ShowButtons(bool pair)
    {
        mLeftButton.SceneObject.SetActive(pair);
        mRightButton.SceneObject.SetActive(pair);
        mCenterButton.SceneObject.SetActive(!pair);
    }
}
