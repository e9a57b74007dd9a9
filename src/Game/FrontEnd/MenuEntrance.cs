namespace Snorvik.FrontEnd;

/// <summary>Which screen the main menu opens on when a scene hands back to it: kept on the world by the scene that
/// leaves, read (and dropped) by the menu as it starts. Without one the menu opens on its title screen.</summary>
public sealed class MenuEntrance
{
    public MenuEntrance(MenuScreen screen, string focus = "")
    {
        Screen = screen;
        Focus = focus;
    }

    public MenuScreen Screen { get; }

    /// <summary>The name of the control on that screen the highlight goes back to ("" for the screen's main one).</summary>
    public string Focus { get; }
}

/// <summary>The menu screens a scene may send the player back to.</summary>
public enum MenuScreen
{
    Title,
    /// <summary>"CHOOSE YOUR FIGHT": where VS CPU, VS FRIEND and ONLINE are picked.</summary>
    ChooseYourFight,
    /// <summary>The online screen, ready to find the next opponent.</summary>
    Online,
}
