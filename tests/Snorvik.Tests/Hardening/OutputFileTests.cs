/*
 * Checks how the program treats its output files and data folder, mostly by starting it as a
 * separate process and reading its exit code and error text. Exit code 2 stands for a run refused
 * at the start, 1 for a run whose last save failed. OutputFile is also called directly, to see
 * what a failed write leaves on disk.
 */
using System.Diagnostics;
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Save;
using Snorvik.Tests.Desktop;

namespace Snorvik.Tests.Hardening;

/// <summary>The program's output files and start-up checks: a bad target is refused in one line before the first
/// frame, a special file is never written through, and a failed write or save never ends with exit code 0.</summary>
[Collection(TestCollections.ProgramRuns)]
public class OutputFileTests
{
    public static TheoryData<string> BadTargets() => new() { "folder", "missing folder", "symlink", "fifo", "device" };

    [Theory]
    [MemberData(nameof(BadTargets))]
    public void A_bad_report_target_exits_2_in_one_line_before_any_frame(string kind)
    {
        using var dir = new TempFolder();
        string target = Path.Combine(dir.Path, "report.json");
        string victim = Path.Combine(dir.Path, "victim.txt");
        // Puts the bad target in place. Where a fifo or device cannot be made, the test returns
        // early and counts as passed; making a device node needs root, so that case runs only
        // there.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(target); break;
            case "missing folder": target = Path.Combine(dir.Path, "no", "report.json"); break;
            case "symlink": File.WriteAllText(victim, "keep"); File.CreateSymbolicLink(target, victim); break;
            case "fifo": if (!Shell("mkfifo", target)) return; break;
            case "device": if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !Shell("mknod", target, "c", "1", "3")) return; break;
        }
        var data = Path.Combine(dir.Path, "data");
        // The data folder does not exist yet, so finding it afterwards would prove that the run
        // had started before the target was checked.
        var r = ProgramProcess.Run(["--headless", "--frames", "600", "--data-dir", data, "--report", target], display: null);

        Assert.Equal(2, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, r.Stderr);
        Assert.StartsWith("--report", lines[0]);
        Assert.False(Directory.Exists(data), "the run started before refusing its output");
        // Writing through the link would have replaced the text of the file it points to.
        if (kind == "symlink") Assert.Equal("keep", File.ReadAllText(victim));
        // No temporary file may stay behind next to the refused target.
        if (kind is "fifo" or "device") Assert.Empty(Directory.GetFiles(dir.Path, ".report*"));
    }

    [Fact]
    public void A_write_that_leaves_nothing_fails_and_leaves_the_old_file_alone()
    {
        using var dir = new TempFolder();
        string target = Path.Combine(dir.Path, "shot.png");
        File.WriteAllText(target, "old");
        // The callback receives a temporary path, not the target, so the old file survives a
        // failure. An empty result counts as a failure even though the callback itself succeeded.
        Assert.Throws<IOException>(() => OutputFile.Write("--screenshot", target, tmp => File.WriteAllBytes(tmp, [])));
        Assert.Throws<IOException>(() => OutputFile.Write("--screenshot", target, _ => throw new IOException("disk full")));
        Assert.Equal("old", File.ReadAllText(target));
        // Only the target is left, so the temporary files of both failed writes are gone.
        Assert.Single(Directory.GetFiles(dir.Path));

        OutputFile.WriteText("--report", target, "new");
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void A_second_game_on_a_data_folder_says_so_and_exits_2_without_touching_it()
    {
        using var dir = new TempFolder();
        // Stays open while the second program runs, which is what makes the folder taken.
        using var holder = SaveStore.Open(dir.Path);
        // Written after the holder has opened. A second game that got as far as loading would find
        // damage and set the file aside, which would change the list of files.
        File.WriteAllText(Path.Combine(dir.Path, SaveStore.FileName), "not even JSON");
        // Sorted because GetFiles promises no order.
        var before = Directory.GetFiles(dir.Path).Order().ToArray();

        var r = ProgramProcess.Run(["--headless", "--frames", "30", "--data-dir", dir.Path], display: null);

        Assert.Equal(2, r.ExitCode);
        Assert.Equal($"another Snorvik is using {dir.Path}", r.Stderr.Trim());
        Assert.Equal(before, Directory.GetFiles(dir.Path).Order().ToArray());
    }

    [Fact]
    public void A_headless_run_whose_last_save_failed_exits_non_zero()
    {
        using var dir = new TempFolder();
        // A directory occupies the name the store writes its temporary file to, so a file cannot
        // be created there.
        Directory.CreateDirectory(Path.Combine(dir.Path, SaveStore.FileName + ".tmp")); // every write fails
        var r = ProgramProcess.Run(["--headless", "--frames", "30", "--data-dir", dir.Path], display: null);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("progress could not be saved", r.Stderr);
        // The warning during play must appear once, however many of the 30 frames try to save.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("progress is not being saved"));
    }

    /// <summary>
    /// Returns false both when the command fails and when it cannot be started at all, as on a
    /// system without it, so callers can skip their case.
    /// </summary>
    private static bool Shell(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
