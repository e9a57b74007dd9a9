using System.Text.Json;
using Snorvik.Platform.Core;
using Snorvik.Platform.Services;

namespace Snorvik.Services.Local;

/// <summary>The games platform on the desktop: a local profile in the data folder. Authenticating opens (or
/// creates) the profile file; it succeeds when the file can be read or written and fails otherwise, and either
/// way the callback hears the result. Without a data folder the profile lives for the run only.</summary>
public sealed class LocalProfilePlatform : IGamesPlatform
{
    public const string FileName = "profile.json";

    private readonly string? path;
    private readonly Log log;

    public LocalProfilePlatform(string? folder, Log log)
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        this.log = log;
    }

    public bool DebugLogEnabled { get; set; }
    public bool IsAuthenticated { get; private set; }
    public bool IsActive { get; private set; }
    public bool SavedGamesEnabled { get; private set; }
    /// <summary>The signed-in profile's name, once authenticated.</summary>
    public string? ProfileName { get; private set; }

    public void InitializeInstance(GamesPlatformConfiguration configuration) => SavedGamesEnabled = configuration.SavedGamesEnabled;

    public void Activate() => IsActive = true;

    public void Authenticate(Action<bool> callback)
    {
        bool success = TryOpenProfile(out string? name, out string? why);
        IsAuthenticated = success;
        ProfileName = name;
        if (DebugLogEnabled)
            log.Info(success ? $"games platform: signed in to the local profile \"{name}\"" : $"games platform: sign-in failed ({why})");
        callback(success);
    }

    private bool TryOpenProfile(out string? name, out string? why)
    {
        name = null; why = null;
        if (path == null) { name = "Player"; return true; }
        try
        {
            if (File.Exists(path))
            {
                var existing = JsonSerializer.Deserialize<ProfileFile>(File.ReadAllText(path));
                if (existing is { Name.Length: > 0 }) { name = existing.Name; return true; }
            }
            var profile = new ProfileFile { Name = "Player", Created = DateTime.UtcNow };
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(profile));
            File.Move(temp, path, overwrite: true);
            name = profile.Name;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            why = e.Message;
            return false;
        }
    }

    private sealed class ProfileFile
    {
        public string Name { get; set; } = "";
        public DateTime Created { get; set; }
    }
}
