using System.Runtime.CompilerServices;
using Snorvik.Content.Audio;

namespace Snorvik.Tests;

/// <summary>The suite's own sound cache: set before any test runs (programs the tests start inherit it), so a test
/// run never reads or fills the player's cache.</summary>
internal static class TestSoundCache
{
#pragma warning disable CA2255 // the one place that must run before every test
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseOwnFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "snorvik-test-cache-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(SoundCache.FolderVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
}
