namespace CakeStrike.Game;

/// <summary>The analytics hook. Nothing is sent anywhere; the session flag is all it keeps.</summary>
internal sealed class AnalyticsUtils : Singleton<AnalyticsUtils>
{
    public bool sessionStarted;

    public void StartSession() { }

    public void SendStartGameEvent() { }

    public void CheckSessionStart()
    {
        if (!sessionStarted) sessionStarted = true;
    }
}
