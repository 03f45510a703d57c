using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The game's client of the online leaderboard: uploads every finished round's distance under
/// the player's name, downloads the whole list and keeps the last one parsed in
/// <see cref="highscoresList"/>. The first client made in a world outlives scene loads, and so
/// do its requests; a copy met later removes itself. Failures are single log lines; the round
/// and the list go on as they were.
/// </summary>
public sealed partial class LeaderboardsSend : Behaviour
{
    public const string UploadSucceeded = "Upload Successful!";
    public const string UploadFailed = "Error uploading: ";
    public const string DownloadFailed = "Error downloading highscores: ";

    private static WorldLocal<LeaderboardsSend> _instance;

    public string webURL = LeaderboardSettings.DefaultUrl + "/";
    public string privateCode = LeaderboardSettings.DefaultWriteCode;
    public string publicCode = LeaderboardSettings.DefaultReadCode;

    /// <summary>Seconds after which a request is abandoned (and logged).</summary>
    public int requestTimeout = LeaderboardRequests.RequestTimeout;

    /// <summary>The last list parsed from a download, in the service's order; empty until then.</summary>
    public highscore[] highscoresList = [];

    /// <summary>The live client of the running world, or none before the first has been created.</summary>
    public static LeaderboardsSend? instance => _instance.Value is { sceneObject.isDestroyed: false } live ? live : null;

    protected override void OnCreate()
    {
        Scenes.KeepAcrossLoads(sceneObject);
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        _instance.Value = this;
        var settings = LeaderboardSettings.FromBuild(Platform.Settings);
        webURL = settings.WebUrl;
        privateCode = settings.WriteCode;
        publicCode = settings.ReadCode;
    }

    /// <summary>Sends one round's distance; returns at once.</summary>
    public void AddNewHighscore(string username, int score) => StartRoutine(UploadNewHighscore(username, score));

    /// <summary>Fetches the whole list; <see cref="highscoresList"/> changes when (and if) the answer is parsed.</summary>
    public void DownloadHighscores() => StartRoutine(DownloadHighscoresFromDatabase());

    /// <summary>Makes a new list from a download body (see <see cref="LeaderboardRequests.Parse"/>) and installs it, even when a bad record cut it short.</summary>
    public void FormatHighscores(string textStream) => highscoresList = LeaderboardRequests.Parse(textStream, out _);

    private IEnumerator UploadNewHighscore(string username, int score)
    {
        var request = Prepare(LeaderboardUrls.Upload(webURL, privateCode, username, score), UploadFailed);
        if (request is null)
        {
            yield break;
        }
        yield return request.Send();
        if (request.error is null)
        {
            Log.Info(UploadSucceeded);
        }
        else
        {
            Log.Error(UploadFailed + request.error);
        }
    }

    private IEnumerator DownloadHighscoresFromDatabase()
    {
        var request = Prepare(LeaderboardUrls.Download(webURL, publicCode), DownloadFailed);
        if (request is null)
        {
            yield break;
        }
        yield return request.Send();
        if (request.error is null)
        {
            FormatHighscores(request.text);
        }
        else
        {
            Log.Error(DownloadFailed + request.error);
        }
    }

    private HttpRequest? Prepare(string url, string failurePrefix) => LeaderboardRequests.Prepare(webURL, url, failurePrefix, requestTimeout);
}
