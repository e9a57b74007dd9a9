using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The online screen's server field: shows the room service in use and, when the player types another
/// one, checks it and keeps it in the save ("OnlineServer") for the next searches and runs. A bad address says
/// what is wrong under the field and changes nothing.</summary>
public sealed class ServerAddressField : Component
{
    public const string SaveKey = "OnlineServer";

    public InputField Field = null!;
    public Text? ProblemText;

    public override void OnEnable() => Field.SetValueWithoutNotify(OnlineService.Current.ServiceAddress.ToString());

    /// <summary>The address the field holds (an empty field: the one in use), saved if it is new; null (with the
    /// problem shown) when it does not read.</summary>
    public ServiceAddress? Accept()
    {
        if (string.IsNullOrWhiteSpace(Field.Value)) Field.SetValueWithoutNotify(OnlineService.Current.ServiceAddress.ToString());
        if (!ServiceAddress.TryParse(Field.Value, out var address, out var problem))
        {
            if (ProblemText != null) ProblemText.Value = problem.ToUpperInvariant();
            return null;
        }
        if (ProblemText != null) ProblemText.Value = "";
        Field.SetValueWithoutNotify(address.ToString());
        if (address != OnlineService.Current.ServiceAddress || World.Save.HasKey(SaveKey)) World.Save.SetString(SaveKey, address.ToString());
        return address;
    }

    /// <summary>The address kept by an earlier run, if it still reads.</summary>
    public static ServiceAddress? Saved(Platform.Save.SaveStore save, Log log)
    {
        if (!save.HasKey(SaveKey)) return null;
        var text = save.GetString(SaveKey);
        if (ServiceAddress.TryParse(text, out var address, out var problem)) return address;
        log.Warn($"the saved online server \"{text}\" does not read ({problem}); using the default");
        return null;
    }
}
