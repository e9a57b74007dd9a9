using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Online.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Online;

/// <summary>The online fight's referee of hits: a hit this player's pillow lands on the other fighter shows at once
/// and goes to the match as a claim; a hit on this player's fighter shows when the host has counted it. Both
/// fighters' health follow the match.</summary>
public sealed class OnlineHitReferee : Component, IHitReferee
{
    /// <summary>How long a hurt reaction shown on the copy wins over the owner's clips still on their way.</summary>
    public const float ReactionHoldSeconds = 0.5f;

    public OnlineFight Fight = null!;
    public OnlineFighters Fighters = null!;
    public Hurtbox LocalHurtbox = null!;
    public Hurtbox RemoteHurtbox = null!;
    public CharacterInfo LocalInfo = null!;
    public CharacterInfo RemoteInfo = null!;

    public bool RoundRunning => Fight.Match is { Phase: OnlineMatchPhase.Fighting };

    public override void Awake() => World.Services.Provide<IHitReferee>(this);

    public override void Start()
    {
        if (Fight.Match is { } match) match.HitTaken += OnHitTaken;
    }

    public void Landed(Hurtbox on, Hit hit)
    {
        if (on != RemoteHurtbox || Fight.Match is not { } match) return;
        if (match.ClaimHit(hit.Kind, hit.Damage) && hit.Kind == HitKind.Swing)
            Fighters.RemoteView.HoldClipUntil = Clock.UnscaledTime + ReactionHoldSeconds;
        FollowHealth();
    }

    public override void Update() => FollowHealth();

    private void FollowHealth()
    {
        if (Fight.Match is not { } match) return;
        LocalInfo.Health.Set(match.Health(match.LocalSlot));
        RemoteInfo.Health.Set(match.Health(match.OpponentSlot));
    }

    // The host counted a hit on this player's fighter: its sparks, sounds, damage number and reaction play now (a
    // bonus tick shows through the bonus routine the swing started).
    private void OnHitTaken(HitVerdictMessage hit)
    {
        FollowHealth();
        if (hit.Kind != HitKind.Swing) return;
        var pillow = Fighters.RemotePillows.CurrentPillowRecord?.PillowObject?.GetComponent<Collider>();
        if (pillow != null) LocalHurtbox.OnHit(pillow);
    }
}
