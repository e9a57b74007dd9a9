using Snorvik.FrontEnd;
using Snorvik.Platform.Core;

namespace Snorvik.Services.House;

/// <summary>In the menu scene: lets a house ad's "SEE IT IN THE SHOP" open the shop on its pillow. Outside the
/// menu there is no shop to open, and the ad says where it is instead.</summary>
public sealed class HouseShopLink : Component
{
    internal HouseAdService? Service { get; set; }

    public override void OnEnable()
    {
        if (Service != null) Service.ShopOpener = Open;
    }

    public override void OnDisable()
    {
        if (Service != null && Service.ShopOpener == Open) Service.ShopOpener = null;
    }

    private bool Open(int pillow)
    {
        if (World.Services.Get<MainMenuController>() is not { } menu || menu.World != World) return false;
        menu.OpenShopOnPillow(pillow);
        return true;
    }
}
