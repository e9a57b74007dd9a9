using System.Diagnostics;
using System.Text.Json;
using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Hardening;

/// <summary>The save store under a crash: a child program saves linked values every frame and is killed at random
/// moments; after each kill the store opens cleanly and holds the last frame the child finished (only the writes
/// of the frame it was killed in may be lost). tools/soak/save-crash.sh runs the same loop a few hundred times.</summary>
[Collection(TestCollections.ProgramRuns)]
public class SaveCrashTests
{
    private const int Kills = 60;

    [Fact]
    public void Killed_at_random_moments_the_store_keeps_the_last_finished_frame()
    {
        string folder = Path.Combine(Path.GetTempPath(), "snorvik-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(1405);
        int previous = 0;
        try
        {
            for (int kill = 0; kill < Kills; kill++)
            {
                int lastPrinted = RunAndKill(folder, random.Next(5, 120), random);

                var log = new Log { EchoToConsole = false };
                using var store = SaveStore.Open(folder, log);
                string context = $"kill {kill}: last finished frame {lastPrinted}";
                Assert.True(log.Lines.Count == 0, context + ": " + string.Join(" | ", log.Lines));
                using (JsonDocument.Parse(File.ReadAllText(store.FilePath!))) { }

                int frame = store.GetInt("frame");
                // The frame being written when the kill came may or may not have reached the disk.
                Assert.True(frame == lastPrinted || frame == lastPrinted + 1, $"{context}, store holds frame {frame}");
                Assert.True(frame >= previous, $"{context}: the store went back from {previous} to {frame}");
                Assert.Equal(frame * 0.5f, store.GetFloat("frame.half"));
                Assert.Equal("frame " + frame, store.GetString("frame.text"));
                for (int i = 0; i < 40; i++) Assert.Equal(frame + i, store.GetInt("k" + i));
                previous = frame;
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Starts the writer, lets it finish a few frames plus a random part of one, kills it and returns the
    /// last frame it reported finished (0 when it finished none).</summary>
    internal static int RunAndKill(string folder, int framesBeforeKill, Random random)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Snorvik.SaveCrashWriter.dll"));
        psi.ArgumentList.Add(folder);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        int last = 0, seen = 0;
        string? line;
        while (seen < framesBeforeKill && (line = p.StandardOutput.ReadLine()) != null)
        {
            last = int.Parse(line);
            seen++;
        }
        // Somewhere inside the next frame or two: the writes, the temporary file, the backup copy or the rename.
        Thread.SpinWait(random.Next(0, 200_000));
        p.Kill();
        p.WaitForExit();
        while ((line = p.StandardOutput.ReadLine()) != null) last = int.Parse(line);
        Assert.True(seen > 0, "the writer finished no frame: " + stderr.Result);
        return last;
    }
}
