namespace Snorvik.Tests.Desktop;

/// <summary>A window run on a machine without a sound server says once that it runs silent, and nothing else about
/// audio: the native libraries' own complaints stay off standard error.</summary>
[Collection(TestCollections.ProgramRuns)]
public class SilentRunTests
{
    [DisplayFact]
    public void Without_a_sound_server_the_program_says_one_line_and_the_native_libraries_none()
    {
        var dir = ProgramProcess.TempDir();
        // A sound server address that cannot answer, and no sound card for ALSA: the device cannot open.
        var env = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"), ["ALSA_CARD"] = "none" };
        var r = ProgramProcess.Run(["--frames", "20", "--data-dir", dir, "--scene", "Gameplay"], TestDisplay.Name, environment: env);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var lines = (r.Stdout + r.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA") || l.StartsWith("AUDIO:") || l.StartsWith("WARNING: AUDIO"));
        Assert.Single(lines, l => l.Contains("runs silent"));
    }
}
