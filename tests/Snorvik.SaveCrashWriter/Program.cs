using Snorvik.Platform.Core;
using Snorvik.Platform.Save;

namespace Snorvik.SaveCrashWriter;

/// <summary>Writes linked values into the save store every frame until it is killed, and prints the number of each
/// frame once that frame has ended (its save is on disk). The crash tests kill it at random moments and check that
/// the store still opens and holds the last printed frame.</summary>
internal static class Program
{
    /// <summary>Keys written each frame besides the frame number, so a save takes long enough to be cut.</summary>
    public const int ExtraKeys = 40;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Snorvik.SaveCrashWriter DATA_FOLDER");
            return 2;
        }
        var log = new Log();
        var save = SaveStore.Open(args[0], log);
        using var world = new World(0, save, log);
        var output = Console.Out;
        int frame = save.GetInt("frame");
        while (true)
        {
            frame++;
            save.SetInt("frame", frame);
            save.SetFloat("frame.half", frame * 0.5f);
            save.SetString("frame.text", "frame " + frame);
            for (int i = 0; i < ExtraKeys; i++) save.SetInt("k" + i, frame + i);
            world.Tick(HeadlessHost.FrameTime);
            output.WriteLine(frame);
            output.Flush();
        }
    }
}
