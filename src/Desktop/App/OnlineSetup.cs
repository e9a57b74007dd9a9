using System.Text.Json;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Server.Client;

namespace Snorvik.Desktop.App;

/// <summary>Connects the game to the room service named in the settings file's "multiplayer" section (host and
/// port; this machine and the default port when absent). Headless runs keep the in-memory service.</summary>
public static class OnlineSetup
{
    private static LiteNetMultiplayerClient? client;

    /// <summary>The service is, first to last: <paramref name="commandLine"/> (--server), the one named on the online
    /// screen in an earlier run, the settings file's, this machine's.</summary>
    public static void Install(Log log, Snorvik.Platform.Save.SaveStore save, ServiceAddress? commandLine)
    {
        var settings = Choose(Read(log), commandLine ?? Snorvik.Online.ServerAddressField.Saved(save, log));
        client = new LiteNetMultiplayerClient(settings, log.Info);
        Snorvik.Online.OnlineService.Current = client;
        // A room hosted by this window must close when it does, so the other window sees its opponent leave.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Shutdown();
    }

    /// <summary>The settings for a run whose player chose <paramref name="chosen"/> (or nothing). Only the settings
    /// file's own address may start the in-process service when nothing answers there: a chosen service on another
    /// loopback port (a cluster node, a test server) that is down must say so, not be stood in for by a lone service
    /// of this window, which would put the player in a room nobody else can reach.</summary>
    internal static MultiplayerSettings Choose(MultiplayerSettings fromFile, ServiceAddress? chosen)
    {
        if (chosen is not { } address) return fromFile;
        bool same = address.Port == fromFile.Port
                    && (string.Equals(address.Host, fromFile.Host, StringComparison.OrdinalIgnoreCase)
                        || (LiteNetMultiplayerClient.IsLoopback(address.Host) && LiteNetMultiplayerClient.IsLoopback(fromFile.Host)));
        return fromFile with { Host = address.Host, Port = address.Port, HostLocallyWhenAbsent = fromFile.HostLocallyWhenAbsent && same };
    }

    public static void Shutdown()
    {
        client?.Dispose();
        client = null;
    }

    internal static MultiplayerSettings Read(Log log)
    {
        var defaults = new MultiplayerSettings();
        var path = SettingsFile();
        if (path == null) return defaults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("multiplayer", out var m) || m.ValueKind != JsonValueKind.Object) return defaults;
            string host = m.TryGetProperty("host", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString()! : defaults.Host;
            int port = m.TryGetProperty("port", out var p) && p.TryGetInt32(out int v) && v is > 0 and < 65536 ? v : defaults.Port;
            if (string.IsNullOrWhiteSpace(host) || host.Length > 253)
            {
                log.Warn("settings: the multiplayer host is not usable; using this machine");
                host = defaults.Host;
            }
            return defaults with { Host = host.Trim(), Port = port };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings: cannot read the multiplayer section ({e.GetType().Name}); using this machine");
            return defaults;
        }
    }

    private static string? SettingsFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "settings.json");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
