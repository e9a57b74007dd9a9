using System.Runtime.CompilerServices;
using Snorvik.Content.Audio;

namespace Snorvik.Tests;

/// <summary>The suite's own sound cache: set before any test runs (programs the tests start inherit it), so a test
/// run never reads or fills the player's cache. One folder for every run: entries are keyed by the build, so a rebuilt
/// suite makes new ones and the size bound prunes the old; concurrent runs share it as concurrent games do.</summary>
internal static class TestSoundCache
{
#pragma warning disable CA2255 // the one place that must run before every test
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseOwnFolder() =>
        Environment.SetEnvironmentVariable(SoundCache.FolderVariable, Path.Combine(Path.GetTempPath(), "snorvik-test-cache"));
}
