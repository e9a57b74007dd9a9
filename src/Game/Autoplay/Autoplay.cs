using Snorvik.Platform.Core;

namespace Snorvik.Autoplay;

/// <summary>Turns on the autoplay bot for a run (the desktop's --autoplay).</summary>
public static class Autoplay
{
    /// <summary>Adds the bot on an object that survives scene loads and returns it. <paramref name="seed"/> is
    /// written into the report and varies the bot's play.</summary>
    public static AutoplayBot Enable(World world, int seed = 0)
    {
        world.MakeCurrent();
        var holder = new SceneObject("Autoplay");
        holder.KeepAcrossScenes();
        var bot = new AutoplayBot();
        bot.Report.Seed = seed;
        holder.AddComponent(bot);
        return bot;
    }
}
