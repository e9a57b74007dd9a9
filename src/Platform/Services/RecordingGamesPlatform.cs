namespace Snorvik.Platform.Services;

/// <summary>A games platform for tests and headless runs: writes down what was called and answers each
/// authentication with <see cref="AuthenticationSucceeds"/> at once. Its calls go to <see cref="Calls"/>, which
/// can be a list shared with other doubles so tests see the order across services.</summary>
public sealed class RecordingGamesPlatform : IGamesPlatform
{
    public RecordingGamesPlatform(List<string>? calls = null) => Calls = calls ?? new List<string>();

    public List<string> Calls { get; }
    public bool AuthenticationSucceeds { get; set; } = true;
    public GamesPlatformConfiguration? Configuration { get; private set; }
    public bool DebugLogEnabled { get; set; }
    public bool IsAuthenticated { get; set; }
    public int Activations { get; private set; }
    public int Authentications { get; private set; }

    public void InitializeInstance(GamesPlatformConfiguration configuration)
    {
        Configuration = configuration;
        Calls.Add("Games.InitializeInstance");
    }

    public void Activate()
    {
        Activations++;
        Calls.Add("Games.Activate");
    }

    public void Authenticate(Action<bool> callback)
    {
        Authentications++;
        Calls.Add("Games.Authenticate");
        IsAuthenticated = AuthenticationSucceeds;
        callback(AuthenticationSucceeds);
    }
}
