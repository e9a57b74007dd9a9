using Snorvik.Content.Audio;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.MainMenu;

/// <summary>What the menu's pieces have built so far, handed from piece to piece in build order.</summary>
public sealed class MenuContext
{
    public MenuContext(World world, MainMenuController controller, SoundLibrary sounds)
    {
        World = world; Controller = controller; Sounds = sounds;
    }

    public World World { get; }
    public MainMenuController Controller { get; }
    public SoundLibrary Sounds { get; }

    public SceneObject CharacterModel { get; set; } = null!;
    public SceneObject PillowModel { get; set; } = null!;
    /// <summary>The menu canvas; screens are its children.</summary>
    public SceneObject Canvas { get; set; } = null!;
    /// <summary>The online screen (a child of the mode screen, so the back key leaves it with the mode screen).</summary>
    public SceneObject OnlineScreen { get; set; } = null!;

    /// <summary>Hides the three top-bar buttons when a screen other than the main one opens.</summary>
    public void HideTopBar() => Controller.HideTopBar();
}
