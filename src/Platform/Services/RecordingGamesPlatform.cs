namespace Snorvik.Platform.Services;

/// <summary>A games platform for tests and headless runs: writes down what was called and answers each
/// authentication with <see cref="AuthenticationSucceeds"/> at once.</summary>
public sealed class RecordingGamesPlatform : IGamesPlatform
{
    public List<string> Calls { get; } = new();
    public bool AuthenticationSucceeds { get; set; } = true;
    public GamesPlatformConfiguration? Configuration { get; private set; }
    public bool DebugLogEnabled { get; set; }
    public bool IsAuthenticated { get; set; }
    public int Activations { get; private set; }
    public int Authentications { get; private set; }

    public void InitializeInstance(GamesPlatformConfiguration configuration)
    {
        Configuration = configuration;
        Calls.Add("InitializeInstance");
    }

    public void Activate()
    {
        Activations++;
        Calls.Add("Activate");
    }

    public void Authenticate(Action<bool> callback)
    {
        Authentications++;
        Calls.Add("Authenticate");
        IsAuthenticated = AuthenticationSucceeds;
        callback(AuthenticationSucceeds);
    }
}
