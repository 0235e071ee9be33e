using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Xml;

namespace CakeStrike.Game;

// Saving and loading the lasting fields: an XML document, enciphered, in one file.
public partial class GameDataScript
{
    private SaveFileState mSaveFileState = SaveFileState.Missing;

    /// <summary>What the last load found in the save file.</summary>
    internal SaveFileState SaveFileState => mSaveFileState;

    public void SaveData()
    {
        Debug.Log("Saving data");
        if (mSaveFileState == SaveFileState.Forbidden) return;
        string text;
        try
        {
            text = ConvertToXMLStr();
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            Debug.LogError("Error saving data (" + e.Message + ")");
            return;
        }
        // With saving off (reported at start-up) nothing is touched; SavePlayerData returns at once.
        if (Scene.Data.IsAvailable && !PrepareSaveFile()) return;
        LocalStorage.SavePlayerData(text);
        savedChefIndex = _currentChefIndex;
    }

    // What the write would lose goes aside first: a file that could not be read, one whose values were
    // changed on loading, anything not a regular file. False when that failed: nothing is written then.
    private bool PrepareSaveFile()
    {
        if (mSaveFileState == SaveFileState.Unreadable)
        {
            if (!LocalStorage.KeepUnreadableFile()) return false;
            mSaveFileState = SaveFileState.Missing;
        }
        else if (mSaveFileState == SaveFileState.ReadWithLosses)
        {
            if (!LocalStorage.KeepOriginalFile()) return false;
            mSaveFileState = SaveFileState.Read;
        }
        if (LocalStorage.ClearPlace()) return true;
        mSaveFileState = SaveFileState.Forbidden;
        return false;
    }

    /// <summary>
    /// The one-off work of a game over's saves (the cipher's key, the first use of the XML, cipher
    /// and board-writing code) done ahead, on any thread, so that the first game over does not wait
    /// for it. A failure is left for the real save to report.
    /// </summary>
    public static void PrepareSaving()
    {
        var board = new BestScoresBoard();
        board.Add(WorkingModeEnum.Adults, new BestScoresBoard.Entry(1, 0, DateOnly.FromDateTime(DateTime.UtcNow)));
        BestScoresFile.Write(board);
        TrophiesFile.Write(new TrophyCase());
        ReplayFiles.PrepareWriting();
        try
        {
            var document = new XmlDocument();
            AddValue(document.AppendChild(document.CreateElement("root"))!, "general", "");
            SimpleAES.EncryptStringAES(document.OuterXml, AppConfigurationScript.SCREEN_SIZE_MAX);
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
        }
    }

    public string ConvertToXMLStr()
    {
        var document = new XmlDocument();
        var root = document.AppendChild(document.CreateElement("root"))!;
        var general = root.AppendChild(document.CreateElement("general"))!;
        AddValue(general, "dbVersion", Text(dbVersion));
        AddValue(general, "soundEnabled", soundEnabled.ToString());
        AddValue(general, "musicEnabled", musicEnabled.ToString());
        AddValue(general, "signinToGooglePlayAutomatically", signinToSocialAutomatically.ToString());
        AddValue(general, "totalCakes", Text(totalCakes));
        AddValue(general, "maxLevelReached", Text(maxLevelReached));
        AddValue(general, "bestScoreAdults", Text(bestScoreAdults));
        AddValue(general, "bestScoreKids", Text(bestScoreKids));
        AddValue(general, "workingMode", Text((int)_workingMode));
        AddValue(general, "currentChefIndex", Text(_currentChefIndex));
        return SimpleAES.EncryptStringAES(document.OuterXml, AppConfigurationScript.SCREEN_SIZE_MAX);
    }

    public void LoadData()
    {
        LoadSaveFile();
        EarnWhatTheSaveShows();
    }

    private void LoadSaveFile()
    {
        Debug.Log("Loading data");
        LocalStorage.RemoveLeftovers();
        var text = LocalStorage.LoadPlayerData(out mSaveFileState);
        if (mSaveFileState == SaveFileState.Forbidden)
            Debug.LogWarning("Progress cannot be saved: the save file may not be read, so it is left as it is");
        if (text.Length == 0) return;
        if (!LoadFromString(text)) mSaveFileState = SaveFileState.Unreadable;
    }

