using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Content.Visual;
using Snorvik.Online.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Ties the online fight's two fighters to the room: this player's fighter ("P1") is shared as a networked
/// object, and the other player's, once it arrives, places and animates "P2", which then takes that player's own
/// character and pillow.</summary>
public sealed class OnlineFighters : Component, IFighterPlaces
{
    public const string TemplateName = "OnlineFighter";

    public SceneObject Local = null!;
    public SceneObject LocalPivot = null!;
    public ClipPlayer LocalClips = null!;
    public SceneObject Remote = null!;
    public SceneObject RemotePivot = null!;
    public ClipPlayer RemoteClips = null!;
    /// <summary>The shop characters' models under P2, in shop order.</summary>
    public SceneObject RemoteModels = null!;
    public PillowController RemotePillows = null!;
    public Fighter RemoteBody = null!;
    public OnlineFight Fight = null!;

    private IMultiplayerService? service;

    public NetworkObject? LocalObject { get; private set; }
    public NetworkObject? RemoteObject { get; private set; }
    public NetworkView RemoteView { get; private set; } = null!;
    /// <summary>True while the other player's fighter is here.</summary>
    public bool RemoteBound => RemoteObject is { IsDestroyed: false };

    public override void Awake()
    {
        service = OnlineService.Current;
        service.ObjectCreated += Bind;
        service.ObjectDestroyed += Unbind;
        RemoteView = Remote.AddComponent<NetworkView>();
        RemoteView.RotationSource = RemotePivot;
        RemoteView.ClipPlayer = RemoteClips;
    }

    public override void Start()
    {
        if (service == null) return;
        LocalObject = service.Instantiate(TemplateName, Local.Position, LocalPivot.Rotation);
        LocalObject.Tag = Local;
        var view = Local.AddComponent<NetworkView>();
        view.Object = LocalObject;
        view.RotationSource = LocalPivot;
        view.ClipPlayer = LocalClips;
        foreach (var o in service.Objects.ToList()) Bind(o);
        if (Fight.Match is { } match)
        {
            match.Places = this;
            match.OpponentLoadoutKnown += Dress;
            if (match.Loadout(match.OpponentSlot) is { } known) Dress(known);
        }
    }

    public override void OnDestroy()
    {
        if (service == null) return;
        service.ObjectCreated -= Bind;
        service.ObjectDestroyed -= Unbind;
    }

    /// <summary>This player's fighter where it walks; the other's at the newest position its owner sent, not the
    /// smoothed copy a moment behind it.</summary>
    public Vector3? Place(int slot)
    {
        if (Fight.Match is not { } match) return null;
        if (slot == match.LocalSlot) return Local.Position;
        return RemoteBound ? RemoteObject!.State.Position : null;
    }

    private void Bind(NetworkObject copy)
    {
        if (copy.IsMine || copy.TemplateName != TemplateName || RemoteBound) return;
        RemoteObject = copy;
        copy.Tag = Remote;
        RemoteView.Object = copy;
    }

    private void Unbind(NetworkObject gone)
    {
        if (gone != RemoteObject) return;
        RemoteObject = null;
    }

    /// <summary>The other player's look: its character's model, voice and build, and its pillow in hand.</summary>
    private void Dress(FighterLoadout look)
    {
        int character = look.Character >= 0 && look.Character < RemoteModels.ChildCount ? look.Character : 0;
        for (int i = 0; i < RemoteModels.ChildCount; i++) RemoteModels.GetChild(i).SetActive(i == character);
        RemoteBody.VoiceBank = VoiceCast.PlayerBank(character);
        RemoteBody.Gender = Looks.PlayerGender(character) == FighterGender.Male ? "Male" : "Female";
        RemotePillows.CurrentPillow = PillowKindsOrStandard(look.Pillow);
        foreach (var p in RemotePillows.Pillows) p.PillowObject?.SetActive(false);
        RemotePillows.CurrentPillowRecord?.PillowObject?.SetActive(true);
        RemotePillows.LoadAssets();
    }

    private static int PillowKindsOrStandard(int pillow) => Content.Pillows.PillowKinds.Get(pillow) != null ? pillow : 0;
}