    /// <summary>False (logged) when the text could not be deciphered or read as the save document; nothing is changed then.</summary>
    public bool LoadFromString(string text)
    {
        XmlElement general;
        try
        {
            general = ReadGeneral(SimpleAES.DecryptStringAES(text, AppConfigurationScript.SCREEN_SIZE_MAX));
        }
        catch (Exception e) when (IsCipherFailure(e) || e is XmlException or InvalidDataException)
        {
            Debug.LogWarning("Error loading data, using default data (" + e.Message + ")");
            return false;
        }

        setBoolValue(general["soundEnabled"], ref soundEnabled, soundEnabled);
        setBoolValue(general["musicEnabled"], ref musicEnabled, musicEnabled);
        setBoolValue(general["signinToGooglePlayAutomatically"], ref signinToSocialAutomatically, signinToSocialAutomatically);
        setIntlValue(general["bestScoreAdults"], ref bestScoreAdults, bestScoreAdults);
        setIntlValue(general["bestScoreKids"], ref bestScoreKids, bestScoreKids);
        setIntlValue(general["totalCakes"], ref totalCakes, totalCakes);
        setIntlValue(general["maxLevelReached"], ref maxLevelReached, maxLevelReached);

        var mode = (int)_workingMode;
        setIntlValue(general["workingMode"], ref mode, mode);
        // A value outside the tables would break the screens, the shop and the chef's pictures.
        workingMode = mode is (int)WorkingModeEnum.Kids or (int)WorkingModeEnum.Adults ? (WorkingModeEnum)mode : WorkingModeEnum.Adults;

        var chef = 0;
        setIntlValue(general["currentChefIndex"], ref chef, 0);
        currentChefIndex = chef >= 0 && chef < AppConfigurationScript.NUM_OF_CHEFS ? chef : 0;
        savedChefIndex = _currentChefIndex;

        var lost = SaveLosses.Of(general);
        if (lost.Count > 0)
        {
            Debug.LogWarning("The save file holds values the game cannot keep as they are (" + string.Join(", ", lost) + "); it is copied aside before the next save");
            if (mSaveFileState == SaveFileState.Read) mSaveFileState = SaveFileState.ReadWithLosses;
        }
        Debug.Log("Data loaded");
        return true;
    }

    private static XmlElement ReadGeneral(string xml)
    {
        var document = BoundedXml.Parse(xml, LocalStorage.MaxFileBytes);
        var root = document["root"] ?? throw new InvalidDataException("the document has no \"root\" element");
        return root["general"] ?? throw new InvalidDataException("the document has no \"general\" element");
    }

    public void setBoolValue(XmlElement? element, ref bool target, bool defaultValue) =>
        target = element is null ? defaultValue : string.Equals(element.InnerText.Trim(), "True", StringComparison.OrdinalIgnoreCase);

    public void setIntlValue(XmlElement? element, ref int target, int defaultValue) => target = ReadInteger(element, defaultValue);

    public void setUintlValue(XmlElement? element, ref uint target, uint defaultValue) => target = ReadInteger(element, defaultValue);

    public void setLonglValue(XmlElement? element, ref long target, long defaultValue) => target = ReadInteger(element, defaultValue);

    internal const NumberStyles Integer = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>The default when the element is missing, 0 when its text is no integer of that type.</summary>
    private static T ReadInteger<T>(XmlElement? element, T defaultValue) where T : IBinaryInteger<T> =>
        element is null ? defaultValue : T.TryParse(element.InnerText, Integer, CultureInfo.InvariantCulture, out var value) ? value : T.Zero;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void AddValue(XmlNode parent, string name, string text) =>
        parent.AppendChild(parent.OwnerDocument!.CreateElement(name))!.InnerText = text;

    /// <summary>What the cipher raises: bad arguments, a broken envelope, bad Base64 or padding, unusable deployment settings.</summary>
    private static bool IsCipherFailure(Exception e) =>
        e is ArgumentException or CryptographicException or FormatException or InvalidDataException or InvalidOperationException;
}
